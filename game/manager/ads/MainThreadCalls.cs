using System.Collections.Concurrent;

namespace Upright.Game.Manager.Ads;

/// <summary>Hands advertisement callbacks over to the main thread: a network may call back from any thread, so a
/// callback only posts its work here, and a frame handler runs what is waiting.</summary>
public sealed class MainThreadCalls
{
    private readonly ConcurrentQueue<Action> _pending = new();

    /// <summary>Calls waiting for the next frame handler.</summary>
    public int Count => _pending.Count;

    /// <summary>Queues work from any thread.</summary>
    public void Post(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _pending.Enqueue(call);
    }

    /// <summary>Runs, in order, the calls that were waiting when it started; calls they post wait for the next run,
    /// so one callback cannot keep a frame busy.</summary>
    public void RunPending()
    {
        for (var count = _pending.Count; count > 0 && _pending.TryDequeue(out var call); count--)
        {
            call();
        }
    }
}
