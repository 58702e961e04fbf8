using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.UI;
using Upright.Game.Manager;

namespace Upright.Game.Controls;

/// <summary>A needle that swings between −90° and 90° for the timing-based spin input; the HUD publishes its angle
/// in <see cref="UIControl.mRotDgree"/>.</summary>
public sealed class MyDgreeSpeed : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed;
    public UiRect? mTar;
    public int mark;

    protected override void OnUpdate()
    {
        var hud = this.Live(UIControl.mInstance);
        if (hud is null)
        {
            return;
        }

        var step = GameTime.DeltaTime * speed;
        if (mark == 0)
        {
            hud.mRotDgree += step;
            if (hud.mRotDgree >= 90)
            {
                hud.mRotDgree = 90;
                mark = 1;
            }
        }
        else
        {
            hud.mRotDgree -= step;
            if (hud.mRotDgree <= -90)
            {
                hud.mRotDgree = -90;
                mark = 0;
            }
        }

        if (mTar is not null)
        {
            mTar.Node.LocalEulerAngles = new Vector3(0, 0, hud.mRotDgree);
        }
    }
}
