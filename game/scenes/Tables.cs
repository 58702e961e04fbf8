using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Scenes;

/// <summary>Tables a bottle can land on: dining table, coffee table, round side table, stool.</summary>
/// <remarks>Tops are on the layer "ground"; legs are solid so a bottle that falls under a table stops there.</remarks>
public static class Tables
{
    /// <summary>A four-legged table; <paramref name="width"/> runs along z (across the screen).</summary>
    public static Piece Table(Node parent, Vector3 at, float width, float depth, float height, Material top, Material legs, bool solid = true)
    {
        var root = Parts.Group(parent, "Table", at);
        const float thickness = 0.05f;
        var topNode = Parts.Box(root, "Top", new Vector3(depth, thickness, width), new Vector3(0, height - thickness / 2f, 0), top, solid ? Solidity.Ground : Solidity.None);
        Parts.Box(root, "Apron", new Vector3(depth - 0.1f, 0.08f, width - 0.1f), new Vector3(0, height - thickness - 0.04f, 0), legs);
        var legHeight = height - thickness;
        foreach (var (dx, dz) in Corners(depth / 2f - 0.06f, width / 2f - 0.06f))
        {
            Parts.Box(root, "Leg", new Vector3(0.05f, legHeight, 0.05f), new Vector3(dx, legHeight / 2f, dz), legs, solid ? Solidity.Solid : Solidity.None);
        }

        return new Piece(root, solid ? topNode : null, height);
    }

    /// <summary>A low coffee table with a shelf underneath.</summary>
    public static Piece CoffeeTable(Node parent, Vector3 at, float width, float depth, bool solid = true)
    {
        const float height = 0.42f;
        var piece = Table(parent, at, width, depth, height, Palette.Maple, Palette.Walnut, solid);
        Parts.Box(piece.Root, "Shelf", new Vector3(depth - 0.12f, 0.025f, width - 0.12f), new Vector3(0, 0.12f, 0), Palette.Walnut);
        Parts.Box(piece.Root, "Magazine", new Vector3(0.22f, 0.012f, 0.3f), new Vector3(0.03f, 0.14f, width * 0.18f), Palette.BookBlue);
        return piece;
    }

    /// <summary>A round side table on a single stem.</summary>
    public static Piece SideTable(Node parent, Vector3 at, float radius, float height, bool solid = true)
    {
        var root = Parts.Group(parent, "SideTable", at);
        const float thickness = 0.04f;
        var top = Parts.Cylinder(root, "Top", radius, thickness, new Vector3(0, height - thickness / 2f, 0), Palette.PaintedWhite, solid ? Solidity.Ground : Solidity.None);
        Parts.Cylinder(root, "Stem", 0.025f, height - thickness, new Vector3(0, (height - thickness) / 2f, 0), Palette.Brass, solid ? Solidity.Solid : Solidity.None);
        Parts.Cylinder(root, "Foot", radius * 0.6f, 0.025f, new Vector3(0, 0.0125f, 0), Palette.Brass);
        return new Piece(root, solid ? top : null, height);
    }

    /// <summary>A wooden stool: a round seat on three splayed legs (drawn as four straight ones).</summary>
    public static Piece Stool(Node parent, Vector3 at, float height, bool solid = true)
    {
        var root = Parts.Group(parent, "Stool", at);
        const float radius = 0.17f;
        var seat = Parts.Cylinder(root, "Seat", radius, 0.04f, new Vector3(0, height - 0.02f, 0), Palette.Maple, solid ? Solidity.Ground : Solidity.None);
        foreach (var (dx, dz) in Corners(0.1f, 0.1f))
        {
            Parts.Cylinder(root, "Leg", 0.018f, height - 0.04f, new Vector3(dx, (height - 0.04f) / 2f, dz), Palette.Walnut, solid ? Solidity.Solid : Solidity.None, 12);
        }

        Parts.Box(root, "Rung", new Vector3(0.2f, 0.02f, 0.02f), new Vector3(0, height * 0.35f, 0.1f), Palette.Walnut);
        return new Piece(root, solid ? seat : null, height);
    }

    internal static IEnumerable<(float X, float Z)> Corners(float x, float z)
    {
        yield return (x, z);
        yield return (x, -z);
        yield return (-x, z);
        yield return (-x, -z);
    }
}
