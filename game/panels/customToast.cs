using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Routines;
using Upright.Engine.Tweening;
using Upright.Engine.UI;

namespace Upright.Game.Panels;

/// <summary>A toast drawn inside a canvas, for scene wiring: it fades in near the top, stays a second, then floats
/// up while it fades away and removes itself. The game's own messages use the native toast instead.</summary>
/// <remarks>Its fades and waits run on game time.</remarks>
public sealed class customToast : Component
{
    /// <summary>The widest background; a longer text wraps inside it.</summary>
    public const float MaxWidth = 1016.1f;

    /// <summary>Room around the text, added to its width and its height.</summary>
    public const float Padding = 60f;

    private static readonly FlowLocal<Action?> _mActok = new(null);

    /// <summary>Run when a toast has gone; the game never sets it.</summary>
    public static Action? mActok { get => _mActok.Value; set => _mActok.Value = value; }

    public UiRect? mpanel;

    /// <summary>The transparency group of the whole toast.</summary>
    public UiGroup? mGroup;

    /// <summary>The text label among the toast's children.</summary>
    public UiText? mText;

    private UiRect Rect => UiRect.Of(Node);

    public void show(string msg)
    {
        Rect.AnchoredPosition = new Vector2(0, -74);
        StartRoutine(tween(msg));
    }

    /// <summary>The toast's life: 0.3 s in, 1 s shown, 1 s floating up while it fades in its first 0.3 s.</summary>
    public IEnumerator<Wait> tween(string msg)
    {
        if (mGroup is null || mText is null || mpanel is null)
        {
            Log.Warn("customToast: the toast's group, text or background is not wired.");
            yield break;
        }

        mGroup.Alpha = 0f;
        mText.Text = msg;
        var height = mText.PreferredHeight;
        mpanel.SizeDelta = new Vector2(MathF.Min(mText.PreferredWidth + Padding, MaxWidth), height + Padding);
        var textRect = UiRect.Of(mText.Node);
        textRect.SizeDelta = textRect.SizeDelta with { Y = height };

        yield return mGroup.FadeTo(1f, 0.3f).WaitForCompletion();
        yield return Wait.Seconds(1f);
        var away = Sequence.Create(Engine)
            .Append(Rect.AnchoredMoveTo(new Vector2(0, 100), 1f).SetRelative())
            .Join(mGroup.FadeTo(0f, 0.3f));
        yield return away.WaitForCompletion();
        mActok?.Invoke();
        Node.Destroy();
    }
}
