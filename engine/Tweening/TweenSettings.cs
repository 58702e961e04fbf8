namespace Upright.Engine.Tweening;

/// <summary>The fluent settings of every tween; each returns the tween itself, so a chain keeps its type
/// (<c>node.MoveTo(p, 1).SetEase(Ease.InOutBack).SetRelative()</c>).</summary>
/// <remarks>Set them in the frame the tween is made, before it starts; a callback given again replaces the old one.</remarks>
public static class TweenSettings
{
    /// <summary>Sets the ease curve (the default is <see cref="EaseCurves.Default"/>). Sequences have none.</summary>
    public static TTween SetEase<TTween>(this TTween tween, Ease ease)
        where TTween : Tween
    {
        if (tween is Sequence)
        {
            throw new InvalidOperationException("A sequence runs its timeline linearly; ease its parts instead.");
        }

        tween.ApplyEase(ease);
        return tween;
    }

    /// <summary>Waits this many seconds before starting (once, not before every loop).</summary>
    public static TTween SetDelay<TTween>(this TTween tween, float seconds)
        where TTween : Tween
    {
        tween.ApplyDelay(seconds);
        return tween;
    }

    /// <summary>Plays the tween <paramref name="loops"/> times in all, or for ever with -1.</summary>
    public static TTween SetLoops<TTween>(this TTween tween, int loops, LoopType loopType = LoopType.Restart)
        where TTween : Tween
    {
        if (tween is Sequence && loopType == LoopType.Incremental)
        {
            throw new NotSupportedException("A sequence loops by restarting or by yoyo.");
        }

        tween.ApplyLoops(loops, loopType);
        return tween;
    }

    /// <summary>With <paramref name="unscaled"/> the tween runs on real time, so it plays while the time scale is
    /// 0 (pause dialogs); otherwise on game time.</summary>
    public static TTween SetUpdate<TTween>(this TTween tween, bool unscaled)
        where TTween : Tween
    {
        tween.ApplyUnscaled(unscaled);
        return tween;
    }

    /// <summary>Ties the tween to an object: a destroyed node or component kills it, and
    /// <see cref="TweenManager.KillTweensOf"/> finds it. Node and UI tweens set their target themselves.</summary>
    public static TTween SetTarget<TTween>(this TTween tween, object? target)
        where TTween : Tween
    {
        tween.ApplyTarget(target);
        return tween;
    }

    /// <summary>Tags the tween so a group of tweens can be killed together.</summary>
    public static TTween SetId<TTween>(this TTween tween, object? id)
        where TTween : Tween
    {
        tween.ApplyId(id);
        return tween;
    }

    /// <summary>Makes the tween wait, paused, until <see cref="Tween.Play"/>.</summary>
    public static TTween Paused<TTween>(this TTween tween, bool paused = true)
        where TTween : Tween
    {
        tween.ApplyPaused(paused);
        return tween;
    }

    /// <summary>Called once, when the delay has passed and the start value has been read.</summary>
    public static TTween OnStart<TTween>(this TTween tween, Action? action)
        where TTween : Tween
    {
        tween.ApplyOnStart(action);
        return tween;
    }

    /// <summary>Called after every advance, once the values are written.</summary>
    public static TTween OnUpdate<TTween>(this TTween tween, Action? action)
        where TTween : Tween
    {
        tween.ApplyOnUpdate(action);
        return tween;
    }

    /// <summary>Called at the end of every loop, the last one included.</summary>
    public static TTween OnStepComplete<TTween>(this TTween tween, Action? action)
        where TTween : Tween
    {
        tween.ApplyOnStepComplete(action);
        return tween;
    }

    /// <summary>Called once, when the last loop ends or the tween is killed with completing; never after a kill
    /// without completing or the death of its target.</summary>
    public static TTween OnComplete<TTween>(this TTween tween, Action? action)
        where TTween : Tween
    {
        tween.ApplyOnComplete(action);
        return tween;
    }
}
