using System.Numerics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Upright.Engine.Physics;

/// <summary>A shape's overlap answer against one static trigger volume, with the body pose it was found at and the
/// slack: how far every point of the shape may move before the answer could change.</summary>
/// <param name="Volumes">Which reading of the static volumes the answer is about (they are read again after any
/// static body moved), so a moved volume is always tested afresh.</param>
/// <param name="Volume">The volume's place in that reading.</param>
/// <param name="Position">The body's position when the answer was found.</param>
/// <param name="Orientation">The body's orientation when the answer was found.</param>
/// <param name="Slack">How far every point of the shape may move before the answer could change.</param>
/// <param name="Overlap">The answer.</param>
/// <param name="Evidence">What the answer rested on, checked again once the body has moved beyond the slack.</param>
internal readonly record struct VolumeMemo(long Volumes, int Volume, JVector Position, JQuaternion Orientation, float Slack, bool Overlap,
    BoxOverlap.Evidence Evidence = default)
{
    /// <summary>Whether the memo is about this reading of the volumes and this volume.</summary>
    public bool IsAbout(long volumes, int volume) => volumes == Volumes && volume == Volume;

    /// <summary>Whether the answer still holds for the body where it now stands: no point of a shape reaching
    /// <paramref name="reach"/> from the body's origin has moved as far as the slack.</summary>
    /// <remarks>A point moves at most the body's shift plus 2 sin(angle / 2) times its distance from the origin,
    /// where 2 sin(angle / 2) is twice the length of the vector part of the turn between the two orientations.</remarks>
    public bool Holds(long volumes, int volume, JBody body, float reach)
    {
        if (volumes != Volumes || volume != Volume || !(Slack > 0f))
        {
            return false;
        }

        var shift = JitterMath.ToNumerics(body.Position - Position).Length();
        var turn = JitterMath.ToNumerics(body.Orientation) * Quaternion.Conjugate(JitterMath.ToNumerics(Orientation));
        var sway = 2f * new Vector3(turn.X, turn.Y, turn.Z).Length() * reach;
        return shift + sway < Slack;
    }
}
