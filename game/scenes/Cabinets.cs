using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Game.Scenes;

/// <summary>Storage furniture: wall shelves, bookcases, the TV bench and a chest of drawers.</summary>
public static class Cabinets
{
    /// <summary>A floating wall shelf at <paramref name="height"/> with two brass brackets and a few things on it.</summary>
    /// <remarks>The shelf hangs from the wall behind it; <paramref name="at"/> is the point on the floor below the
    /// shelf's middle.</remarks>
    public static Piece WallShelf(Node parent, Vector3 at, float width, float height, bool solid = true, bool decorate = true)
    {
        var root = Parts.Group(parent, "WallShelf", at);
        const float depth = 0.3f;
        const float thickness = 0.04f;
        var top = Parts.Box(root, "Board", new Vector3(depth, thickness, width), new Vector3(0, height - thickness / 2f, 0), Palette.Walnut, solid ? Solidity.Ground : Solidity.None);
        foreach (var side in new[] { 1f, -1f })
        {
            Parts.Box(root, "Bracket", new Vector3(0.2f, 0.14f, 0.02f), new Vector3(0.03f, height - thickness - 0.07f, side * width * 0.35f), Palette.Brass);
        }

        if (decorate)
        {
            // Things sit towards the wall, leaving the front of the shelf free for the bottle.
            Books(root, new Vector3(0.08f, height, width / 2f - 0.12f), 5);
            Parts.Cylinder(root, "Vase", 0.05f, 0.16f, new Vector3(0.08f, height + 0.08f, -width / 2f + 0.1f), Palette.PotWhite);
        }

        return new Piece(root, solid ? top : null, height);
    }

    /// <summary>A tall bookcase with shelves of books; its top is a landing surface when solid.</summary>
    public static Piece Bookcase(Node parent, Vector3 at, float width, float height, bool solid = true)
    {
        var root = Parts.Group(parent, "Bookcase", at);
        const float depth = 0.36f;
        const float side = 0.04f;
        var body = solid ? Solidity.Solid : Solidity.None;
        Parts.Box(root, "Back", new Vector3(0.02f, height, width), new Vector3(depth / 2f - 0.01f, height / 2f, 0), Palette.PaintedWhite);
        Parts.Box(root, "SideLeft", new Vector3(depth, height, side), new Vector3(0, height / 2f, width / 2f - side / 2f), Palette.Maple, body);
        Parts.Box(root, "SideRight", new Vector3(depth, height, side), new Vector3(0, height / 2f, -width / 2f + side / 2f), Palette.Maple, body);
        var top = Parts.Box(root, "Top", new Vector3(depth, side, width), new Vector3(0, height - side / 2f, 0), Palette.Maple, solid ? Solidity.Ground : Solidity.None);
        var shelves = (int)MathF.Max(2, MathF.Round(height / 0.4f));
        for (var i = 0; i < shelves; i++)
        {
            var y = 0.06f + i * (height - 0.1f) / shelves;
            Parts.Box(root, "Shelf", new Vector3(depth, 0.03f, width - 2 * side), new Vector3(0, y, 0), Palette.Maple);
            if (i < shelves - 1 || height < 1.2f)
            {
                Books(root, new Vector3(0.02f, y + 0.015f, width / 2f - side - 0.03f), (int)((width - 0.3f) / 0.05f), i);
            }
        }

        return new Piece(root, solid ? top : null, height);
    }

