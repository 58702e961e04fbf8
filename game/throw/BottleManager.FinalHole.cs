using System.Numerics;
using Upright.Engine.Tweening;

namespace Upright.Game.Throw;

/// <summary>The hole that ends level index 4: the throw into it reaches the last target, the bottle shrinks away
/// while the camera flies up to the roof's view, and the level is complete.</summary>
public sealed partial class BottleManager
{
    /// <summary>The level that ends in its hole.</summary>
    public const int FinalHoleLevel = 4;

    /// <summary>The target that is current when the bottle is thrown into the final hole: the last one.</summary>
    public const int FinalHoleTarget = 55;

    /// <summary>Where the camera flies while the bottle vanishes.</summary>
    public static readonly Vector3 FinalHoleCameraPosition = new(-2.35f, 40.95f, 111.29f);

    /// <summary>Entering the final hole counts as reaching the last target: its save point, then the level's end.</summary>
    private void EnterFinalHole()
    {
        if (Level.mIndex == FinalHoleTarget)
        {
            Level.CheckSaveFile();
            Level.GoToNextTarget();
            Hud?.showCurProgress(FinalHoleTarget + 1);
        }
    }

    private void StateInHole_WhenLv5()
    {
        if (mTemMark != 0)
        {
            return;
        }

        mTemMark = 1;
        var vanish = Sequence.Create(Engine).Append(Node.ScaleTo(0f, 1f));
        if (mainCam?.Node is { } camera)
        {
            vanish.Join(camera.LocalMoveTo(FinalHoleCameraPosition, 3f));
        }

        vanish.OnComplete(() =>
        {
            mTemMark = 2;
            ShowPassLv();
        });
    }
}
