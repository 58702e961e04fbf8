using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Routines;
using Upright.Engine.Tweening;
using Upright.Engine.UI;

namespace Upright.Game.Panels;

/// <summary>The platform's short toast, drawn by the game: a dark pill near the bottom of the screen, on its own
/// canvas above every other, shown for about 2 s. A new message replaces the one on screen.</summary>
/// <remarks>It lives in the persistent scene, so a scene change does not cut a message off, and runs on unscaled
/// time, so it also shows while the game is paused. It takes no touches.</remarks>
public sealed class NativeToast : Component
{
    /// <summary>The platform's short duration, fades included.</summary>
    public const float ShortSeconds = 2f;

    public const float FadeInSeconds = 0.2f;

    public const float FadeOutSeconds = 0.3f;

    /// <summary>Above every scene canvas.</summary>
    public const int SortOrder = 1000;

    public const float MaxWidth = 1000f;

    public const float PaddingX = 64f;

    public const float PaddingY = 36f;

    /// <summary>Height of the pill's bottom above the screen's bottom edge, in canvas units.</summary>
    public const float BottomMargin = 96f;

    private UiGroup? _group;
    private UiRect? _pill;
    private UiText? _text;
    private CanvasScaler? _scaler;

    /// <summary>The message on screen, or null while none is.</summary>
    public string? Message => _group is { Node.ActiveSelf: true } && _text is not null ? _text.Text : null;

    /// <summary>The opacity of the message (0 while none is).</summary>
    public float Alpha => _group is { Node.ActiveSelf: true } group ? group.Alpha : 0f;

    /// <summary>The pill behind the text, sized to it.</summary>
    public UiRect? Pill => _pill;

    /// <summary>Shows a message on the engine's toast, creating the toast on first use.</summary>
    public static NativeToast Show(GameEngine engine, string msg)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var toast = engine.FindComponent<NativeToast>(includeInactive: true) ?? Create(engine);
        toast.Show(msg);
        return toast;
    }

    public void Show(string msg)
    {
        if (_group is null || _text is null || _pill is null)
        {
            return;
        }

        StopAllRoutines();
        Engine.Tweens.KillTweensOf(_group);
        _group.Node.SetActive(true);
        StartRoutine(Life(msg));
    }

    private IEnumerator<Wait> Life(string msg)
    {
        if (_scaler is not null)
        {
            _scaler.MatchWidthOrHeight = (float)Screen.Width / Screen.Height > 1.5f ? 1f : 0f;
        }

        _group!.Alpha = 0f;
        _text!.Text = msg;
        var height = _text.PreferredHeight;
        _pill!.SizeDelta = new Vector2(MathF.Min(_text.PreferredWidth + PaddingX, MaxWidth), height + PaddingY);
        var textRect = UiRect.Of(_text.Node);
        textRect.SizeDelta = textRect.SizeDelta with { Y = height };

        yield return _group.FadeTo(1f, FadeInSeconds).SetUpdate(true).WaitForCompletion();
        yield return Wait.UnscaledSeconds(ShortSeconds - FadeInSeconds - FadeOutSeconds);
        yield return _group.FadeTo(0f, FadeOutSeconds).SetUpdate(true).WaitForCompletion();
        _group.Node.SetActive(false);
    }

    private static NativeToast Create(GameEngine engine)
    {
        var root = new Node("NativeToast", engine.Scenes.PersistentScene);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var scaler = root.AddComponent<CanvasScaler>();

        var message = UiFactory.Element(root, "Message", new Vector2(0, BottomMargin), new Vector2(MaxWidth, 100),
            anchor: new Vector2(0.5f, 0f), pivot: new Vector2(0.5f, 0f));
        var group = message.Node.AddComponent<UiGroup>();
        group.BlocksRaycasts = false;
        var pill = UiFactory.Element(message.Node, "Pill", Vector2.Zero, new Vector2(200, 80),
            anchor: new Vector2(0.5f, 0f), pivot: new Vector2(0.5f, 0f));
        UiFactory.SlicedImage(pill, PanelSprites.Toast, ToastTemplate.PillColor, PanelSprites.SliceBorder);
        var textRect = UiFactory.Element(pill.Node, "Text", Vector2.Zero, new Vector2(MaxWidth - PaddingX, 40));
        var text = UiFactory.Label(textRect, string.Empty, 32, Color.White, wrap: true);
        message.Node.SetActive(false);

        var toast = root.AddComponent(new NativeToast { _group = group, _pill = pill, _text = text, _scaler = scaler });
        root.SetActive(true);
        return toast;
    }
}
