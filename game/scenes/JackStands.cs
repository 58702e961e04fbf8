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

    public sealed record Built(IReadOnlyList<Piece> Stands, lv4_yiba Prop);

    /// <param name="parent">An unscaled node at the origin.</param>
    /// <param name="tops">World points of the stands' pads, one per step; the first is where the bottle comes out
    /// of the hole.</param>
    /// <param name="startStep">The prop's step in the scene: where a resume at its save point stands.</param>
    public static Built Build(Node parent, IReadOnlyList<Vector3> tops, int startStep)
    {
        var root = new Node("JackStands", parent);
        var glow = WorkshopPalette.NewGlowStrip();
        var stands = new List<Piece>();
        var clips = new List<AnimationClip>();
        for (var i = 0; i < tops.Count; i++)
        {
            var (piece, column) = Stand(root, "Stand" + i, tops[i], glow);
            stands.Add(piece);
            if (i >= lv4_yiba.SwallowStep)
            {
                continue;
            }

            var path = $"Stand{i}/Column";
            var low = column.LocalPosition;
            var clip = new AnimationClip("Step" + i).AnimateLocalPosition(path, new Keyframe<Vector3>(0, low), new Keyframe<Vector3>(RiseSeconds, low + new Vector3(0, Rise, 0)));
            if (i == lv4_yiba.RebuildStep)
            {
                // The bottle is out of physics while this stand turns it round once.
                clip.AnimateLocalEulerAngles(path, new Keyframe<Vector3>(0, Vector3.Zero), new Keyframe<Vector3>(RiseSeconds * 1.5f, new Vector3(0, 360, 0)));
            }

            clips.Add(clip);
        }

        var player = root.AddComponent<AnimationPlayer>();
        foreach (var clip in clips)
        {
            player.AddClip(clip);
        }

        var vortex = Vortex.Build(root, lv4_yiba.VortexPosition, 0.9f);
        var prop = root.AddComponent(new lv4_yiba { mAni = player, mClips = [.. clips], mMat = glow, mFx = vortex, mIndex = startStep });
        return new Built(stands, prop);
    }

    /// <summary>One stand: a base on the floor, a column with the glowing strip, and a pad on top.</summary>
    private static (Piece Piece, Node Column) Stand(Node root, string name, Vector3 top, Material glow)
    {
        var stand = new Node(name, root) { Position = top with { Y = 0 } };
        Parts.Box(stand, "Base", new Vector3(0.7f, 0.14f, 0.7f), new Vector3(0, 0.07f, 0), WorkshopPalette.SteelRed, Solidity.Solid);
        Parts.Box(stand, "Cylinder", new Vector3(0.3f, top.Y - 0.5f, 0.3f), new Vector3(0, (top.Y - 0.5f) / 2f + 0.14f, 0), WorkshopPalette.SteelGrey, Solidity.Solid);
        var column = Parts.Group(stand, "Column", new Vector3(0, top.Y, 0));
        Parts.Box(column, "Ram", new Vector3(0.18f, 0.6f, 0.18f), new Vector3(0, -0.33f, 0), WorkshopPalette.Chrome);
        Parts.Box(column, "Strip", new Vector3(0.2f, 0.06f, 0.2f), new Vector3(0, -0.5f, 0), glow);
        var pad = Parts.Box(column, "Pad", new Vector3(0.6f, 0.06f, 0.6f), new Vector3(0, -0.03f, 0), WorkshopPalette.Rubber, Solidity.Ground);
        return (new Piece(stand, pad, top.Y), column);
    }
}
