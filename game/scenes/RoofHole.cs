using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Engine.Rendering;
using Upright.Game.Mechanisms;

namespace Upright.Game.Scenes;

/// <summary>The hole that ends the tall house: a vortex hovering over the roof's far end, which the landing on the
/// last planter opens, and the black-hole trigger that swallows the bottle thrown into it.</summary>
/// <remarks>Its target has no top to stand on, only the marker the throw aims at, so a bottle can never land there:
/// it falls through unless the hole takes it. The vortex and trigger are built in world units.</remarks>
public static class RoofHole
{
    /// <summary>How high over the roof the hole's mouth hovers (room units).</summary>
    public const float MouthHeight = 0.6f;

    /// <summary>Radius of the trigger volume that catches the bottle (world units).</summary>
    public const float CatchRadius = 0.8f;

    private static readonly Material Rim = new(Color.FromHex("#B98CFF"), MaterialShader.Unlit) { Name = "RoofHoleRim" };

    /// <summary>The hole's target piece: an empty mouth above the roof.</summary>
    public static Piece Mouth(Node room, Vector3 at)
    {
        var root = Parts.Group(room, "RoofHole", at);
        var mouth = new Node("Mouth", root) { LocalPosition = new Vector3(0, MouthHeight, 0) };
        return new Piece(root, mouth, MouthHeight);
    }

    /// <summary>Builds the closed hole around its target and makes it the mechanism of the target before, whose
    /// landing opens it.</summary>
    public static void Build(TargetContext hole)
    {
        var at = hole.Trigger.mTarget!.Position;
        var root = new Node("FinalHole", WorldOf(hole.Room));
        var ring = Parts.Cylinder(root, "Rim", 1.0f, 0.03f, at + new Vector3(0.05f, 0, 0), Rim, Solidity.None, 48);
        ring.LocalEulerAngles = new Vector3(0, 0, 90);
        var vortex = Vortex.Build(root, at, 0.85f);

        var trigger = new Node("BlackHoleTrigger", root) { Position = at };
        var volume = trigger.AddComponent<SphereCollider>();
        volume.Radius = CatchRadius;
        volume.IsTrigger = true;
        trigger.AddComponent<lv4_blackhole>();
        trigger.SetActive(false);

        var opener = root.AddComponent(new lv5_inhole { mPs = vortex, mGoBlackHole = trigger });
        hole.Level.Data.mTrigres[hole.Index - 1].mJiguan = opener;
    }

    private static Node WorldOf(Node room) => room.Parent ?? room;
}