    /// <summary>A long low TV bench with a television on it; the bench's free end is a landing surface.</summary>
    public static Piece TvBench(Node parent, Vector3 at, float width, bool solid = true)
    {
        var root = Parts.Group(parent, "TvBench", at);
        const float depth = 0.42f;
        const float height = 0.5f;
        var top = Parts.Box(root, "Top", new Vector3(depth, 0.04f, width), new Vector3(0, height - 0.02f, 0), Palette.Walnut, solid ? Solidity.Ground : Solidity.None);
        Parts.Box(root, "Body", new Vector3(depth - 0.02f, height - 0.16f, width - 0.04f), new Vector3(0, (height - 0.16f) / 2f + 0.12f, 0), Palette.PaintedWhite, solid ? Solidity.Solid : Solidity.None);
        for (var i = 0; i < 3; i++)
        {
            var z = (i - 1) * width / 3f;
            Parts.Box(root, "Door", new Vector3(0.01f, height - 0.22f, width / 3f - 0.04f), new Vector3(-depth / 2f + 0.005f, (height - 0.16f) / 2f + 0.12f, z), Palette.Maple);
        }

        foreach (var (dx, dz) in Tables.Corners(depth / 2f - 0.05f, width / 2f - 0.06f))
        {
            Parts.Box(root, "Leg", new Vector3(0.03f, 0.12f, 0.03f), new Vector3(dx, 0.06f, dz), Palette.MetalBlack);
        }

        // The television stands towards the +z end and towards the wall, leaving the other end free.
        var tv = Parts.Group(root, "Television", new Vector3(0.08f, height, width * 0.18f));
        Parts.Box(tv, "Stand", new Vector3(0.16f, 0.02f, 0.3f), new Vector3(0, 0.01f, 0), Palette.MetalBlack);
        Parts.Box(tv, "Neck", new Vector3(0.03f, 0.08f, 0.06f), new Vector3(0, 0.06f, 0), Palette.MetalBlack);
        Parts.Box(tv, "Screen", new Vector3(0.04f, 0.56f, 0.98f), new Vector3(0, 0.38f, 0), Palette.MetalBlack);
        Parts.Box(tv, "Glass", new Vector3(0.005f, 0.52f, 0.94f), new Vector3(-0.022f, 0.38f, 0), Palette.ScreenGlass);
        return new Piece(root, solid ? top : null, height);
    }

    /// <summary>A chest of drawers with round knobs.</summary>
    public static Piece Drawers(Node parent, Vector3 at, float width, float height, bool solid = true)
    {
        var root = Parts.Group(parent, "Drawers", at);
        const float depth = 0.45f;
        var top = Parts.Box(root, "Top", new Vector3(depth + 0.02f, 0.03f, width + 0.02f), new Vector3(0, height - 0.015f, 0), Palette.Maple, solid ? Solidity.Ground : Solidity.None);
        Parts.Box(root, "Body", new Vector3(depth, height - 0.1f, width), new Vector3(0, (height - 0.1f) / 2f + 0.07f, 0), Palette.WallAccent, solid ? Solidity.Solid : Solidity.None);
        const int drawers = 3;
        var drawerHeight = (height - 0.14f) / drawers;
        for (var i = 0; i < drawers; i++)
        {
            var y = 0.1f + drawerHeight * (i + 0.5f);
            Parts.Box(root, "Drawer", new Vector3(0.01f, drawerHeight - 0.03f, width - 0.06f), new Vector3(-depth / 2f - 0.005f, y, 0), Palette.WallAccent);
            Parts.Sphere(root, "Knob", 0.018f, new Vector3(-depth / 2f - 0.02f, y, 0), Palette.Brass);
        }

        return new Piece(root, solid ? top : null, height);
    }

    /// <summary>A row of books of varied height and colour standing on a shelf at <paramref name="start"/>.</summary>
    private static void Books(Node parent, Vector3 start, int count, int seed = 0)
    {
        var z = start.Z;
        for (var i = 0; i < count; i++)
        {
            var k = (i * 7 + seed * 3) % 11;
            var height = 0.17f + k * 0.012f;
            var thickness = 0.03f + (k % 3) * 0.008f;
            var book = Parts.Box(parent, "Book", new Vector3(0.2f, height, thickness), new Vector3(start.X, start.Y + height / 2f, z - thickness / 2f), Palette.Books[(i + seed) % Palette.Books.Length]);
            if (k == 4)
            {
                book.LocalEulerAngles = new Vector3(10, 0, 0);
            }

            z -= thickness + 0.004f;
        }
    }
}
