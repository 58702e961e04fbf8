using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Scenes;

/// <summary>The working furniture of a workshop: a workbench with its vice and tools, a sawhorse, a tool chest on
/// castors, a shelving rack.</summary>
/// <remarks>Like <see cref="Tables"/>: tops are on the layer "ground" when solid; things lie towards the wall so the
/// front of a top stays free for the bottle.</remarks>
public static class Workbenches
{
    /// <summary>A heavy timber workbench with a shelf below, a vice at its left end and a few tools on it.</summary>
    public static Piece Workbench(Node parent, Vector3 at, float width, float height = 0.9f, bool solid = true)
    {
        var root = Parts.Group(parent, "Workbench", at);
        const float depth = 0.7f;
        const float thickness = 0.07f;
        var top = Parts.Box(root, "Top", new Vector3(depth, thickness, width), new Vector3(0, height - thickness / 2f, 0), WorkshopPalette.Plank, solid ? Solidity.Ground : Solidity.None);
        var legHeight = height - thickness;
        foreach (var (dx, dz) in Tables.Corners(depth / 2f - 0.06f, width / 2f - 0.07f))
        {
            Parts.Box(root, "Leg", new Vector3(0.09f, legHeight, 0.09f), new Vector3(dx, legHeight / 2f, dz), WorkshopPalette.PlankDark, solid ? Solidity.Solid : Solidity.None);
        }

        Parts.Box(root, "Shelf", new Vector3(depth - 0.1f, 0.03f, width - 0.14f), new Vector3(0, 0.18f, 0), WorkshopPalette.PlankDark);
        Parts.Box(root, "Toolbox", new Vector3(0.3f, 0.18f, 0.5f), new Vector3(0.1f, 0.285f, width * 0.22f), WorkshopPalette.SteelRed);
        Parts.Box(root, "Vice", new Vector3(0.16f, 0.12f, 0.14f), new Vector3(-depth / 2f + 0.05f, height + 0.06f, width / 2f - 0.1f), WorkshopPalette.SteelBlue);
        Parts.Box(root, "Plane", new Vector3(0.08f, 0.06f, 0.26f), new Vector3(0.22f, height + 0.03f, width * 0.1f), WorkshopPalette.SteelGrey);
        Parts.Box(root, "Mallet", new Vector3(0.06f, 0.03f, 0.3f), new Vector3(0.2f, height + 0.015f, -width * 0.2f), WorkshopPalette.PlankDark);
        return new Piece(root, solid ? top : null, height);
    }

    /// <summary>A sawhorse: a beam on splayed legs, with a board lying across it.</summary>
    public static Piece Sawhorse(Node parent, Vector3 at, float height = 0.65f, bool solid = true)
    {
        var root = Parts.Group(parent, "Sawhorse", at);
        const float width = 0.75f;
        var board = Parts.Box(root, "Board", new Vector3(0.4f, 0.04f, width), new Vector3(0, height + 0.02f, 0), WorkshopPalette.Plywood, solid ? Solidity.Ground : Solidity.None);
        Parts.Box(root, "Beam", new Vector3(0.09f, 0.09f, width), new Vector3(0, height - 0.045f, 0), WorkshopPalette.Plank);
        foreach (var side in new[] { 1f, -1f })
        {
            foreach (var splay in new[] { 1f, -1f })
            {
                var leg = Parts.Box(root, "Leg", new Vector3(0.05f, height, 0.05f), new Vector3(splay * 0.12f, height / 2f, side * (width / 2f - 0.08f)), WorkshopPalette.PlankDark, solid ? Solidity.Solid : Solidity.None);
                leg.LocalEulerAngles = new Vector3(0, 0, splay * 12f);
            }
        }

        return new Piece(root, solid ? board : null, height + 0.04f);
    }

    /// <summary>A steel tool chest on castors with its drawers and handles.</summary>
    public static Piece ToolChest(Node parent, Vector3 at, float width, float height, Material paint, bool solid = true)
    {
        var root = Parts.Group(parent, "ToolChest", at);
        const float depth = 0.5f;
        var top = Parts.Box(root, "Top", new Vector3(depth, 0.03f, width), new Vector3(0, height - 0.015f, 0), WorkshopPalette.Rubber, solid ? Solidity.Ground : Solidity.None);
        Parts.Box(root, "Body", new Vector3(depth, height - 0.13f, width), new Vector3(0, (height - 0.13f) / 2f + 0.1f, 0), paint, solid ? Solidity.Solid : Solidity.None);
        var drawers = Math.Max(2, (int)(height / 0.18f));
        var step = (height - 0.16f) / drawers;
        for (var i = 0; i < drawers; i++)
        {
            var y = 0.12f + step * (i + 0.5f);
            Parts.Box(root, "Drawer", new Vector3(0.01f, step - 0.025f, width - 0.06f), new Vector3(-depth / 2f - 0.005f, y, 0), paint);
            Parts.Box(root, "Handle", new Vector3(0.02f, 0.015f, width * 0.5f), new Vector3(-depth / 2f - 0.02f, y + step * 0.25f, 0), WorkshopPalette.Chrome);
        }

        foreach (var (dx, dz) in Tables.Corners(depth / 2f - 0.06f, width / 2f - 0.06f))
        {
            Parts.Cylinder(root, "Castor", 0.04f, 0.03f, new Vector3(dx, 0.04f, dz), WorkshopPalette.Rubber).LocalEulerAngles = new Vector3(90, 0, 0);
        }

        return new Piece(root, solid ? top : null, height);
    }

    /// <summary>A steel shelving rack of several boards with boxes and cans; its top board is the landing surface.</summary>
    public static Piece ShelvingRack(Node parent, Vector3 at, float width, float height, int boards = 4, bool solid = true)
    {
        var root = Parts.Group(parent, "ShelvingRack", at);
        const float depth = 0.45f;
        foreach (var (dx, dz) in Tables.Corners(depth / 2f - 0.02f, width / 2f - 0.02f))
        {
            Parts.Box(root, "Post", new Vector3(0.035f, height, 0.035f), new Vector3(dx, height / 2f, dz), WorkshopPalette.SteelGrey, solid ? Solidity.Solid : Solidity.None);
        }

        Node? top = null;
        for (var i = 0; i < boards; i++)
        {
            var y = 0.1f + i * (height - 0.12f) / (boards - 1);
            var last = i == boards - 1;
            var board = Parts.Box(root, "Board", new Vector3(depth, 0.025f, width), new Vector3(0, y, 0), WorkshopPalette.Plywood, last && solid ? Solidity.Ground : Solidity.None);
            if (last)
            {
                top = board;
                continue;
            }

            Parts.Box(root, "Box", new Vector3(0.3f, 0.2f, 0.32f), new Vector3(0.04f, y + 0.11f, width * 0.25f), WorkshopPalette.Plywood);
            Clutter.PaintCans(root, new Vector3(0.05f, y + 0.0125f, -width * 0.2f), 2 + i % 2, i);
        }

        return new Piece(root, solid ? top : null, 0.1f + (height - 0.12f) + 0.0125f);
    }
}
