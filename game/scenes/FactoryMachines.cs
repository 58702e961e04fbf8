/*
 * Builds factory machines out of boxes and cylinders under a group node placed at the given
 * position. The builders don't depend on one another and share no changing state: each derives its
 * part positions from its own size arguments and returns a Piece holding the root, the node that
 * serves as top and the height of that top's upper face. The solid flag goes through the two
 * helpers at the end, which turn it into a solidity for the parts. With the flag off, the same
 * shapes are built as decoration and the piece gets a null top. Front is negative x, and the tall
 * or loose parts sit at positive x.
 */
using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Game.Scenes;

/// <summary>The machines of the factory floor: a conveyor belt with its parcels, a stack of crates, a storage tank,
/// a control console, a hydraulic press and a steel catwalk.</summary>
/// <remarks>Room units. Tops are on the layer "ground" when solid; what stands on a top stays towards the wall, so
/// the front of the top is free for the bottle.</remarks>
public static class FactoryMachines
{
    /// <summary>A belt conveyor on legs with rollers at its ends and parcels riding at the back of the belt.</summary>
    public static Piece Conveyor(Node parent, Vector3 at, float length, float height, bool solid = true)
    {
        var root = Parts.Group(parent, "Conveyor", at);
        const float depth = 0.6f;
        // The centre lies half the belt's thickness below height, which puts the upper face
        // exactly at the height returned with the piece. Changing the thickness means changing
        // this offset too.
        var belt = Parts.Box(root, "Belt", new Vector3(depth, 0.05f, length), new Vector3(0, height - 0.025f, 0), FactoryPalette.Belt, Ground(solid));
        Parts.Box(root, "Frame", new Vector3(depth + 0.06f, 0.12f, length + 0.04f), new Vector3(0, height - 0.11f, 0), FactoryPalette.Safety, Solid(solid));
        foreach (var end in new[] { 1f, -1f })
        {
            // A cylinder stands along y, so the quarter turn about z lays the roller across the
            // belt. Its radius equals its drop below height, which keeps its crown level with the
            // belt.
            var roller = Parts.Cylinder(root, "Roller", 0.07f, depth + 0.02f, new Vector3(0, height - 0.07f, end * length / 2f), FactoryPalette.Roller);
            roller.LocalEulerAngles = new Vector3(0, 0, 90);
        }

        // The step equals the distance from the middle to an end leg, giving three pairs: a length
        // of 2 puts them at -0.8, 0 and 0.8. The step is positive only for a length above 0.4,
        // which callers must keep to. Each leg ends at height - 0.17, the underside of the frame.
        for (var z = -length / 2f + 0.2f; z <= length / 2f - 0.2f; z += length / 2f - 0.2f)
        {
            Parts.Box(root, "Leg", new Vector3(0.06f, height - 0.17f, 0.06f), new Vector3(-depth / 2f + 0.05f, (height - 0.17f) / 2f, z), FactoryPalette.MachineGrey, Solid(solid));
            Parts.Box(root, "Leg", new Vector3(0.06f, height - 0.17f, 0.06f), new Vector3(depth / 2f - 0.05f, (height - 0.17f) / 2f, z), FactoryPalette.MachineGrey);
        }

        // Half the parcel's height is added so that it rests on the belt. It covers x from 0.08 to
        // 0.28, leaving the front of the belt clear for a landing.
        Parts.Box(root, "Parcel", new Vector3(0.2f, 0.16f, 0.24f), new Vector3(0.18f, height + 0.08f, length * 0.3f), FactoryPalette.Cardboard);
        Parts.Box(root, "Parcel", new Vector3(0.18f, 0.22f, 0.2f), new Vector3(0.19f, height + 0.11f, -length * 0.32f), FactoryPalette.CardboardDark);
        Parts.Box(root, "Stripe", new Vector3(0.01f, 0.04f, length * 0.8f), new Vector3(-depth / 2f - 0.035f, height - 0.11f, 0), FactoryPalette.SafetyDark);
        return new Piece(root, solid ? belt : null, height);
    }

