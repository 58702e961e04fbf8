using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Engine.Rendering;
using Upright.Game.Throw;

namespace Upright.Game.Scenes;

/// <summary>Turns the top of a piece of furniture into a target: a trigger volume, a landing marker, a contact skin
/// and a coaster that shows the player where to land.</summary>
/// <remarks>Sizes are in the top's local units (the room may be scaled). The landing marker stands on the top face:
/// the bottle's node, whose origin is its base, is put exactly there before a throw from this target.</remarks>
public static class Targets
{
    /// <summary>How high above the surface the volume reaches: above a standing bottle, so a bottle on the target
    /// is always inside.</summary>
    public const float VolumeHeight = 0.5f;

    /// <summary>Thickness of the contact skin: a thin trigger on the surface's own (ground) layer, which is how the
    /// bottle knows it is touching a landing surface while it settles.</summary>
    public const float SkinThickness = 0.02f;

    private static readonly Material GuideMaterial = new(new Color(1f, 0.86f, 0.3f, 0.5f), MaterialShader.Unlit) { Name = "TargetGuide", Transparent = true };

    /// <summary>Makes a target on a piece's top.</summary>
    /// <param name="piece">The furniture whose top becomes the platform.</param>
    /// <param name="size">The area of the top the bottle must land in: x = depth, z = width, local units.</param>
    /// <param name="offsetZ">Where on the top the target lies, along z from the top's middle.</param>
    /// <param name="isSavePoint">Reaching this target lets the level resume from here.</param>
    /// <param name="windDir">The wind code that blows while this target is aimed at; 0 is calm.</param>
    public static TargetTrigger Add(Piece piece, Vector2 size, float offsetZ = 0f, bool isSavePoint = false, int windDir = 0)
    {
        var marker = Marker(piece, offsetZ, "LandingMarker");
        var platform = marker.Parent!;
        var surface = marker.LocalPosition.Y;
        var centre = marker.LocalPosition;
        var guide = new Node("Guide", marker) { LocalPosition = new Vector3(0, 0.002f, 0) };
        guide.AddComponent<MeshRenderer>().Set(Mesh.Cylinder(MathF.Min(size.X, size.Y) / 2f, 0.004f, 40), GuideMaterial);

        var coaster = new Node("Coaster", platform) { LocalPosition = centre + new Vector3(0, 0.003f, 0) };
        coaster.AddComponent<MeshRenderer>().Set(Mesh.Cylinder(0.09f, 0.006f, 40), Palette.TargetMark);

        var volumeNode = new Node("TargetVolume", platform) { LocalPosition = centre + new Vector3(0, VolumeHeight / 2f, 0) };
        var volume = volumeNode.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(size.X, VolumeHeight, size.Y);
        var trigger = volumeNode.AddComponent<TargetTrigger>();
        trigger.mTarget = marker;
        trigger.isSavePoint = isSavePoint;
        trigger.mWindDir = windDir;
        trigger.mtargetself = piece.Root;

        var skin = platform.AddComponent<BoxCollider>();
        skin.IsTrigger = true;
        var solid = platform.GetComponent<BoxCollider>();
        var skinSize = solid is null ? new Vector3(size.X, SkinThickness, size.Y) : solid.Size with { Y = SkinThickness };
        skin.Size = skinSize;
        skin.Center = new Vector3(0, surface + SkinThickness / 2f, 0);
        return trigger;
    }

    /// <summary>A marker standing on a piece's top face, <paramref name="offsetZ"/> along z from its middle: where the
    /// bottle's node (whose origin is its base) is put.</summary>
    public static Node Marker(Piece piece, float offsetZ, string name)
    {
        var platform = piece.Top ?? throw new ArgumentException("A marker needs a piece with a solid top.", nameof(piece));
        return new Node(name, platform) { LocalPosition = new Vector3(0, TopFace(platform), offsetZ) };
    }

    /// <summary>The local height of the top face of a platform's solid collider.</summary>
    private static float TopFace(Node platform) =>
        platform.GetComponent<BoxCollider>() is { } box
            ? box.Center.Y + box.Size.Y / 2f
            : platform.GetComponent<CylinderCollider>() is { } cylinder
                ? cylinder.Center.Y + cylinder.Height / 2f
                : 0f;
}
