/*
 * Builds the kitchen's small dressing from Parts primitives coloured by KitchenPalette, each
 * method working alone and keeping no state between calls. Positions are local to the parent
 * passed in: x grows towards the wall, so details facing the room sit at smaller x, and rows run
 * from left to right as z falls. The jar, plate and fruit rows hang their pieces on the parent and
 * return nothing, while the other methods gather theirs under a new group and return it. Variety
 * comes from the loop index and a seed rather than from chance, so the same arguments give the
 * same row. KitchenFurniture fills its shelves and racks with these rows, and Kitchen places the
 * herb pots and the clock.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Game.Mechanisms;

namespace Upright.Game.Scenes;

/// <summary>What makes the kitchen look lived in and never collides: jars, plates, produce, hanging pans, lamps,
/// wall cupboards, dining chairs, a clock.</summary>
public static class KitchenDecor
{
    /// <summary>A row of storage jars with coloured lids, from <paramref name="start"/> towards −z.</summary>
    public static void JarRow(Node parent, Vector3 start, int count, int seed = 0)
    {
        // Holds the left edge of the next jar, not its centre, because the jars differ in width.
        var z = start.Z;
        for (var i = 0; i < count; i++)
        {
            // Five and seven share no factor, so seven neighbouring jars take all seven sizes:
            // seed 0 gives k = 0, 5, 3, 1, 6, 4, 2. Heights run from 0.1 to 0.19 and radii from
            // 0.04 to 0.056. The seed must not be negative, as % keeps the sign and the colour
            // lookups below would index before the array.
            var k = (i * 5 + seed * 3) % 7;
            var height = 0.1f + k * 0.015f;
            var radius = 0.04f + (k % 3) * 0.008f;
            var jar = Parts.Group(parent, "Jar", new Vector3(start.X, start.Y, z - radius));
            Parts.Cylinder(jar, "Glass", radius, height, new Vector3(0, height / 2f, 0), KitchenPalette.JarGlass, Solidity.None, 16);
            // Narrower than the glass and lifted 0.005 off its bottom, so the contents' faces
            // don't coincide with the jar's.
            Parts.Cylinder(jar, "Fill", radius * 0.85f, height * 0.6f, new Vector3(0, height * 0.3f + 0.005f, 0), KitchenPalette.Jars[(i + seed) % KitchenPalette.Jars.Length], Solidity.None, 16);
            // The lid's colour is taken two places further on than the fill's, so the two entries
            // differ in a palette of three or more.
            Parts.Cylinder(jar, "Lid", radius + 0.004f, 0.02f, new Vector3(0, height + 0.01f, 0), KitchenPalette.Jars[(i + seed + 2) % KitchenPalette.Jars.Length], Solidity.None, 16);
            // Steps over this jar's full diameter and a gap of 0.03, which gives a pitch between
            // 0.11 and 0.142.
            z -= 2f * radius + 0.03f;
        }
    }

    /// <summary>Plates standing on edge in a rack, from <paramref name="start"/> towards −z.</summary>
    public static void Plates(Node parent, Vector3 start, int count, int seed = 0)
    {
        for (var i = 0; i < count; i++)
        {
            // Radii alternate between 0.09 and 0.11, and together they make exactly the pitch of
            // 0.2, so neighbours meet edge to edge. A larger radius needs a wider pitch, here and
            // in the count the dresser works out.
            var radius = 0.09f + ((i + seed) % 2) * 0.02f;
            var plate = Parts.Cylinder(parent, "Plate", radius, 0.015f, new Vector3(start.X, start.Y + radius + 0.01f, start.Z - i * 0.2f), KitchenPalette.Crockery[(i + seed) % KitchenPalette.Crockery.Length], Solidity.None, 24);
            // A cylinder is built lying flat with its axis upright; 78 degrees about z stands the
            // plate on edge, 12 short of vertical.
            plate.LocalEulerAngles = new Vector3(0, 0, 78);
        }
    }

    /// <summary>Apples, lemons and tomatoes lying on a shelf.</summary>
    public static void Produce(Node parent, Vector3 start, int count, int seed = 0)
    {
        Material[] fruit = [KitchenPalette.Apple, KitchenPalette.Lemon, KitchenPalette.Tomato];
        for (var i = 0; i < count; i++)
        {
            // Size and kind both repeat every three, so each kind keeps one size: apples 0.035,
            // lemons 0.041, tomatoes 0.047. The largest is 0.094 across, just inside the 0.1 step
            // along z.
            var r = 0.035f + ((i + seed) % 3) * 0.006f;
            Parts.Sphere(parent, "Fruit", r, new Vector3(start.X + ((i % 2) - 0.5f) * 0.12f, start.Y + r, start.Z - i * 0.1f), fruit[(i + seed) % fruit.Length]);
        }
    }

    /// <summary>A fruit bowl.</summary>
    public static Node FruitBowl(Node parent, Vector3 at)
    {
        var bowl = Parts.Group(parent, "FruitBowl", at);
        // The bowl is a filled cylinder with its top at 0.06; the fruit is centred a little above
        // that, so it looks half sunk in the bowl.
        Parts.Cylinder(bowl, "Bowl", 0.13f, 0.06f, new Vector3(0, 0.03f, 0), KitchenPalette.TileAccent, Solidity.None, 24);
        Parts.Sphere(bowl, "Apple", 0.045f, new Vector3(0.02f, 0.08f, 0.05f), KitchenPalette.Apple);
        Parts.Sphere(bowl, "Lemon", 0.04f, new Vector3(-0.03f, 0.08f, -0.04f), KitchenPalette.Lemon);
        Parts.Sphere(bowl, "Apple", 0.045f, new Vector3(0.03f, 0.09f, -0.06f), KitchenPalette.Tomato);
        return bowl;
    }

    /// <summary>A chopping board leaning against the splashback with a loaf beside it.</summary>
    public static Node BreadBoard(Node parent, Vector3 at)
    {
        var board = Parts.Group(parent, "BreadBoard", at);
        // The negative turn about z tips the board's top towards +x, where the wall is.
        Parts.Box(board, "Board", new Vector3(0.025f, 0.38f, 0.28f), new Vector3(0.05f, 0.19f, 0), KitchenPalette.Pine).LocalEulerAngles = new Vector3(0, 0, -8);
        Parts.Box(board, "Loaf", new Vector3(0.12f, 0.09f, 0.22f), new Vector3(-0.08f, 0.045f, -0.22f), KitchenPalette.PineDark);
        return board;
    }

    /// <summary>A rail on the wall with pans and a ladle hanging from hooks.</summary>
    public static Node PotRail(Node parent, Vector3 at, float width)
    {
        var rail = Parts.Group(parent, "PotRail", at);
        Parts.Cylinder(rail, "Rail", 0.012f, width, Vector3.Zero, KitchenPalette.Copper, Solidity.None, 10).LocalEulerAngles = new Vector3(90, 0, 0);
        // One hook for each full 0.26 of rail, the first half a step in from the left end. A width
        // of 1 gives three, at z = 0.37, 0.11 and -0.15, and a rail shorter than 0.26 stays empty.
        var count = (int)(width / 0.26f);
        for (var i = 0; i < count; i++)
        {
            var z = width / 2f - 0.13f - i * 0.26f;
            Parts.Box(rail, "Hook", new Vector3(0.008f, 0.07f, 0.008f), new Vector3(0, -0.035f, z), KitchenPalette.SteelDark);
            // Every third hook carries a ladle, and the continue keeps a pan from being hung on it
            // as well.
            if (i % 3 == 2)
            {
                Parts.Box(rail, "Ladle", new Vector3(0.01f, 0.3f, 0.02f), new Vector3(0, -0.22f, z), KitchenPalette.Steel);
                Parts.Sphere(rail, "Bowl", 0.04f, new Vector3(0, -0.38f, z), KitchenPalette.Steel);
                continue;
            }

            var radius = 0.09f + (i % 2) * 0.03f;
            // Subtracting the radius keeps the rim's top at -0.09 for both pan sizes, where the
            // handle overlaps it.
            var pan = Parts.Cylinder(rail, "Pan", radius, 0.02f, new Vector3(-0.02f, -0.09f - radius, z), i % 2 == 0 ? KitchenPalette.Copper : KitchenPalette.CopperDark, Solidity.None, 24);
            pan.LocalEulerAngles = new Vector3(0, 0, 90);
            Parts.Box(rail, "PanHandle", new Vector3(0.012f, 0.1f, 0.02f), new Vector3(-0.02f, -0.1f, z), KitchenPalette.CopperDark);
        }

        return rail;
    }

    /// <summary>A copper dome pendant lamp hanging from the ceiling to <paramref name="at"/>.Y.</summary>
    public static Node PendantLamp(Node parent, Vector3 at, float ceiling)
    {
        var lamp = Parts.Group(parent, "PendantLamp", at);
        // The ceiling is measured in the parent's space, like the lamp's position, and must lie
        // above it for the cord to have a length. With a ceiling of 2.7 and a lamp at 1.7 the cord
        // is 1 long and centred 0.5 above the lamp.
        var drop = ceiling - at.Y;
        Parts.Cylinder(lamp, "Cord", 0.006f, drop, new Vector3(0, drop / 2f, 0), KitchenPalette.HobGlass, Solidity.None, 8);
        Parts.Cone(lamp, "Shade", 0.17f, 0.2f, Vector3.Zero, KitchenPalette.Copper);
        // The bulb's glow breathes while it is in view.
        Parts.Sphere(lamp, "Bulb", 0.055f, new Vector3(0, -0.08f, 0), KitchenPalette.BulbGlow).AddComponent<BreathLight>();
        return lamp;
    }

    /// <summary>A row of wall cupboards against the wall, standing out of the plane of the throw.</summary>
    public static Node WallCupboards(Node parent, Vector3 at, float width, float height, int doors)
    {
        var row = Parts.Group(parent, "WallCupboards", at);
        const float depth = 0.32f;
        // The depth comes from the wall, not from the position passed in, so the cupboards meet
        // the wall only when that position's x is 0 in a parent whose own x = 0 is the plane of
        // the throw. The carcass front then stands at 0.3.
        var x = KitchenFurniture.WallDepth - depth / 2f;
        Parts.Box(row, "Carcass", new Vector3(depth, height, width), new Vector3(x, height / 2f, 0), KitchenPalette.CabinetCream);
        var door = width / doors;
        for (var i = 0; i < doors; i++)
        {
            var z = width / 2f - door * (i + 0.5f);
            Parts.Box(row, "Door", new Vector3(0.02f, height - 0.04f, door - 0.02f), new Vector3(x - depth / 2f - 0.01f, height / 2f, z), KitchenPalette.CabinetCream);
            // Its front stands 0.002 proud of the door's; in the same plane the two faces would
            // compete for visibility.
            Parts.Box(row, "Panel", new Vector3(0.022f, height - 0.18f, door - 0.14f), new Vector3(x - depth / 2f - 0.011f, height / 2f, z), KitchenPalette.WallSage);
            // Even doors have the knob on the right and odd ones on the left, so they open as
            // pairs. With three doors over 1.2, the first two knobs sit at z = 0.26 and 0.14,
            // either side of the joint at 0.2.
            var knobZ = z + (i % 2 == 0 ? -1f : 1f) * (door / 2f - 0.06f);
            Parts.Sphere(row, "Knob", 0.016f, new Vector3(x - depth / 2f - 0.03f, 0.08f, knobZ), KitchenPalette.Copper);
        }

        return row;
    }

    /// <summary>A dining chair with a gingham seat pad; <paramref name="yawDegrees"/> turns it to face the table.</summary>
    public static Node DiningChair(Node parent, Vector3 at, float yawDegrees)
    {
        // The backrest is built on the +x side, so at a yaw of 0 the chair faces -x.
        var chair = Parts.Group(parent, "DiningChair", at, yawDegrees);
        const float seat = 0.46f;
        Parts.Box(chair, "Seat", new Vector3(0.42f, 0.04f, 0.42f), new Vector3(0, seat, 0), KitchenPalette.Pine);
        Parts.Box(chair, "Pad", new Vector3(0.36f, 0.03f, 0.36f), new Vector3(0, seat + 0.035f, 0), KitchenPalette.Gingham);
        foreach (var (dx, dz) in Tables.Corners(0.18f, 0.18f))
        {
            Parts.Box(chair, "Leg", new Vector3(0.035f, seat, 0.035f), new Vector3(dx, seat / 2f, dz), KitchenPalette.PineDark);
        }

        foreach (var dz in new[] { 0.18f, -0.18f })
        {
            // Centred 0.25 above the seat and 0.46 tall, the post starts exactly on the seat's
            // upper face.
            Parts.Box(chair, "Post", new Vector3(0.035f, 0.46f, 0.035f), new Vector3(0.18f, seat + 0.25f, dz), KitchenPalette.PineDark);
        }

        for (var i = 0; i < 3; i++)
        {
            Parts.Box(chair, "Slat", new Vector3(0.025f, 0.05f, 0.36f), new Vector3(0.18f, seat + 0.2f + i * 0.12f, 0), KitchenPalette.Pine);
        }

        return chair;
    }

    /// <summary>A round wall clock.</summary>
    public static Node WallClock(Node parent, Vector3 at)
    {
        var clock = Parts.Group(parent, "WallClock", at);
        Parts.Cylinder(clock, "Rim", 0.17f, 0.04f, Vector3.Zero, KitchenPalette.Tomato, Solidity.None, 32).LocalEulerAngles = new Vector3(0, 0, 90);
        // Rim, face, hour hand and minute hand each reach slightly further towards the room, to x
        // = -0.02, -0.023, -0.03 and -0.032. Keep that order when changing a thickness, or one
        // layer hides the next.
        Parts.Cylinder(clock, "Face", 0.145f, 0.042f, new Vector3(-0.002f, 0, 0), KitchenPalette.Ceramic, Solidity.None, 32).LocalEulerAngles = new Vector3(0, 0, 90);
        Parts.Box(clock, "Hour", new Vector3(0.01f, 0.08f, 0.014f), new Vector3(-0.025f, 0.035f, 0.01f), KitchenPalette.HobGlass).LocalEulerAngles = new Vector3(-20, 0, 0);
        Parts.Box(clock, "Minute", new Vector3(0.01f, 0.012f, 0.11f), new Vector3(-0.027f, 0, -0.05f), KitchenPalette.HobGlass);
        // Eyes in the face that glance about and blink while the clock is in view.
        Decor.Eyes(clock, new Vector3(-0.036f, -0.06f, 0), 0.17f);
        return clock;
    }

    /// <summary>Three herb pots on a window sill or a shelf.</summary>
    public static Node HerbPots(Node parent, Vector3 at, float width)
    {
        var herbs = Parts.Group(parent, "HerbPots", at);
        for (var i = 0; i < 3; i++)
        {
            // Places the pots at a third of the width to the left, the middle and a third to the
            // right: 0.3, 0 and -0.3 for a width of 0.9.
            var z = (1 - i) * width / 3f;
            Parts.Cylinder(herbs, "Pot", 0.055f, 0.1f, new Vector3(0, 0.05f, z), KitchenPalette.Terracotta, Solidity.None, 16);
            // The leaves grow from 0.07 to 0.09 in radius around a fixed centre, so even the
            // smallest dips below the pot's rim at 0.1 and leaves no gap.
            Parts.Sphere(herbs, "Leaves", 0.07f + i * 0.01f, new Vector3(0, 0.15f, z), i == 1 ? KitchenPalette.Apple : KitchenPalette.Herb);
        }

        return herbs;
    }
}