    /// <summary>A stack of <paramref name="count"/> slatted crates on a pallet; the top crate's lid is the top.</summary>
    public static Piece Crates(Node parent, Vector3 at, int count, float size, bool solid = true)
    {
        // Levels count up from the pallet's 0.12: two crates of size 0.5 start at 0.12 and 0.62,
        // and the lid ends at 1.12, the height returned. A count of zero leaves the pallet alone
        // with no top, even when solid.
        var root = Parts.Group(parent, "Crates", at);
        Parts.Box(root, "Pallet", new Vector3(size + 0.1f, 0.12f, size + 0.1f), new Vector3(0, 0.06f, 0), FactoryPalette.CrateWood, Solid(solid));
        Node? lid = null;
        for (var i = 0; i < count; i++)
        {
            var y = 0.12f + i * size;
            // Odd crates are shifted slightly and painted blue so the stack looks hand-piled. The
            // box is 0.02 shorter than its level, which leaves a thin seam between neighbours.
            var crate = Parts.Box(root, "Crate", new Vector3(size, size - 0.02f, size), new Vector3(0.01f * (i % 2), y + size / 2f, 0.02f * (i % 2)), i % 2 == 0 ? FactoryPalette.CrateWood : FactoryPalette.PlasticBlue, Solid(solid));
            // The slats are children of the crate, so their offsets start at its centre and they
            // follow its shift.
            Parts.Box(crate, "Slat", new Vector3(0.01f, 0.05f, size * 0.96f), new Vector3(-size / 2f - 0.005f, size * 0.2f, 0), FactoryPalette.CardboardDark);
            Parts.Box(crate, "Slat", new Vector3(0.01f, 0.05f, size * 0.96f), new Vector3(-size / 2f - 0.005f, -size * 0.2f, 0), FactoryPalette.CardboardDark);
            if (i == count - 1)
            {
                // Only the last crate gets a lid. It is centred on the stack, not on the shifted
                // crate, so the landing surface stays over the piece's origin.
                lid = Parts.Box(root, "Lid", new Vector3(size, 0.02f, size), new Vector3(0, y + size - 0.01f, 0), FactoryPalette.CrateWood, Ground(solid));
            }
        }

        return new Piece(root, solid ? lid : null, 0.12f + count * size);
    }

    /// <summary>A storage tank: a teal drum with hoops, a ladder on its side and a flat lid with a hatch.</summary>
    public static Piece Tank(Node parent, Vector3 at, float radius, float height, bool solid = true)
    {
        var root = Parts.Group(parent, "Tank", at);
        Parts.Cylinder(root, "Shell", radius, height - 0.04f, new Vector3(0, (height - 0.04f) / 2f, 0), FactoryPalette.MachineTeal, Solid(solid), 36);
        var lid = Parts.Cylinder(root, "Lid", radius, 0.04f, new Vector3(0, height - 0.02f, 0), FactoryPalette.Steel, Ground(solid), 36);
        // Hoops stop short of the lid: a height of 1.6 gives them at 0.3, 0.8 and 1.3, and a tank
        // lower than 0.5 gets none.
        for (var y = 0.3f; y < height - 0.2f; y += 0.5f)
        {
            Parts.Cylinder(root, "Hoop", radius + 0.015f, 0.04f, new Vector3(0, y, 0), FactoryPalette.MachineTealDark, segments: 36);
        }

        // The hatch stands 0.03 proud of the lid, so it is kept between 0.15 and 0.75 of the
        // radius behind the centre, off the front half where the bottle lands.
        Parts.Cylinder(root, "Hatch", radius * 0.3f, 0.03f, new Vector3(radius * 0.45f, height + 0.015f, 0), FactoryPalette.MachineGrey, segments: 20);
        foreach (var rail in new[] { 0.04f, 0.18f })
        {
            Parts.Box(root, "Rail", new Vector3(0.03f, height, 0.03f), new Vector3(radius * 0.2f, height / 2f, radius + rail), FactoryPalette.Safety);
        }

        for (var y = 0.25f; y < height; y += 0.3f)
        {
            // At 0.14 long and centred 0.11 outside the shell, a rung reaches from the middle of
            // one rail to the middle of the other. Moving a rail means resizing the rungs.
            Parts.Box(root, "Rung", new Vector3(0.03f, 0.025f, 0.14f), new Vector3(radius * 0.2f, y, radius + 0.11f), FactoryPalette.Safety);
        }

        Parts.Box(root, "Gauge", new Vector3(0.02f, 0.12f, 0.12f), new Vector3(-radius - 0.01f, height * 0.6f, 0), FactoryPalette.LabWhite);
        return new Piece(root, solid ? lid : null, height);
    }

