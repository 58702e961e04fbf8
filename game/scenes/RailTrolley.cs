using System.Numerics;
using Upright.Engine.Animation;
using Upright.Engine.Core;
using Upright.Game.Mechanisms;

namespace Upright.Game.Scenes;

/// <summary>A trolley that slides along a ceiling rail behind the plane of the throw, and the bucket block at the
/// rail's end: the slide mechanism and the end prop it hands its completion to, with their clips made here.</summary>
/// <remarks>Both stand behind the throw (drawn only), so the swinging trolley never catches a bottle. Built in
/// world units; the clips animate the trolley's and the bucket's own nodes.</remarks>
public static class RailTrolley
{
    /// <summary>Seconds the trolley takes from one end of the rail to the other.</summary>
    public const float TravelSeconds = 3f;

    /// <summary>Seconds of the bucket's swing (a direct landing) and of its tip (the trolley's hand-over).</summary>
    public const float SwingSeconds = 1.2f;

    public const float TipSeconds = 1.6f;

    private const string RailName = "TrolleyRail";

    /// <summary>Builds the rail and returns the trolley's slide mechanism.</summary>
    /// <param name="room">The level's room.</param>
    /// <param name="railStart">World point of the rail's left end; the rail runs towards −z.</param>
    /// <param name="length">Length of the rail (world units).</param>
    /// <param name="lastTarget">The last target index at which the trolley runs.</param>
    public static lv3_2_huati Build(Node room, Vector3 railStart, float length, int lastTarget)
    {
        var rail = WorldUnits.Root(room, RailName);
        rail.Position = railStart;
        Parts.Box(rail, "Rail", new Vector3(0.12f, 0.1f, length), new Vector3(0, 0, -length / 2f), WorkshopPalette.SteelGrey);
        foreach (var z in new[] { -0.3f, -length + 0.3f })
        {
            Parts.Box(rail, "Hanger", new Vector3(0.05f, 1.5f, 0.05f), new Vector3(0, 0.8f, z), WorkshopPalette.SteelGrey);
        }

        var near = new Vector3(0, -0.1f, -0.6f);
        var far = new Vector3(0, -0.1f, -length + 1.4f);
        var trolley = Parts.Group(rail, "Trolley", near);
        Parts.Box(trolley, "Carriage", new Vector3(0.3f, 0.18f, 0.5f), new Vector3(0, -0.1f, 0), WorkshopPalette.SteelRed);
        Parts.Cylinder(trolley, "Rope", 0.015f, 1.1f, new Vector3(0, -0.75f, 0), WorkshopPalette.Rope, Solidity.None, 8);
        Parts.Box(trolley, "Hook", new Vector3(0.06f, 0.12f, 0.12f), new Vector3(0, -1.35f, 0), WorkshopPalette.SteelGrey);
        Parts.Box(trolley, "Sack", new Vector3(0.35f, 0.45f, 0.4f), new Vector3(0, -1.65f, 0), WorkshopPalette.Rope);
        var out_ = new AnimationClip("TrolleyOut").AnimateLocalPosition(string.Empty, new Keyframe<Vector3>(0, near), new Keyframe<Vector3>(TravelSeconds, far));
        var back = new AnimationClip("TrolleyBack").AnimateLocalPosition(string.Empty, new Keyframe<Vector3>(0, far), new Keyframe<Vector3>(TravelSeconds, near));
        var trolleyPlayer = trolley.AddComponent<AnimationPlayer>();
        trolleyPlayer.AddClip(out_);
        trolleyPlayer.AddClip(back);

        // The bucket block at the far end: a pulley with a bucket that swings or tips.
        var block = Parts.Group(rail, "BucketBlock", new Vector3(0, -0.1f, -length));
        Parts.Cylinder(block, "Pulley", 0.16f, 0.06f, new Vector3(0, -0.1f, 0), WorkshopPalette.SteelBlue).LocalEulerAngles = new Vector3(0, 0, 90);
        var bucket = Parts.Group(block, "Bucket", new Vector3(0, -0.3f, 0));
        Parts.Cylinder(bucket, "Handle", 0.012f, 0.5f, new Vector3(0, -0.25f, 0), WorkshopPalette.SteelGrey, Solidity.None, 8);
        Parts.Cylinder(bucket, "Pail", 0.2f, 0.32f, new Vector3(0, -0.66f, 0), WorkshopPalette.SteelBlue);
        Parts.Cylinder(bucket, "Water", 0.18f, 0.01f, new Vector3(0, -0.5f, 0), WorkshopPalette.Windscreen);
        var swing = new AnimationClip("BucketSwing").AnimateLocalEulerAngles(
            "Bucket",
            new Keyframe<Vector3>(0, Vector3.Zero),
            new Keyframe<Vector3>(SwingSeconds * 0.25f, new Vector3(18, 0, 0)),
            new Keyframe<Vector3>(SwingSeconds * 0.6f, new Vector3(-12, 0, 0)),
            new Keyframe<Vector3>(SwingSeconds, Vector3.Zero));
        var tip = new AnimationClip("BucketTip").AnimateLocalEulerAngles(
            "Bucket",
            new Keyframe<Vector3>(0, Vector3.Zero),
            new Keyframe<Vector3>(TipSeconds * 0.4f, new Vector3(-70, 0, 0)),
            new Keyframe<Vector3>(TipSeconds * 0.7f, new Vector3(-70, 0, 0)),
            new Keyframe<Vector3>(TipSeconds, Vector3.Zero));
        var blockPlayer = block.AddComponent<AnimationPlayer>();
        blockPlayer.AddClip(swing);
        blockPlayer.AddClip(tip);

        var endProp = block.AddComponent(new lv_3_2_zuihou { mAni1 = blockPlayer, mClips = [swing, tip] });
        return trolley.AddComponent(new lv3_2_huati
        {
            mAni1 = trolleyPlayer,
            mClips = [out_, back],
            mNextJiguan = endProp,
            mTargetIndex = lastTarget,
            mstatytime = 2f,
        });
    }

    /// <summary>The bucket block's end prop of a rail built in this room.</summary>
    public static lv_3_2_zuihou EndPropOf(Node room) =>
        WorldUnits.Root(room, RailName).FindDeep("BucketBlock")!.GetComponent<lv_3_2_zuihou>()!;
}
