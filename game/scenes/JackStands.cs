using System.Numerics;
using Upright.Engine.Animation;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Game.Mechanisms;

namespace Upright.Game.Scenes;

/// <summary>The garage's row of hydraulic jack stands with a glowing strip, driven by the step prop: every landing
/// raises the stand the bottle stands on (the step prop's next clip), the strip takes a new colour, the ninth stand
/// turns the bottle round, and the swallowing vortex waits above the last.</summary>
/// <remarks>Built in world units under an unscaled node at the origin, where the step prop's vortex position is
/// given. Clip k moves only stand k, so a level resumed at a stand replays just that stand's clip.</remarks>
public static class JackStands
{
    /// <summary>Seconds a stand takes to rise.</summary>
    public const float RiseSeconds = 1.2f;

    /// <summary>How far a stand rises.</summary>
    public const float Rise = 0.5f;

    private const string RootName = "JackStands";

    /// <summary>Builds stand <paramref name="step"/> with its pad at <paramref name="at"/> (room units, on the
    /// floor) raised to <paramref name="height"/> world units.</summary>
    public static Piece Stand(Node room, Vector3 at, int step, float height)
    {
        var root = WorldUnits.Root(room, RootName);
        var glow = Glow(root);
        var top = WorldUnits.At(room, at) with { Y = height };
        var stand = new Node("Stand" + step, root) { Position = top with { Y = 0 } };
        Parts.Box(stand, "Base", new Vector3(0.7f, 0.14f, 0.7f), new Vector3(0, 0.07f, 0), WorkshopPalette.SteelRed, Solidity.Solid);
        Parts.Box(stand, "Cylinder", new Vector3(0.3f, height - 0.5f, 0.3f), new Vector3(0, (height - 0.5f) / 2f + 0.14f, 0), WorkshopPalette.SteelGrey, Solidity.Solid);
        var column = Parts.Group(stand, "Column", new Vector3(0, height, 0));
        Parts.Box(column, "Ram", new Vector3(0.18f, 0.6f, 0.18f), new Vector3(0, -0.33f, 0), WorkshopPalette.Chrome);
        Parts.Box(column, "Strip", new Vector3(0.2f, 0.06f, 0.2f), new Vector3(0, -0.5f, 0), glow);
        var pad = Parts.Box(column, "Pad", new Vector3(0.6f, 0.06f, 0.6f), new Vector3(0, -0.03f, 0), WorkshopPalette.Rubber, Solidity.Ground);
        return new Piece(stand, pad, height);
    }

    /// <summary>The step prop of the stands built so far, made on first use with one clip per stand below the
    /// swallow step and the vortex; every target of the stands shares it.</summary>
    /// <param name="room">The level's room.</param>
    /// <param name="startStep">The prop's step in the scene: where a resume at its save point stands.</param>
    public static lv4_yiba Prop(Node room, int startStep)
    {
        var root = WorldUnits.Root(room, RootName);
        if (root.GetComponent<lv4_yiba>() is { } built)
        {
            return built;
        }

        var player = root.AddComponent<AnimationPlayer>();
        var clips = new List<AnimationClip>();
        for (var i = 0; i < lv4_yiba.SwallowStep && root.Find($"Stand{i}/Column") is { } column; i++)
        {
            var path = $"Stand{i}/Column";
            var low = column.LocalPosition;
            var clip = new AnimationClip("Step" + i).AnimateLocalPosition(path, new Keyframe<Vector3>(0, low), new Keyframe<Vector3>(RiseSeconds, low + new Vector3(0, Rise, 0)));
            if (i == lv4_yiba.RebuildStep)
            {
                // The bottle is out of physics while this stand turns it round once.
                clip.AnimateLocalEulerAngles(path, new Keyframe<Vector3>(0, Vector3.Zero), new Keyframe<Vector3>(RiseSeconds * 1.5f, new Vector3(0, 360, 0)));
            }

            player.AddClip(clip);
            clips.Add(clip);
        }

        var vortex = Vortex.Build(root, lv4_yiba.VortexPosition, 0.9f);
        return root.AddComponent(new lv4_yiba { mAni = player, mClips = [.. clips], mMat = Glow(root), mFx = vortex, mIndex = startStep });
    }

    /// <summary>The one glowing material of the stands' strips: the first stand's, or a new one for it.</summary>
    private static Material Glow(Node root) =>
        root.FindDeep("Strip")?.GetComponent<MeshRenderer>()?.SharedMaterial ?? WorkshopPalette.NewGlowStrip();
}
