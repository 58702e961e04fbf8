/*
 * Compares each frame's contacts with the touches kept from the previous call to derive phases and
 * movement. Update first carries the old touches forward, then begins a touch for each unmatched
 * contact, and last copies the result into the list behind Touches. It has to run once per frame,
 * since deltas are measured from one call to the next.
 */
using System.Numerics;

namespace Upright.Engine.Input;

/// <summary>Turns the contacts reported each frame into touches with phases and deltas.</summary>
internal sealed class TouchTracker
{
    private readonly List<Touch> _touches = [];
    private readonly List<Touch> _next = [];
    private readonly HashSet<int> _seen = [];

    /// <summary>This frame's touches: those down, plus those that ended or were canceled this frame.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    public void Update(IReadOnlyList<TouchPoint> contacts, bool canceled)
    {
        _next.Clear();
        _seen.Clear();
        foreach (var old in _touches)
        {
            // An ended or canceled touch has already been reported once, so it is dropped here and
            // its id is free to begin again below.
            if (!old.IsDown)
            {
                continue;
            }

            var index = IndexOf(contacts, old.FingerId);
            if (canceled || index < 0)
            {
                var phase = canceled ? PointerPhase.Canceled : PointerPhase.Ended;
                _next.Add(old with { DeltaPosition = Vector2.Zero, Phase = phase });
                continue;
            }

            var position = contacts[index].Position;
            var delta = position - old.Position;
            _next.Add(old with
            {
                Position = position,
                DeltaPosition = delta,
                Phase = delta == Vector2.Zero ? PointerPhase.Stationary : PointerPhase.Moved,
            });
            _seen.Add(old.FingerId);
        }

        if (!canceled)
        {
            foreach (var contact in contacts)
            {
                // Add returns false for an id matched above or repeated in the contacts, so a
                // finger begins only once.
                if (_seen.Add(contact.Id))
                {
                    _next.Add(new Touch(contact.Id, contact.Position, Vector2.Zero, contact.Position, PointerPhase.Began));
                }
            }
        }

        _touches.Clear();
        _touches.AddRange(_next);
    }

    private static int IndexOf(IReadOnlyList<TouchPoint> contacts, int id)
    {
        for (var i = 0; i < contacts.Count; i++)
        {
            if (contacts[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }
}
