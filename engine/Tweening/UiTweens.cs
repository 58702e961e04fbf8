using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Engine.Tweening;

/// <summary>Fades and anchored moves of UI elements, written against <see cref="IFadable"/> and
/// <see cref="IAnchored"/> so images, labels and transparency groups share them.</summary>
/// <remarks>The element is the tween's target: one that is a component dies with its node. Scales of UI elements
/// are node scales (<see cref="NodeTweens.ScaleTo(Node, float, float)"/>).</remarks>
public static class UiTweens
{
    /// <summary>Fades the element's alpha to a value.</summary>
    public static Tweener<float> FadeTo(this IFadable element, float alpha, float seconds)
    {
        ArgumentNullException.ThrowIfNull(element);
        return new Tweener<float>(
            ManagerOf(element),
            element,
            static e => ((IFadable)e!).Alpha,
            static (e, v) => ((IFadable)e!).Alpha = v,
            alpha,
            seconds);
    }

    /// <summary>Moves the element's anchored position to a point (canvas units from its anchor).</summary>
    public static Tweener<Vector2> AnchoredMoveTo(this IAnchored element, Vector2 position, float seconds)
    {
        ArgumentNullException.ThrowIfNull(element);
        return new Tweener<Vector2>(
            ManagerOf(element),
            element,
            static e => ((IAnchored)e!).AnchoredPosition,
            static (e, v) => ((IAnchored)e!).AnchoredPosition = v,
            position,
            seconds);
    }

    /// <summary>Shakes the element's anchored position and brings it back to where it was at the start.</summary>
    /// <remarks>With <paramref name="random"/> null the path comes from the manager's seeded random source, so a
    /// run that does the same things shakes the same way; see <see cref="Tween.Shake"/> for the parameters.</remarks>
    public static Tween ShakeAnchorPos(
        this IAnchored element,
        float seconds,
        float strength,
        int vibrato = 10,
        float randomness = 90f,
        bool fadeOut = true,
        Random? random = null) =>
        element.ShakeAnchorPos(seconds, new Vector2(strength), vibrato, randomness, fadeOut, random);

    /// <summary>Shakes the element's anchored position with a strength of its own in each axis.</summary>
    public static Tween ShakeAnchorPos(
        this IAnchored element,
        float seconds,
        Vector2 strength,
        int vibrato = 10,
        float randomness = 90f,
        bool fadeOut = true,
        Random? random = null)
    {
        ArgumentNullException.ThrowIfNull(element);
        var manager = ManagerOf(element);
        var shake = new ShakeTween(
            manager,
            element,
            static e => ((IAnchored)e!).AnchoredPosition,
            static (e, v) => ((IAnchored)e!).AnchoredPosition = v,
            seconds,
            strength,
            vibrato,
            randomness,
            fadeOut,
            random ?? manager.Random);
        return shake.SetTarget(element);
    }

    private static TweenManager ManagerOf(object element) =>
        element is Component component ? component.Engine.Tweens : GameEngine.Current.Tweens;
}