    /// <summary>A control console: a steel cabinet with a sloping desk of buttons and lamps and a screen above.</summary>
    public static Piece ControlPanel(Node parent, Vector3 at, float width, float height, bool solid = true)
    {
        var root = Parts.Group(parent, "ControlPanel", at);
        const float depth = 0.55f;
        Parts.Box(root, "Cabinet", new Vector3(depth, height - 0.04f, width), new Vector3(0, (height - 0.04f) / 2f, 0), FactoryPalette.MachineGrey, Solid(solid));
        var top = Parts.Box(root, "Top", new Vector3(depth, 0.04f, width), new Vector3(0, height - 0.02f, 0), FactoryPalette.SafetyDark, Ground(solid));
        Parts.Box(root, "Plinth", new Vector3(depth + 0.02f, 0.08f, width + 0.02f), new Vector3(0, 0.04f, 0), FactoryPalette.SafetyDark);
        var lamps = new[] { FactoryPalette.LampGreen, FactoryPalette.LampAmber, FactoryPalette.LampRed };
        for (var i = 0; i < 5; i++)
        {
            // Centres the five columns on the cabinet: a width of 1 gives -0.34, -0.17, 0, 0.17
            // and 0.34. The three lamp colours repeat, so the row runs green, amber, red, green,
            // amber.
            var z = (i - 2) * width * 0.17f;
            Parts.Cylinder(root, "Lamp", 0.025f, 0.02f, new Vector3(-depth / 2f - 0.01f, height - 0.18f, z), lamps[i % 3], segments: 12).LocalEulerAngles = new Vector3(0, 0, 90);
            Parts.Box(root, "Switch", new Vector3(0.02f, 0.06f, 0.04f), new Vector3(-depth / 2f - 0.01f, height - 0.32f, z), FactoryPalette.Steel);
        }

        // The screen stands near the back edge and starts 0.05 above the top, where the stand's
        // upper end overlaps it slightly.
        Parts.Box(root, "Screen", new Vector3(0.04f, 0.3f, width * 0.6f), new Vector3(depth / 2f - 0.08f, height + 0.2f, 0), FactoryPalette.Screen);
        Parts.Box(root, "Stand", new Vector3(0.04f, 0.06f, 0.06f), new Vector3(depth / 2f - 0.08f, height + 0.03f, 0), FactoryPalette.MachineGrey);
        Parts.Box(root, "Door", new Vector3(0.01f, height * 0.5f, width * 0.8f), new Vector3(-depth / 2f - 0.005f, height * 0.3f, 0), FactoryPalette.Steel);
        return new Piece(root, solid ? top : null, height);
    }

