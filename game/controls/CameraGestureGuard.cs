using Upright.Engine.Core;
using Upright.Engine.Input;
using Upright.Game.Manager;
using Upright.Game.Throw;

namespace Upright.Game.Controls;

/// <summary>The checks the camera gestures share: whether the follow camera or the throw cycle holds the camera
/// now, and whether a gesture touches the UI.</summary>
internal static class CameraGestureGuard
{
    /// <summary>True while the follow camera flies the camera (<see cref="AutoCamFollow.mHandTime"/> above 0) or
    /// the level's opening runs; <paramref name="heightLimited"/> also refuses while the camera is held at the
    /// target's height limit.</summary>
    public static bool CameraIsHeld(Component asker, bool heightLimited)
    {
        var follow = asker.Live(AutoCamFollow.mInstance);
        if (follow is not null && (follow.mHandTime > 0 || (heightLimited && follow.mLimiteHeight)))
        {
            return true;
        }

        return asker.Live(BottleManager.mInstance) is { mBottleState: BottleManager.BottleState.GameStart };
    }

    /// <summary>True when a two-finger gesture may not pinch: not exactly two fingers, a finger over the UI, the
    /// gesture's middle over the UI, or a finger that went down on the UI.</summary>
    public static bool PinchTouchesUi(Gesture gesture) =>
        gesture.TouchCount != 2
        || gesture.IsFingerOverUi(0) || gesture.IsFingerOverUi(1)
        || gesture.IsOverUiElement() || gesture.IsOverUi;

    /// <summary>Hands the camera to the player: the follow camera stops until the throw cycle takes it back.</summary>
    public static void HandToPlayer(Component asker) => asker.Live(AutoCamFollow.mInstance)?.ChangeControlState(1);

    public static BottleManager? Bounds(Component asker) => asker.Live(BottleManager.mInstance);
}
