using Upright.Engine.Core;

namespace Upright.Engine.Tweening;

/// <summary>Runs the engine's tweens each frame, after the routines, each on game or real time.</summary>
/// <remarks>An exception inside a tween's callback or accessor kills that tween and is logged; the frame goes
/// on. Tweens with no target survive scene changes; tweens of a node die with it.</remarks>
public sealed class TweenManager
{
    /// <summary>Seed of <see cref="Random"/>, so shakes repeat from run to run.</summary>
    public const int DefaultSeed = 7919;

    private readonly GameEngine _engine;
    private readonly List<Tween> _tweens = [];

    internal TweenManager(GameEngine engine) => _engine = engine;

    /// <summary>The random source of shakes that are given none; seeded with <see cref="DefaultSeed"/> at engine
    /// creation, so a headless run shakes the same way every time. Replace it to reseed.</summary>
    public Random Random { get; set; } = new(DefaultSeed);

    /// <summary>Active tweens on their own (a sequence counts once, whatever it holds).</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
            {
                if (IsRunnable(tween))
                {
                    count++;
                }
            }

            return count;
        }
    }

    internal GameEngine Engine => _engine;

    /// <summary>True if an active tween on its own has this target or id.</summary>
    public bool IsTweening(object targetOrId)
    {
        foreach (var tween in _tweens)
        {
            if (IsRunnable(tween) && Matches(tween, targetOrId))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Kills every tween on its own whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    /// <remarks>Tweens inside a sequence are not looked at: kill the sequence (give it the same target or id).</remarks>
    public int KillTweensOf(object targetOrId, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (IsRunnable(tween) && Matches(tween, targetOrId))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Kills every tween; scene code uses it when it throws a whole screen away.</summary>
    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            if (IsRunnable(_tweens[i]))
            {
                _tweens[i].Kill(complete);
            }
        }
    }

    internal void Add(Tween tween)
    {
        tween.MarkFirstFrame(_engine.Clock.FrameCount + 1);
        tween.IsListed = true;
        _tweens.Add(tween);
    }

    internal void Relist(Tween tween)
    {
        if (!tween.IsListed)
        {
            tween.IsListed = true;
            _tweens.Add(tween);
        }
    }

    internal void Advance(float scaledSeconds, float unscaledSeconds)
    {
        var frame = _engine.Clock.FrameCount;

        // Tweens made during this pass wait for the next frame; the list only grows while it is walked.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!IsRunnable(tween))
            {
                continue;
            }

            try
            {
                if (!tween.IsTargetAlive)
                {
                    tween.MarkKilled();
                }
                else if (!tween.IsPaused && frame >= tween.FirstFrame)
                {
                    tween.Advance(tween.IsUnscaled ? unscaledSeconds : scaledSeconds);
                }
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                Log.Error($"A tween of {tween.Target ?? tween.Id ?? "no target"} failed and was killed: {ex}");
                tween.MarkKilled();
            }
        }

        RemoveFinished();
    }

    private void RemoveFinished()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (IsRunnable(tween))
            {
                _tweens[kept++] = tween;
            }
            else
            {
                tween.IsListed = false;
            }
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    private static bool IsRunnable(Tween tween) => tween.IsActive && tween.ParentSequence is null;

    private static bool Matches(Tween tween, object targetOrId) =>
        Equals(tween.Target, targetOrId) || Equals(tween.Id, targetOrId);
}
