using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Input;
using Upright.Game.Manager;
using Upright.Game.Panels;

namespace Upright.Game.Controls;

/// <summary>The level's keyboard: Escape closes the dialog or panel on top, else opens the back panel; Space or
/// Enter throws while the throw button is shown; the arrow keys move the aim point on the pad; + and − step the
/// spin. Each key does what its button does, and only when that button could be pressed.</summary>
/// <remarks>Sits on the HUD's canvas beside <see cref="UIControl"/>. The help overlay closes on any key by itself,
/// so a key pressed while it was up does nothing else.</remarks>
public sealed class HudKeys : Component
{
    /// <summary>How fast a held arrow key moves the aim point, in pad units per second (the pad's radius is 171.6).</summary>
    public const float AimUnitsPerSecond = 120f;

    /// <summary>The pad's rightmost point that still aims (the pad ignores drags beyond it).</summary>
    private const float PadRightLimit = 180f;

    private UIControl? _hud;
    private bool _helpWasUp;

    /// <summary>The lines of the keyboard's help, by language index.</summary>
    public static readonly string[] HelpLine =
    [
        "方向键：瞄准　＋／－：转速　空格或回车：出手　滚轮：远近　拖动：移动视角　Esc：返回",
        "方向鍵：瞄準　＋／－：轉速　空白鍵或Enter：出手　滾輪：遠近　拖曳：移動視角　Esc：返回",
        "Arrows: aim   + / −: spin   Space or Enter: throw   Wheel: zoom   Drag: look around   Esc: back",
    ];

    protected override void OnStart() => _hud = GetComponent<UIControl>();

    protected override void OnUpdate()
    {
        if (_hud is null)
        {
            return;
        }

        var helpUp = _helpWasUp || _hud.mGoPanelHelp is { ActiveInHierarchy: true };
        if (!helpUp)
        {
            if (GameInput.GetKeyDown(Key.Escape))
            {
                Back();
            }
            else if ((GameInput.AnyKeyDown || GameInput.AnyKey) && !PanelIsUp())
            {
                // Looking for panels searches every live component: only worth it while a key is down.
                Controls();
            }
        }
    }

    protected override void OnAfterUpdate() => _helpWasUp = _hud?.mGoPanelHelp is { ActiveInHierarchy: true };

    /// <summary>The dialog first (its "No", or its only button), then the back panel, then the back button.</summary>
    private void Back()
    {
        if (DialogKeys.TryClose(this))
        {
            return;
        }

        if (Engine.FindComponent<Panel_Back>() is { } back)
        {
            back.onClickBack();
            return;
        }

        if (Engine.FindComponent<PanelPassLv>() is null && Node.Find("Back") is { ActiveInHierarchy: true })
        {
            _hud!.onClickBackMenu();
        }
    }

    private bool PanelIsUp() =>
        this.Live(customDialog.mInstance) is not null || Engine.FindComponent<Panel_Back>() is not null
        || Engine.FindComponent<PanelPassLv>() is not null;

    private void Controls()
    {
        var hud = _hud!;
        if (GameInput.GetKeyDown(Key.Space) || GameInput.GetKeyDown(Key.Enter) || GameInput.GetKeyDown(Key.KeypadEnter))
        {
            var fire = hud.mRotSpeedP?.mBtnFire;
            if (fire is { IsActiveAndEnabled: true } && fire.IsInteractable() && !IsLocked(1))
            {
                fire.OnClick.Invoke();
                return;
            }
        }

        if (hud.mRotSpeedP is { Node.ActiveInHierarchy: true } && !IsLocked(1))
        {
            if (GameInput.GetKeyDown(Key.Equal) || GameInput.GetKeyDown(Key.KeypadAdd))
            {
                hud.onClickDgreeSpeed(1);
            }
            else if (GameInput.GetKeyDown(Key.Minus) || GameInput.GetKeyDown(Key.KeypadSubtract))
            {
                hud.onClickDgreeSpeed(0);
            }
        }

        Aim(hud);
    }

    private void Aim(UIControl hud)
    {
        if (hud.mPowerDirP is not { Node.ActiveInHierarchy: true } pad || IsLocked(0))
        {
            return;
        }

        var direction = new Vector2(
            (GameInput.GetKey(Key.Right) ? 1 : 0) - (GameInput.GetKey(Key.Left) ? 1 : 0),
            (GameInput.GetKey(Key.Up) ? 1 : 0) - (GameInput.GetKey(Key.Down) ? 1 : 0));
        if (direction == Vector2.Zero)
        {
            return;
        }

        var from = pad.mTarThumb?.LocalPosition ?? pad.mCenter;
        var to = from + direction * AimUnitsPerSecond * GameTime.UnscaledDeltaTime;
        to.X = MathF.Min(to.X, PadRightLimit);
        pad.SetNewPos(to, 1);
    }

    private bool IsLocked(int control) => _hud!.mGoLocks[control] is { ActiveInHierarchy: true };
}
