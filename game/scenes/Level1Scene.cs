using Upright.Engine.Core;
using Upright.Engine.Scenes;
using Upright.Game.Controls;
using Upright.Game.Panels;
using Upright.Game.Throw;

namespace Upright.Game.Scenes;

/// <summary>The first level, "1-1g": the living room with seven targets, no wind, and the bottle on the coffee
/// table.</summary>
public static class Level1Scene
{
    public const string Name = "1-1g";
    public const int LevelIndex = 0;

    public static void Build(Scene scene)
    {
        LevelLighting.Daylight(scene);

        // Everything is built inactive and switched on at the end, so every component's creation sees its wiring.
        var world = new Node("World", scene);
        world.SetActive(false);
        var layout = LivingRoom.Build(world);

        var startPosition = layout.StartMarker.Position;
        var bottle = BottleModel.Build(world, startPosition);
        var level = new Node("LevelData", world).AddComponent(new LevelData
        {
            mTrigres = [.. layout.Targets],
            mCurLv = LevelIndex,
            mTarStartPoint = layout.StartMarker,
            mTarTipTxt = TargetTip.Build(world),
            mNeedMofazhenAni = true,
        });
        LevelOpening.Attach(world, level);

        LevelCamera.Build(scene, startPosition);
        HudPanels.Attach(HudLayout.Build(scene));
        PreviewLayout.Build(scene);
        var aimSpot = PreviewLayout.BuildAimSpot(scene);

        bottle.Bottle.AddComponent(new BottleManager
        {
            mTarCenter = bottle.CenterMarker,
            mBottleModel = bottle.Model,
            mFxSpotAim = aimSpot,
            mFxNextTarget = TargetSparkle.Build(world),
            mAudioClips = BottleSounds.Load(scene.Engine),
        });
        world.SetActive(true);
    }
}
