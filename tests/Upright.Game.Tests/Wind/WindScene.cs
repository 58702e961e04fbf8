using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Game.Controls;
using Upright.Game.Tests.Throw;
using Upright.Game.Throw;
using Upright.Game.Wind;
using Xunit;

namespace Upright.Game.Tests.Wind;

/// <summary>The small throw level with wind: every target has the same wind code, gusts and countdowns last
/// <see cref="GustSeconds"/>, and the preview, the camera with the gust effect and the HUD icon are built as a
/// level builds them. Nothing runs until <see cref="StartAiming"/>.</summary>
public sealed class WindScene : IDisposable
{
    public const int GustSeconds = 2;

    public WindScene(int code, int seed = 1, int level = 0)
    {
        Throw = new ThrowScene(level, targets: 3);
        foreach (var target in Throw.Targets)
        {
            target.mWindDir = code;
        }

        var previewNode = new Node("Preview");
        var line = previewNode.AddComponent<LineRenderer>();
        Preview = previewNode.AddComponent(new drawline { mLine = line });
        Camera = new Node("Main Camera") { LocalEulerAngles = new Vector3(3, 90, 0) }.AddComponent<Camera>();
        Wind = WindLayout.Add(Camera, Throw.Hud.Node, GustSeconds, posZ: 9f);
        Wind.Random = new Random(seed);
        Icon = windUI.mInstance!;
    }

    public ThrowScene Throw { get; }

    public WindManager Wind { get; }

    public windUI Icon { get; }

    public drawline Preview { get; }

    public Camera Camera { get; }

    public BottleManager Bottle => Throw.Bottle;

    /// <summary>Starts the level and runs until the controls show (the wind of target 0 has started).</summary>
    public void StartAiming()
    {
        Throw.Start();
        Assert.True(Throw.Host.RunUntil(() => Bottle is { mBottleState: BottleManager.BottleState.Aim, mTemMark: 2 }, 120),
            "the controls never showed");
    }

    public void Seconds(float seconds) => Throw.Host.Frames((int)MathF.Round(seconds * 60));

    /// <summary>Runs until a gust blows; false if none came within <paramref name="seconds"/>.</summary>
    public bool RunUntilGust(float seconds = 10) => Throw.Host.RunUntil(() => Wind.mWind, (int)(seconds * 60));

    /// <summary>What the player's next press after a result does: back to aiming, until the controls show.</summary>
    public void BackToAim()
    {
        Bottle.OnClickContinue();
        Assert.True(Throw.Host.RunUntil(() => Bottle is { mBottleState: BottleManager.BottleState.Aim, mTemMark: 2 }, 120));
    }

    /// <summary>Throws straight up: without wind the bottle keeps no speed along z.</summary>
    public void FireStraightUp(float power = 6f)
    {
        LaunchTests.SetThrow(Throw.Hud, 90f, power, 5f);
        Bottle.onClickFire();
        Assert.Equal(BottleManager.BottleState.Fire, Throw.State);
    }

    /// <summary>What the state machine does after a failed throw: the wind of the current target starts again.</summary>
    public void FailTheThrow() => Bottle.State_Change(BottleManager.BottleState.Fail);

    public void Dispose() => Throw.Dispose();
}
