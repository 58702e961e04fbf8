using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Scenes;
using Upright.Game.Controls;
using Upright.Game.Panels;
using Upright.Game.Throw;
using Upright.Game.Wind;

namespace Upright.Game.Scenes;

/// <summary>Turns a level definition into its scene: the room with its pieces and targets, the bottle, the level's
/// data, the camera, the HUD with its preview, and the bottle's state machine.</summary>
public static class LevelSceneBuilder
{
    public static void Build(Scene scene, LevelDef def)
    {
        def.Lighting(scene);

        // Everything is built inactive and switched on at the end, so every component's creation sees its wiring.
        var world = new Node("World", scene);
        world.SetActive(false);
        var room = new Node("Room", world) { LocalPosition = def.Origin, LocalScale = new Vector3(def.Scale) };

        // The room stays put: its plain furniture may be merged into a few draws (what moves is left out).
        room.AddComponent<StaticGeometry>();
        var data = new Node("LevelData", world).AddComponent(new LevelData
        {
            mCurLv = def.Index,
            mNeedMofazhenAni = def.Opening,
            mTarTipTxt = TargetTip.Build(world),
        });
        var level = new LevelContext(scene, world, room, def, data);

        var start = def.Start.Piece(room, new Vector3(def.Start.Depth, 0, def.Start.Z));
        var startMarker = Targets.Marker(start, def.Start.MarkerZ, "StartMarker");
        var (pieces, triggers) = BuildTargets(room, def);
        def.Room(room, new RoomPlan(def.Start.Z, [.. pieces.Select(p => RoomZ(room, p))]));
        BuildBackdrop(room, def, pieces);

        data.mTrigres = [.. triggers];
        data.mTarStartPoint = startMarker;
        for (var k = 0; k < def.Targets.Count; k++)
        {
            var target = new TargetContext(room, pieces[k], triggers[k], k, level);
            if (def.Targets[k].Mechanism is { } mechanism)
            {
                triggers[k].mJiguan = mechanism(target);
            }

            def.Targets[k].Hole?.Invoke(target);
        }

        var startPosition = startMarker.Position;
        var bottle = BottleModel.Build(world, startPosition);
        var camera = LevelCamera.Build(scene, startPosition);
        var hud = HudLayout.Build(scene);
        HudPanels.Attach(hud);
        PreviewLayout.Build(scene);

        // Every level has its wind manager, calm levels too: their throws are then saved as made without wind.
        var wind = def.Wind ?? LevelWind.Default;
        WindLayout.Add(camera, hud.Node, wind.mTime, wind.mPosZ);
        var aimSpot = PreviewLayout.BuildAimSpot(scene);
        bottle.Bottle.AddComponent(new BottleManager
        {
            mTarCenter = bottle.CenterMarker,
            mBottleModel = bottle.Model,
            mFxSpotAim = aimSpot,
            mFxNextTarget = TargetSparkle.Build(world),
            mAudioClips = BottleSounds.Load(scene.Engine),
        });

        LevelOpening.Attach(world, data);
        def.SoundBed?.Invoke(world);
        def.Extras?.Invoke(level);
        world.SetActive(true);
    }

    /// <summary>Stands each target's piece its gap along the room from the one before and makes its top a target.</summary>
    private static (List<Piece> Pieces, List<TargetTrigger> Triggers) BuildTargets(Node room, LevelDef def)
    {
        var pieces = new List<Piece>(def.Targets.Count);
        var triggers = new List<TargetTrigger>(def.Targets.Count);
        var z = def.Start.Z;
        foreach (var target in def.Targets)
        {
            z -= target.Gap;
            var piece = target.Piece(room, new Vector3(target.Depth, target.Lift, z));
            pieces.Add(piece);
            triggers.Add(Targets.Add(piece, target.Area.Size(), target.OffsetZ, target.Save, target.Wind));
        }

        return (pieces, triggers);
    }

    private static void BuildBackdrop(Node room, LevelDef def, List<Piece> pieces)
    {
        foreach (var decor in def.Backdrop)
        {
            var z = decor.Near < 0 ? def.Start.Z : RoomZ(room, pieces[decor.Near]);
            decor.Build(room, new Vector3(decor.Depth, decor.Lift, z + decor.OffsetZ));
        }
    }

    /// <summary>Where a piece stands along the room, in room units, also for a prop built in world units outside
    /// the room's scaled root (a car, a hoist).</summary>
    private static float RoomZ(Node room, Piece piece) => room.InverseTransformPoint(piece.Root.Position).Z;
}
