/*
 * Assembles workshop props from primitive shapes, and apart from the paint cans, which go straight
 * under the caller's parent, the parts of a prop hang from one group node placed at the given
 * point. Props that can be landed on come back as a `Piece` holding the root, the landing node and
 * the height of the top above the root. Passing `solid: false` keeps the look and the reported
 * height but hands over null as the landing node. Detail such as slats, braces and tools goes on
 * the −x side, which faces the camera. Variation comes from loop indices and `seed`, so equal
 * arguments give equal props.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Scenes;

/// <summary>The things a workshop is full of, as pieces to land on or as decoration: crates, barrels, stacks of
/// paint cans and tyres, a ladder, flower pots, a pegboard of tools.</summary>
public static class Clutter
{
    /// <summary>A slatted wooden crate; its lid is a landing surface.</summary>
    public static Piece Crate(Node parent, Vector3 at, float size, bool solid = true)
    {
        var root = Parts.Group(parent, "Crate", at);
        // The lid is 0.03 thick and centred 0.015 below `size`, so its upper face lies exactly at
        // the height the piece reports. The body below stops at `size` − 0.03, where the lid
        // begins; change the thickness in both places.
        var lid = Parts.Box(root, "Lid", new Vector3(size, 0.03f, size), new Vector3(0, size - 0.015f, 0), WorkshopPalette.Plank, solid ? Solidity.Ground : Solidity.None);
        Parts.Box(root, "Body", new Vector3(size - 0.02f, size - 0.03f, size - 0.02f), new Vector3(0, (size - 0.03f) / 2f, 0), WorkshopPalette.PlankDark, solid ? Solidity.Solid : Solidity.None);
        for (var i = 0; i < 3; i++)
        {
            // Slat centres fall at 0.2, 0.5 and 0.8 of the crate's size, which leaves gaps of 0.14
            // × `size` between slats 0.16 × `size` tall.
            var y = size * (0.2f + 0.3f * i);
            Parts.Box(root, "Slat", new Vector3(0.01f, size * 0.16f, size), new Vector3(-size / 2f - 0.005f, y, 0), WorkshopPalette.Plank);
        }

        // Turned by 40°, a brace 1.2 × `size` long covers about 0.92 of the face in height and
        // 0.77 in width, so it reads as a diagonal. It sits slightly further out than the slats,
        // so it crosses in front of them.
        Parts.Box(root, "Brace", new Vector3(0.012f, size * 1.2f, 0.05f), new Vector3(-size / 2f - 0.012f, size / 2f, 0), WorkshopPalette.Plywood).LocalEulerAngles = new Vector3(40, 0, 0);
        return new Piece(root, solid ? lid : null, size);
    }

    /// <summary>A steel drum with two rings; its lid is a landing surface.</summary>
    public static Piece Drum(Node parent, Vector3 at, float height, Material paint, bool solid = true)
    {
        var root = Parts.Group(parent, "Drum", at);
        const float radius = 0.29f;
        // As with the crate, the lid's upper face is exactly at `height`, and the body ends where
        // the lid's 0.02 begins. Only the lid is ground; the body is an obstacle.
        var lid = Parts.Cylinder(root, "Lid", radius, 0.02f, new Vector3(0, height - 0.01f, 0), WorkshopPalette.SteelGrey, solid ? Solidity.Ground : Solidity.None);
        Parts.Cylinder(root, "Body", radius, height - 0.02f, new Vector3(0, (height - 0.02f) / 2f, 0), paint, solid ? Solidity.Solid : Solidity.None);
        foreach (var f in new[] { 0.33f, 0.66f })
        {
            Parts.Cylinder(root, "Ring", radius + 0.012f, 0.025f, new Vector3(0, height * f, 0), WorkshopPalette.SteelGrey);
        }

        // The bung rises 0.0125 above the lid, and the height given to the piece leaves that out.
        Parts.Cylinder(root, "Bung", 0.035f, 0.015f, new Vector3(0.12f, height + 0.005f, 0.1f), WorkshopPalette.SteelGrey);
        return new Piece(root, solid ? lid : null, height);
    }

    /// <summary>A stack of old tyres; the top tyre's tread is a (small) landing surface.</summary>
    public static Piece Tyres(Node parent, Vector3 at, int count, bool solid = true)
    {
        var root = Parts.Group(parent, "Tyres", at);
        const float height = 0.2f;
        // Ends up holding the last tyre built, which is the top one. With a `count` of zero the
        // loop never runs, so the piece has no landing node and a height of 0.
        Node? top = null;
        for (var i = 0; i < count; i++)
        {
            var last = i == count - 1;
            // The half step puts the first tyre's underside on the floor: three tyres are centred
            // at 0.1, 0.3 and 0.5 and end at 0.6. Odd tyres shift 0.01 along z so the stack looks
            // uneven. Just the top one becomes ground, while those below it are solid.
            var tyre = Parts.Cylinder(root, "Tyre", 0.33f, height, new Vector3(0, height * (i + 0.5f), 0.01f * (i % 2)), WorkshopPalette.Rubber, last && solid ? Solidity.Ground : solid ? Solidity.Solid : Solidity.None);
            // Slightly taller than the tyre, the hub shows 0.002 beyond both faces instead of
            // sharing a plane with them.
            Parts.Cylinder(tyre, "Hub", 0.17f, height + 0.004f, Vector3.Zero, WorkshopPalette.SteelGrey);
            top = tyre;
        }

        return new Piece(root, solid ? top : null, height * count);
    }

    /// <summary>A few paint cans standing side by side from <paramref name="start"/> towards −z (decoration).</summary>
    public static void PaintCans(Node parent, Vector3 start, int count, int seed = 0)
    {
        for (var i = 0; i < count; i++)
        {
            // Colour, radius and height repeat with different cycles, so neighbours differ and
            // another `seed` starts the row elsewhere in the pattern. Keep `seed` at zero or
            // above, because a negative sum leaves a negative remainder, which is no valid index.
            var paint = WorkshopPalette.Cans[(i + seed) % WorkshopPalette.Cans.Length];
            var radius = 0.07f + 0.015f * ((i + seed) % 2);
            var height = 0.14f + 0.03f * ((i + seed) % 3);
            // `start` is the point under the first can, hence the lift by half the height. The
            // 0.17 pitch leaves room for a narrow and a wide can side by side: 0.07 + 0.085 is
            // 0.155, or 0.163 with their rims.
            var can = Parts.Cylinder(parent, "Can", radius, height, start + new Vector3(0, height / 2f, -i * 0.17f), paint, Solidity.None, 20);
            Parts.Cylinder(can, "Rim", radius + 0.004f, 0.012f, new Vector3(0, height / 2f, 0), WorkshopPalette.Chrome, Solidity.None, 20);
        }
    }

    /// <summary>A stack of big paint tins, the top one a landing surface.</summary>
    public static Piece TinStack(Node parent, Vector3 at, int count, bool solid = true)
    {
        var root = Parts.Group(parent, "TinStack", at);
        const float radius = 0.17f;
        const float height = 0.24f;
        Node? top = null;
        for (var i = 0; i < count; i++)
        {
            var last = i == count - 1;
            // Solidity follows the same rule as in `Tyres`: ground for the last tin, solid for the
            // ones under it, none for decoration.
            var tin = Parts.Cylinder(root, "Tin", radius, height, new Vector3(0, height * (i + 0.5f), 0), WorkshopPalette.Cans[(i + 1) % WorkshopPalette.Cans.Length], last && solid ? Solidity.Ground : solid ? Solidity.Solid : Solidity.None, 28);
            Parts.Cylinder(tin, "Label", radius + 0.003f, height * 0.45f, Vector3.Zero, WorkshopPalette.CanWhite, Solidity.None, 28);
            top = tin;
        }

        return new Piece(root, solid ? top : null, height * count);
    }

    /// <summary>A wooden step ladder leaning on the wall (decoration).</summary>
    public static Node Ladder(Node parent, Vector3 at, float height)
    {
        var ladder = Parts.Group(parent, "Ladder", at);
        // The group's origin is at the foot, so the tilt swings the top and leaves the foot in
        // place. A ladder 2 high moves its top sideways by 2 × sin 12°, about 0.42, so `at` must
        // stand that far out from the wall.
        ladder.LocalEulerAngles = new Vector3(0, 0, -12);
        foreach (var side in new[] { 0.22f, -0.22f })
        {
            Parts.Box(ladder, "Rail", new Vector3(0.05f, height, 0.05f), new Vector3(0, height / 2f, side), WorkshopPalette.Plank);
        }

        // Rungs stop short of the top 0.1 of the rails: a height of 2 gets six, from 0.3 to 1.8.
        for (var y = 0.3f; y < height - 0.1f; y += 0.3f)
        {
            Parts.Box(ladder, "Rung", new Vector3(0.04f, 0.035f, 0.44f), new Vector3(0, y, 0), WorkshopPalette.PlankDark);
        }

        return ladder;
    }

    /// <summary>A pegboard on the back wall with tools hanging from it (decoration).</summary>
    public static Node ToolBoard(Node parent, float wallX, float z, float bottom, float width, float height)
    {
        var board = Parts.Group(parent, "ToolBoard", new Vector3(wallX - 0.02f, bottom, z));
        Parts.Box(board, "Board", new Vector3(0.02f, height, width), new Vector3(0, height / 2f, 0), WorkshopPalette.Pegboard);
        var tools = new[] { WorkshopPalette.SteelRed, WorkshopPalette.SteelBlue, WorkshopPalette.SteelGrey, WorkshopPalette.PlankDark };
        // Truncation keeps the row on the board: a width of 1.5 gives 6 tools, centred from z 0.6
        // down to −0.5. A board narrower than 0.22 gets none.
        var count = (int)(width / 0.22f);
        for (var i = 0; i < count; i++)
        {
            var z0 = width / 2f - 0.15f - i * 0.22f;
            var length = 0.18f + 0.06f * (i % 3);
            // Subtracting half the length lines up the tops at 0.62 of the board's height, just
            // under the pegs, so the differing lengths show at the lower ends.
            var tool = Parts.Box(board, "Tool", new Vector3(0.025f, length, 0.035f), new Vector3(-0.03f, height * 0.62f - length / 2f, z0), tools[i % tools.Length]);
            Parts.Box(tool, "Head", new Vector3(0.03f, 0.05f, 0.09f), new Vector3(0, length / 2f, 0), WorkshopPalette.SteelGrey);
            Parts.Box(board, "Peg", new Vector3(0.04f, 0.012f, 0.012f), new Vector3(-0.03f, height * 0.62f + 0.01f, z0), WorkshopPalette.Chrome);
        }

        for (var i = 0; i < count / 2; i++)
        {
            // Reels use twice the tools' pitch, hence half their count. The quarter turn about z
            // points their axis at the room, showing the round side.
            Parts.Cylinder(board, "Reel", 0.07f, 0.05f, new Vector3(-0.04f, height * 0.25f, width / 2f - 0.25f - i * 0.44f), WorkshopPalette.Cans[i % WorkshopPalette.Cans.Length]).LocalEulerAngles = new Vector3(0, 0, 90);
        }

        return board;
    }

    /// <summary>A terracotta flower pot with a plant, to stand on a piece or on the floor (decoration).</summary>
    public static Node FlowerPot(Node parent, Vector3 at, float height)
    {
        var pot = Parts.Group(parent, "FlowerPot", at);
        Parts.Cylinder(pot, "Pot", height * 0.3f, height * 0.45f, new Vector3(0, height * 0.225f, 0), WorkshopPalette.Terracotta);
        Parts.Cylinder(pot, "Soil", height * 0.28f, 0.01f, new Vector3(0, height * 0.45f, 0), WorkshopPalette.Soil);
        Parts.Sphere(pot, "Leaves", height * 0.32f, new Vector3(0, height * 0.72f, 0), Palette.LeafGreen);
        // Unlike the leaves, whose offset scales with `height`, the bloom's sideways offsets are
        // fixed lengths, so it sits relatively further out on a small plant.
        Parts.Sphere(pot, "Bloom", height * 0.08f, new Vector3(-0.04f, height * 0.95f, 0.05f), Palette.CushionCoral);
        return pot;
    }
}
