using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Routines;
using Upright.Engine.Tweening;
using Upright.Engine.UI;
using Upright.Game.Manager;

namespace Upright.Game.Panels;

/// <summary>The level's chat bubble: <see cref="show"/> sizes it to the line, fades it in, holds it for up to
/// about 5 s or until the player taps, fades it out and hides it. A new line cuts the one on screen short.</summary>
/// <remarks>Its waits and fades run on game time: while the time scale is 0 the bubble stands still.</remarks>
public sealed class talkpanel : Component, ITalkPanel
{
    /// <summary>The widest text area; a longer line wraps inside it.</summary>
    public const float MaxTextWidth = 571.2f;

    /// <summary>Room around the text, added to its width and its height.</summary>
    public const float Padding = 60f;

    /// <summary>The strip on the bubble's left that holds the face.</summary>
    public const float AvatarStrip = 140f;

    public const float FadeSeconds = 0.3f;

    /// <summary>The longest hold after the 1 s wait, in seconds of game time.</summary>
    public const float HoldSeconds = 5f;

    public UiRect? mpanel;
    public UiText? mcontent;
    public UiGroup? mGroup;

    /// <summary>Shows a line, replacing any on screen at once.</summary>
    public void show(string msg)
    {
        Node.SetActive(true);
        StopAllRoutines();
        if (mGroup is not null)
        {
            Engine.Tweens.KillTweensOf(mGroup);
        }

        StartRoutine(tween(msg));
    }

    /// <summary>The bubble's life: sized, 0.3 s in, 1 s shown, held until a tap or 5 s, 0.3 s out, hidden.</summary>
    public IEnumerator<Wait> tween(string msg)
    {
        if (mGroup is null || mcontent is null || mpanel is null)
        {
            Log.Warn("talkpanel: the bubble's group, text or background is not wired.");
            yield break;
        }

        mGroup.Alpha = 0f;
        mcontent.Text = msg;
        var w = MathF.Min(mcontent.PreferredWidth + Padding, MaxTextWidth);
        var h = mcontent.PreferredHeight + Padding;
        mpanel.SizeDelta = new Vector2(w + AvatarStrip, h);
        var textRect = UiRect.Of(mcontent.Node);
        textRect.SizeDelta = textRect.SizeDelta with { Y = h - Padding };

        yield return mGroup.FadeTo(1f, FadeSeconds).WaitForCompletion();
        yield return Wait.Seconds(1f);

        // A tap is looked for from the first frame of the hold on and ends it in the frame it came.
        var t = 0f;
        while (true)
        {
            t += Engine.Clock.DeltaTime;
            if (Engine.Input.AnyKeyDown)
            {
                t = HoldSeconds;
            }

            if (t >= HoldSeconds)
            {
                break;
            }

            yield return Wait.NextFrame;
        }

        yield return mGroup.FadeTo(0f, FadeSeconds).WaitForCompletion();
        Node.SetActive(false);
    }
}