    /// <summary>A hydraulic press: a base table between two orange columns with the ram held high above it.</summary>
    public static Piece Press(Node parent, Vector3 at, float height, bool solid = true)
    {
        var root = Parts.Group(parent, "Press", at);
        const float width = 0.8f;
        Parts.Box(root, "Base", new Vector3(0.7f, height - 0.05f, width), new Vector3(0, (height - 0.05f) / 2f, 0), FactoryPalette.Orange, Solid(solid));
        // The table's upper face is at height. It is 0.7 wide, so it fits between the columns,
        // whose inner faces are 0.72 apart.
        var table = Parts.Box(root, "Table", new Vector3(0.6f, 0.05f, width - 0.1f), new Vector3(0, height - 0.025f, 0), FactoryPalette.Steel, Ground(solid));
        foreach (var side in new[] { 1f, -1f })
        {
            Parts.Box(root, "Column", new Vector3(0.16f, 1.5f, 0.12f), new Vector3(0.22f, height + 0.75f, side * (width / 2f + 0.02f)), FactoryPalette.Orange);
        }

        Parts.Box(root, "Crown", new Vector3(0.5f, 0.25f, width + 0.2f), new Vector3(0.2f, height + 1.55f, 0), FactoryPalette.Orange);
        // The ram's underside hangs 1.12 above the table and its front face is at x = 0.05, so the
        // space over the front half of the table stays open to a falling bottle.
        Parts.Box(root, "Ram", new Vector3(0.3f, 0.3f, 0.4f), new Vector3(0.2f, height + 1.27f, 0), FactoryPalette.Steel);
        Parts.Box(root, "Hazard", new Vector3(0.01f, 0.06f, width), new Vector3(-0.355f, height - 0.12f, 0), FactoryPalette.Safety);
        return new Piece(root, solid ? table : null, height);
    }

    /// <summary>A length of steel catwalk on two posts: a grating deck with a railing along its back edge.</summary>
    public static Piece Catwalk(Node parent, Vector3 at, float length, float height, bool solid = true)
    {
        var root = Parts.Group(parent, "Catwalk", at);
        const float depth = 0.7f;
        var deck = Parts.Box(root, "Deck", new Vector3(depth, 0.05f, length), new Vector3(0, height - 0.025f, 0), FactoryPalette.Grating, Ground(solid));
        Parts.Box(root, "Edge", new Vector3(0.03f, 0.1f, length), new Vector3(-depth / 2f, height - 0.05f, 0), FactoryPalette.Safety);
        // Both supports stand 0.1 in from the ends, at ±1.4 for a length of 3. The post stops at
        // the deck's underside and the upright starts at its upper face, reaching the handrail's
        // centre at height + 0.9.
        foreach (var z in new[] { length / 2f - 0.1f, -length / 2f + 0.1f })
        {
            Parts.Box(root, "Post", new Vector3(0.08f, height - 0.05f, 0.08f), new Vector3(depth / 2f - 0.1f, (height - 0.05f) / 2f, z), FactoryPalette.Girder);
            Parts.Box(root, "Upright", new Vector3(0.03f, 0.9f, 0.03f), new Vector3(depth / 2f - 0.02f, height + 0.45f, z), FactoryPalette.Safety);
        }

        Parts.Box(root, "HandRail", new Vector3(0.04f, 0.04f, length), new Vector3(depth / 2f - 0.02f, height + 0.9f, 0), FactoryPalette.Safety);
        Parts.Box(root, "KneeRail", new Vector3(0.03f, 0.03f, length), new Vector3(depth / 2f - 0.02f, height + 0.45f, 0), FactoryPalette.Safety);
        return new Piece(root, solid ? deck : null, height);
    }

    /// <summary>
    /// Meant for the part the bottle may land on; the builders pass the same part as the piece's
    /// top.
    /// </summary>
    private static Solidity Ground(bool solid) => solid ? Solidity.Ground : Solidity.None;

    /// <summary>
    /// Meant for bodies and supports that block the bottle without being the piece's top.
    /// </summary>
    private static Solidity Solid(bool solid) => solid ? Solidity.Solid : Solidity.None;
}
