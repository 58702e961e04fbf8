/*
 * Builds furniture out of primitive parts for the player to land on. A method makes a group node
 * at the given point, places parts by their centres with y = 0 at the foot and the front facing
 * -x, and returns a Piece holding the root, the landing part and the landing's height above the
 * root. Solidity.Ground marks the landing, Solidity.Solid marks bodies and supports, and parts
 * given neither are decoration. Desk and ToyChest instead start from a piece made by Tables.Table
 * or Chest and add to it. The returned height has to follow any change to the landing part's
 * position or thickness.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Scenes;

/// <summary>Furniture of the tall house's storeys: hall benches and chests, a desk and filing cabinet, beds and
/// wardrobes, the washing machine, toy chests and block towers, attic trunks and crates.</summary>
/// <remarks>Every piece offers a solid top on the layer "ground"; widths run along z (across the screen).</remarks>
public static class HouseFurniture
{
    /// <summary>A low hall bench with shoes tucked underneath.</summary>
    public static Piece ShoeBench(Node parent, Vector3 at, float width)
    {
        var root = Parts.Group(parent, "ShoeBench", at);
        const float height = 0.45f;
        const float depth = 0.38f;
        var top = Parts.Box(root, "Seat", new Vector3(depth, 0.05f, width), new Vector3(0, height - 0.025f, 0), Palette.Maple, Solidity.Ground);
        Parts.Box(root, "Rack", new Vector3(depth - 0.04f, 0.02f, width - 0.06f), new Vector3(0, 0.12f, 0), Palette.Walnut);
        foreach (var side in new[] { 1f, -1f })
        {
            // The sides are 0.05 shorter than the bench, so they end at 0.40, exactly under the
            // seat.
            Parts.Box(root, "Side", new Vector3(depth, height - 0.05f, 0.04f), new Vector3(0, (height - 0.05f) / 2f, side * (width / 2f - 0.02f)), Palette.Walnut, Solidity.Solid);
        }

        // Shoes stand on the rack, whose top is at 0.13, and run from the +z end in steps of 0.16.
        // The third reaches width / 2 - 0.515, so a bench narrower than about 0.56 would push it
        // into the far side.
        for (var i = 0; i < 3; i++)
        {
            Parts.Box(root, "Shoe", new Vector3(0.22f, 0.08f, 0.09f), new Vector3(-0.02f, 0.17f, width / 2f - 0.15f - i * 0.16f), i == 1 ? Palette.CushionCoral : Palette.MetalBlack);
        }

        return new Piece(root, top, height);
    }

    /// <summary>A wooden chest or travelling trunk with a lid, two straps and brass corners.</summary>
    public static Piece Chest(Node parent, Vector3 at, float width, float height, Material wood)
    {
        var root = Parts.Group(parent, "Chest", at);
        const float depth = 0.45f;
        Parts.Box(root, "Body", new Vector3(depth, height - 0.06f, width), new Vector3(0, (height - 0.06f) / 2f, 0), wood, Solidity.Solid);
        // The lid fills the last 0.06 that the body leaves free, so its top lies exactly at the
        // height passed in, which is also the height returned.
        var lid = Parts.Box(root, "Lid", new Vector3(depth + 0.02f, 0.06f, width + 0.02f), new Vector3(0, height - 0.03f, 0), wood, Solidity.Ground);
        foreach (var side in new[] { 1f, -1f })
        {
            // Straps are slightly deeper and taller than body and lid together, which keeps them
            // visible instead of sharing a face with the wood. They rise 0.0025 above the lid,
            // which the landing height leaves out.
            Parts.Box(root, "Strap", new Vector3(depth + 0.03f, height + 0.005f, 0.05f), new Vector3(0, height / 2f, side * width * 0.28f), TowerPalette.Leather);
            Parts.Box(root, "Corner", new Vector3(0.04f, 0.08f, 0.04f), new Vector3(-depth / 2f - 0.005f, height - 0.06f, side * (width / 2f - 0.01f)), Palette.Brass);
        }

        Parts.Box(root, "Lock", new Vector3(0.02f, 0.07f, 0.06f), new Vector3(-depth / 2f - 0.01f, height - 0.1f, 0), Palette.Brass);
        return new Piece(root, lid, height);
    }

    /// <summary>A stack of wooden crates, the top one offering its lid.</summary>
    public static Piece Crates(Node parent, Vector3 at, int count, float size)
    {
        var root = Parts.Group(parent, "Crates", at);
        // With a count of zero the loop does not run, and the piece falls back to the bare root
        // with height 0 and no ground to land on.
        Node top = root;
        for (var i = 0; i < count; i++)
        {
            // Odd crates shift by 0.02 in x and 0.03 in z so the stack looks hand-piled. Only the
            // last crate is ground. Three crates of 0.4 have their centres at 0.2, 0.6 and 1.0,
            // and the landing at 1.2.
            var crate = Parts.Box(root, "Crate", new Vector3(size, size, size), new Vector3(0.02f * (i % 2), size * (i + 0.5f), 0.03f * (i % 2)), TowerPalette.AtticPlank, i == count - 1 ? Solidity.Ground : Solidity.Solid);
            for (var s = -1; s <= 1; s += 2)
            {
                // Slats and brace are children of the crate, so their positions count from its
                // centre and follow its shift.
                Parts.Box(crate, "Slat", new Vector3(0.01f, size * 0.9f, 0.05f), new Vector3(-size / 2f - 0.005f, 0, s * size * 0.3f), TowerPalette.AtticBeam);
            }

            // The brace stands out 0.012 against the slats' 0.01, so it shows in front where they
            // cross.
            Parts.Box(crate, "Brace", new Vector3(0.012f, 0.05f, size * 0.9f), new Vector3(-size / 2f - 0.006f, 0, 0), TowerPalette.AtticBeam);
            top = crate;
        }

        return new Piece(root, top, size * count);
    }

    /// <summary>A writing desk with a drawer block, a lamp and papers on it; the free end is the landing.</summary>
    public static Piece Desk(Node parent, Vector3 at, float width)
    {
        // The lamp and papers below are placed for a desk top at 0.76, so a change to that height
        // has to be repeated in their positions.
        var piece = Tables.Table(parent, at, width, 0.6f, 0.76f, Palette.Walnut, Palette.Walnut);
        // Drawers, lamp and papers keep to the +z half, which leaves the -z end clear for the
        // landing.
        Parts.Box(piece.Root, "Drawers", new Vector3(0.5f, 0.5f, 0.38f), new Vector3(0, 0.43f, width / 2f - 0.26f), Palette.Maple, Solidity.Solid);
        Decor.TableLamp(piece.Root, new Vector3(0.16f, 0.76f, width / 2f - 0.15f));
        Parts.Box(piece.Root, "Papers", new Vector3(0.2f, 0.01f, 0.28f), new Vector3(0.12f, 0.765f, width * 0.05f), TowerPalette.Linen).LocalEulerAngles = new Vector3(0, 8, 0);
        return piece;
    }

    /// <summary>A steel filing cabinet with drawer handles.</summary>
    public static Piece FilingCabinet(Node parent, Vector3 at, float height)
    {
        var root = Parts.Group(parent, "FilingCabinet", at);
        const float width = 0.45f;
        const float depth = 0.5f;
        var top = Parts.Box(root, "Body", new Vector3(depth, height, width), new Vector3(0, height / 2f, 0), TowerPalette.Zinc, Solidity.Ground);
        // Drawers are about 0.33 high, and there are at least two. A height of 1.3 gives 3.94,
        // rounded to 4 drawers of 0.325; a height of 0.4 gives 1, raised to 2.
        var drawers = (int)MathF.Max(2, MathF.Round(height / 0.33f));
        for (var i = 0; i < drawers; i++)
        {
            // The half step centres a handle in its drawer, while the seam below uses the drawer's
            // lower edge. For four drawers in 1.3, the first handle is at 0.1625 and the second
            // drawer's seam at 0.325.
            var y = height * (i + 0.5f) / drawers;
            Parts.Box(root, "Handle", new Vector3(0.03f, 0.03f, 0.16f), new Vector3(-depth / 2f - 0.015f, y, 0), Palette.MetalBlack);
            Parts.Box(root, "Seam", new Vector3(0.005f, 0.01f, width - 0.02f), new Vector3(-depth / 2f - 0.003f, height * i / drawers, 0), Palette.MetalBlack);
        }

        return new Piece(root, top, height);
    }

    /// <summary>A bed seen from its side, quilt and pillows; the headboard's top is the landing.</summary>
    public static Piece Bed(Node parent, Vector3 at, float length)
    {
        var root = Parts.Group(parent, "Bed", at);
        const float depth = 1.3f;
        // The bed is shifted 0.35 back, so it spans x from -0.3 to 1.0 while the headboard stays
        // centred on x = 0. Frame, mattress, quilt and pillow are given no solidity; only the
        // headboard and its cap are.
        Parts.Box(root, "Frame", new Vector3(depth, 0.3f, length), new Vector3(0.35f, 0.2f, 0), Palette.Walnut);
        Parts.Box(root, "Mattress", new Vector3(depth - 0.05f, 0.2f, length - 0.1f), new Vector3(0.35f, 0.45f, 0), TowerPalette.Linen);
        Parts.Box(root, "Quilt", new Vector3(depth, 0.06f, length * 0.62f), new Vector3(0.35f, 0.57f, -length * 0.17f), TowerPalette.Quilt);
        Parts.Box(root, "Pillow", new Vector3(0.5f, 0.12f, 0.3f), new Vector3(0.45f, 0.6f, length / 2f - 0.28f), TowerPalette.Linen).LocalEulerAngles = new Vector3(0, 0, 8);
        var head = Parts.Box(root, "Headboard", new Vector3(0.36f, 1.0f, 0.08f), new Vector3(0, 0.5f, length / 2f + 0.04f), Palette.Walnut, Solidity.Solid);
        // The cap rests on the headboard's top at 1.0 and ends flush with its outer face, reaching
        // inward over the pillow. That widens a 0.08 board into a landing 0.36 square, with its
        // top at 1.04.
        var cap = Parts.Box(root, "HeadCap", new Vector3(0.36f, 0.04f, 0.36f), new Vector3(0, 1.02f, length / 2f - 0.1f), Palette.Maple, Solidity.Ground);
        _ = head;
        return new Piece(root, cap, 1.04f);
    }

    /// <summary>A tall wardrobe with two doors and a hat box on top, for the climb to the next floor.</summary>
    public static Piece Wardrobe(Node parent, Vector3 at, float width, float height, Material paint)
    {
        var root = Parts.Group(parent, "Wardrobe", at);
        const float depth = 0.55f;
        var top = Parts.Box(root, "Body", new Vector3(depth, height, width), new Vector3(0, height / 2f, 0), paint, Solidity.Ground);
        foreach (var side in new[] { 1f, -1f })
        {
            // Centred a quarter of the width to either side, the doors leave a 0.04 gap in the
            // middle and 0.02 at the outer edges. For a width of 1, one door runs from 0.02 to
            // 0.48.
            Parts.Box(root, "Door", new Vector3(0.01f, height - 0.16f, width / 2f - 0.04f), new Vector3(-depth / 2f - 0.005f, height / 2f + 0.03f, side * width / 4f), Palette.PaintedWhite);
            // Turning the cylinder 90 degrees about z lays its upright axis along x, so the knob
            // points out of the door.
            Parts.Cylinder(root, "Knob", 0.015f, 0.02f, new Vector3(-depth / 2f - 0.02f, height * 0.52f, side * 0.05f), Palette.Brass).LocalEulerAngles = new Vector3(0, 0, 90);
        }

        // The hat box stands on the top at the +z end and is left out of the returned height,
        // which is that of the wardrobe's body.
        Parts.Cylinder(root, "HatBox", 0.13f, 0.16f, new Vector3(0.12f, height + 0.08f, width / 2f - 0.16f), Palette.CushionCoral);
        return new Piece(root, top, height);
    }

    /// <summary>A front-loading washing machine with its round window.</summary>
    public static Piece WashingMachine(Node parent, Vector3 at)
    {
        var root = Parts.Group(parent, "WashingMachine", at);
        const float size = 0.6f;
        const float height = 0.85f;
        var top = Parts.Box(root, "Body", new Vector3(size, height, size), new Vector3(0, height / 2f, 0), TowerPalette.Enamel, Solidity.Ground);
        Parts.Cylinder(root, "Door", 0.19f, 0.03f, new Vector3(-size / 2f - 0.01f, 0.42f, 0), TowerPalette.Zinc).LocalEulerAngles = new Vector3(0, 0, 90);
        // Slightly thicker than the door and set further forward, the glass ends 0.0045 in front
        // of it. Its smaller radius leaves the zinc showing as a ring.
        Parts.Cylinder(root, "Glass", 0.14f, 0.035f, new Vector3(-size / 2f - 0.012f, 0.42f, 0), TowerPalette.Porthole).LocalEulerAngles = new Vector3(0, 0, 90);
        Parts.Box(root, "Panel", new Vector3(0.01f, 0.1f, size - 0.06f), new Vector3(-size / 2f - 0.005f, height - 0.08f, 0), TowerPalette.BathTile);
        return new Piece(root, top, height);
    }

    /// <summary>A toy chest painted in bright stripes.</summary>
    public static Piece ToyChest(Node parent, Vector3 at, float width)
    {
        var piece = Chest(parent, at, width, 0.5f, TowerPalette.ToyBlue);
        for (var i = 0; i < 3; i++)
        {
            // The x of -0.231 depends on the depth of 0.45 in Chest: it sets the stripes just in
            // front of the body's face at -0.225 and behind the straps' at -0.24. Changing that
            // depth means moving them too.
            Parts.Box(piece.Root, "Stripe", new Vector3(0.01f, 0.06f, width), new Vector3(-0.231f, 0.1f + i * 0.12f, 0), TowerPalette.Toys[i % TowerPalette.Toys.Length]);
        }

        // The ball lies on the floor beyond the +z end, clear of the lid by 0.04, so the piece
        // takes up more room than its width.
        Parts.Sphere(piece.Root, "Ball", 0.1f, new Vector3(0.25f, 0.1f, width / 2f + 0.15f), TowerPalette.ToyRed);
        return piece;
    }

    /// <summary>A tower of toy blocks, each a little turned; the top block is the landing.</summary>
    public static Piece BlockTower(Node parent, Vector3 at, int blocks)
    {
        var root = Parts.Group(parent, "BlockTower", at);
        const float size = 0.32f;
        Node top = root;
        for (var i = 0; i < blocks; i++)
        {
            // Overwritten on each pass, top ends as the highest block, the only one marked as
            // ground. Four blocks put the landing at 1.28; zero blocks leave the root with height
            // 0.
            top = Parts.Box(root, "Block", new Vector3(size, size, size), new Vector3(0, size * (i + 0.5f), 0), TowerPalette.Toys[i % TowerPalette.Toys.Length], i == blocks - 1 ? Solidity.Ground : Solidity.Solid);
            // Blocks turn 6 degrees one way and then the other about their own upright axis, so
            // the tower looks uneven without leaning.
            top.LocalEulerAngles = new Vector3(0, (i % 2 == 0 ? 1 : -1) * 6, 0);
        }

        return new Piece(root, top, size * blocks);
    }

    /// <summary>A bunk bed; the top bunk's rail is the landing, high enough for the climb.</summary>
    public static Piece BunkBed(Node parent, Vector3 at, float length)
    {
        var root = Parts.Group(parent, "BunkBed", at);
        const float depth = 0.9f;
        const float high = 1.95f;
        foreach (var y in new[] { 0.35f, 1.25f })
        {
            Parts.Box(root, "Bunk", new Vector3(depth, 0.12f, length), new Vector3(0.25f, y, 0), Palette.Maple);
            // The height test tells the bunks apart: the one at 0.35 gets the red cover, the one
            // at 1.25 the quilt.
            Parts.Box(root, "Quilt", new Vector3(depth - 0.05f, 0.1f, length - 0.1f), new Vector3(0.25f, y + 0.1f, 0), y < 1 ? TowerPalette.ToyRed : TowerPalette.Quilt);
        }

        foreach (var side in new[] { 1f, -1f })
        {
            Parts.Box(root, "Post", new Vector3(0.06f, high, 0.06f), new Vector3(-0.2f, high / 2f, side * (length / 2f - 0.03f)), Palette.Maple, Solidity.Solid);
        }

        // The landing is only this 0.5 long rail at the +z end, not the whole bunk. Its top is
        // level with the posts at 1.95, and the ladder rungs sit at the opposite end.
        var rail = Parts.Box(root, "TopRail", new Vector3(0.3f, 0.05f, 0.5f), new Vector3(-0.1f, high - 0.025f, length / 2f - 0.3f), Palette.Maple, Solidity.Ground);
        for (var i = 0; i < 4; i++)
        {
            Parts.Box(root, "Rung", new Vector3(0.03f, 0.03f, 0.3f), new Vector3(-0.22f, 0.4f + i * 0.35f, -length / 2f + 0.25f), Palette.Walnut);
        }

        return new Piece(root, rail, high);
    }

    /// <summary>A rooftop planter box of herbs.</summary>
    public static Piece Planter(Node parent, Vector3 at, float width, float height)
    {
        var root = Parts.Group(parent, "Planter", at);
        var top = Parts.Box(root, "Box", new Vector3(0.45f, height, width), new Vector3(0, height / 2f, 0), Palette.Walnut, Solidity.Ground);
        for (var i = 0; i < 3; i++)
        {
            // Herbs are half sunk into the box's top, set back from the centre and gathered from
            // the +z end, which keeps the front of the landing visually open.
            Parts.Sphere(root, "Herb", 0.1f, new Vector3(0.12f, height + 0.05f, width / 2f - 0.1f - i * 0.12f), i % 2 == 0 ? Palette.LeafGreen : Palette.LeafDark);
        }

        return new Piece(root, top, height);
    }

    /// <summary>A brick chimney stack with two pots; its cap is the landing.</summary>
    public static Piece Chimney(Node parent, Vector3 at, float height)
    {
        var root = Parts.Group(parent, "Chimney", at);
        const float size = 0.55f;
        Parts.Box(root, "Stack", new Vector3(size, height, size), new Vector3(0, height / 2f, 0), TowerPalette.Brick, Solidity.Solid);
        // Courses start one step up and stop below the stack's top: a height of 1 gives rings at
        // 0.25, 0.5 and 0.75. They are 0.01 wider than the stack, so they stand out 0.005 on each
        // face.
        for (var row = 0.25f; row < height; row += 0.25f)
        {
            Parts.Box(root, "Course", new Vector3(size + 0.01f, 0.015f, size + 0.01f), new Vector3(0, row, 0), TowerPalette.Parapet);
        }

        var cap = Parts.Box(root, "Cap", new Vector3(size + 0.08f, 0.06f, size + 0.08f), new Vector3(0, height + 0.03f, 0), TowerPalette.RoofStone, Solidity.Ground);
        Parts.Cylinder(root, "Pot", 0.07f, 0.2f, new Vector3(0.15f, height + 0.16f, 0.18f), Palette.PotClay);
        // The height passed in is the stack's alone. The cap adds 0.06, so a stack of 1 is landed
        // on at 1.06.
        return new Piece(root, cap, height + 0.06f);
    }

    /// <summary>A round zinc water tank on legs.</summary>
    public static Piece WaterTank(Node parent, Vector3 at, float height)
    {
        var root = Parts.Group(parent, "WaterTank", at);
        const float radius = 0.4f;
        const float legs = 0.35f;
        // The height includes the legs, so it must be more than 0.35 for the tank to have any
        // height of its own. At 1.25 the cylinder is 0.9 tall, centred at 0.8, with its top at
        // 1.25.
        var tank = Parts.Cylinder(root, "Tank", radius, height - legs, new Vector3(0, legs + (height - legs) / 2f, 0), TowerPalette.Zinc, Solidity.Ground);
        // At 0.6 of the radius the legs stand 0.24 out along both axes, about 0.34 from the
        // centre, which keeps them under the tank's round edge of 0.4.
        foreach (var (dx, dz) in Tables.Corners(radius * 0.6f, radius * 0.6f))
        {
            Parts.Box(root, "Leg", new Vector3(0.05f, legs, 0.05f), new Vector3(dx, legs / 2f, dz), Palette.MetalBlack, Solidity.Solid);
        }

        Parts.Cylinder(root, "Band", radius + 0.01f, 0.04f, new Vector3(0, legs + (height - legs) * 0.3f, 0), Palette.MetalBlack);
        Parts.Cylinder(root, "Band", radius + 0.01f, 0.04f, new Vector3(0, legs + (height - legs) * 0.75f, 0), Palette.MetalBlack);
        return new Piece(root, tank, height);
    }
}
