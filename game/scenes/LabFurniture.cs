/*
 * Builds laboratory props out of primitive shapes hung under one group node per prop. In local
 * space x is depth, with the front at negative x and the wall side at positive x, y is height and
 * z runs along the width. Bench, fume cupboard, cabinet and tray return a Piece carrying the root,
 * the box that serves as landing and that box's upper face height above the root. When solid is
 * false the same shapes are built with Solidity.None and the Piece gets a null landing. The gas
 * cylinders and the trolley return nothing, so callers get no handle to them.
 */
using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Game.Scenes;

/// <summary>The furniture of the laboratory: a lab bench with glassware, a fume cupboard, a tall sample cabinet,
/// a rack of gas cylinders and an instrument trolley.</summary>
/// <remarks>Room units, like <see cref="FactoryMachines"/>: glassware stands towards the wall so the front of a
/// top is free for the bottle.</remarks>
public static class LabFurniture
{
    /// <summary>A white lab bench with a black top, drawers, a row of flasks and a microscope at its back.</summary>
    public static Piece LabBench(Node parent, Vector3 at, float width, float height = 0.9f, bool solid = true)
    {
        var root = Parts.Group(parent, "LabBench", at);
        const float depth = 0.7f;
        // The centre lies half the 0.04 thickness below height, which puts the upper face exactly
        // at height, the value handed to the Piece. Changing the thickness means changing this
        // offset too.
        var top = Parts.Box(root, "Top", new Vector3(depth, 0.04f, width), new Vector3(0, height - 0.02f, 0), FactoryPalette.LabTop, Ground(solid));
        // Fills the gap between kick and top: at height 0.9 the box is 0.78 tall and centred at
        // 0.47, so it spans 0.08 to 0.86, where the top begins.
        Parts.Box(root, "Cabinet", new Vector3(depth - 0.04f, height - 0.12f, width - 0.04f), new Vector3(0, (height - 0.12f) / 2f + 0.08f, 0), FactoryPalette.LabWhite, Solid(solid));
        // Shallower than the cabinet and shifted back by 0.02, so its front is at -0.28 against
        // the cabinet's -0.33, leaving a toe recess.
        Parts.Box(root, "Kick", new Vector3(depth - 0.1f, 0.08f, width - 0.1f), new Vector3(0.02f, 0.04f, 0), FactoryPalette.LabTop);
        // The number of drawers follows from the width: a 2.0 bench gets centres at -0.75, -0.30,
        // 0.15 and 0.60. Drawers are 0.38 wide on a 0.45 pitch, leaving 0.07 between them; a bench
        // of 0.3 gets none.
        for (var z = -width / 2f + 0.25f; z < width / 2f - 0.1f; z += 0.45f)
        {
            Parts.Box(root, "Drawer", new Vector3(0.01f, 0.18f, 0.38f), new Vector3(-depth / 2f + 0.015f, height - 0.2f, z), FactoryPalette.LabTile);
            Parts.Box(root, "Pull", new Vector3(0.02f, 0.02f, 0.12f), new Vector3(-depth / 2f + 0.005f, height - 0.16f, z), FactoryPalette.Steel);
        }

        // The z positions are fractions of the width, so the glassware spreads with the bench,
        // while the positive x keeps it on the wall side.
        Flask(root, new Vector3(0.22f, height, width * 0.32f), FactoryPalette.Liquid);
        Flask(root, new Vector3(0.25f, height, width * 0.22f), FactoryPalette.LiquidPink);
        Microscope(root, new Vector3(0.2f, height, -width * 0.3f));
        return new Piece(root, solid ? top : null, height);
    }

    /// <summary>A fume cupboard: a tall white case with a glass sash, its worktop inside and the duct going up.</summary>
    public static Piece FumeHood(Node parent, Vector3 at, float width, float height, bool solid = true)
    {
        var root = Parts.Group(parent, "FumeHood", at);
        const float depth = 0.75f;
        Parts.Box(root, "Case", new Vector3(depth, height - 0.04f, width), new Vector3(0.02f, (height - 0.04f) / 2f, 0), FactoryPalette.LabWhite, Solid(solid));
        // The landing is the roof, not a work surface: its upper face is at height and the case
        // below stops 0.04 short to make room for it.
        var top = Parts.Box(root, "Roof", new Vector3(depth, 0.04f, width), new Vector3(0.02f, height - 0.02f, 0), FactoryPalette.LabTile, Ground(solid));
        // Placed just in front of the case, whose front face is at -0.355 because the case is
        // shifted back by 0.02.
        Parts.Box(root, "Sash", new Vector3(0.02f, height * 0.35f, width - 0.12f), new Vector3(-depth / 2f + 0.01f, height * 0.62f, 0), FactoryPalette.Glass);
        Parts.Box(root, "Inside", new Vector3(0.01f, height * 0.4f, width - 0.14f), new Vector3(-depth / 2f + 0.04f, height * 0.6f, 0), FactoryPalette.LabTop);
        Parts.Box(root, "Base", new Vector3(0.01f, height * 0.35f, width - 0.1f), new Vector3(-depth / 2f + 0.005f, height * 0.2f, 0), FactoryPalette.LabTile);
        // Centred half its 1.2 length above the roof, so it starts at the roof and rises from
        // there. It stands back and to one side, leaving the front of the landing free.
        Parts.Cylinder(root, "Duct", 0.12f, 1.2f, new Vector3(0.2f, height + 0.6f, width * 0.25f), FactoryPalette.Steel, segments: 20);
        return new Piece(root, solid ? top : null, height);
    }

    /// <summary>A tall sample cabinet: glass doors over shelves of jars; its top is the landing.</summary>
    public static Piece SampleCabinet(Node parent, Vector3 at, float width, float height, bool solid = true)
    {
        var root = Parts.Group(parent, "SampleCabinet", at);
        const float depth = 0.5f;
        Parts.Box(root, "Body", new Vector3(depth, height - 0.03f, width), new Vector3(0, (height - 0.03f) / 2f, 0), FactoryPalette.LabWhite, Solid(solid));
        var top = Parts.Box(root, "Top", new Vector3(depth, 0.03f, width), new Vector3(0, height - 0.015f, 0), FactoryPalette.Steel, Ground(solid));
        Parts.Box(root, "Doors", new Vector3(0.01f, height * 0.55f, width - 0.08f), new Vector3(-depth / 2f - 0.005f, height * 0.62f, 0), FactoryPalette.Glass);
        for (var i = 0; i < 3; i++)
        {
            // Shelf heights are fractions of the cabinet's height, at 0.40, 0.56 and 0.72, all
            // within the doors' span of 0.345 to 0.895. A cabinet 2.0 high has them at 0.80, 1.12
            // and 1.44.
            var y = height * (0.4f + 0.16f * i);
            Parts.Box(root, "Shelf", new Vector3(0.01f, 0.015f, width - 0.1f), new Vector3(-depth / 2f - 0.001f, y, 0), FactoryPalette.Steel);
            for (var j = 0; j < 3; j++)
            {
                // Jars stand at the middle and 0.28 of the width to either side; the parity of i +
                // j alternates the two liquids along a shelf and from one shelf to the next.
                Parts.Cylinder(root, "Jar", 0.035f, 0.1f, new Vector3(-depth / 2f + 0.06f, y + 0.06f, (j - 1) * width * 0.28f), (i + j) % 2 == 0 ? FactoryPalette.Liquid : FactoryPalette.LiquidPink, segments: 12);
            }
        }

        return new Piece(root, solid ? top : null, height);
    }

    /// <summary>A steel instrument tray hung from the ceiling at <paramref name="ceilingY"/> (room height) on rods at
    /// its back corners, with a rack of sample tubes at its back; the tray's top face is at <paramref name="at"/>.</summary>
    public static Piece HangingTray(Node parent, Vector3 at, float width, float ceilingY, bool solid = true)
    {
        var root = Parts.Group(parent, "HangingTray", at);
        const float depth = 0.55f;
        const float thickness = 0.04f;
        // Unlike the floor-standing pieces, the root is at the upper face, so the tray hangs down
        // from y = 0.
        var tray = Parts.Box(root, "Tray", new Vector3(depth, thickness, width), new Vector3(0, -thickness / 2f, 0), FactoryPalette.Steel, Ground(solid));
        Parts.Box(root, "Lip", new Vector3(0.03f, 0.06f, width), new Vector3(depth / 2f - 0.015f, 0.03f, 0), FactoryPalette.Steel);
        Parts.Box(root, "Under", new Vector3(depth - 0.06f, 0.05f, width - 0.06f), new Vector3(0.01f, -thickness - 0.025f, 0), FactoryPalette.MachineGrey);
        // Both heights must be measured from the same floor, with the ceiling above the tray. A
        // ceiling at 2.6 and a tray at 1.4 give rods of 1.2, centred at 0.6 so that they run from
        // the tray's face to the ceiling.
        var rod = ceilingY - at.Y;
        foreach (var z in new[] { width / 2f - 0.04f, -width / 2f + 0.04f })
        {
            Parts.Box(root, "Rod", new Vector3(0.02f, rod, 0.02f), new Vector3(depth / 2f - 0.04f, rod / 2f, z), FactoryPalette.Steel);
        }

        for (var i = 0; i < 4; i++)
        {
            Parts.Cylinder(root, "Tube", 0.018f, 0.12f, new Vector3(depth / 2f - 0.1f, 0.06f, width * 0.3f - i * 0.05f), i % 2 == 0 ? FactoryPalette.Liquid : FactoryPalette.LiquidPink, segments: 8);
        }

        // The landing height is 0 because the root already sits on the tray's upper face.
        return new Piece(root, solid ? tray : null, 0f);
    }

    /// <summary>A rack of gas cylinders chained to the wall, blue and green with steel caps; only seen.</summary>
    public static void GasCylinders(Node parent, Vector3 at, int count)
    {
        var root = Parts.Group(parent, "GasCylinders", at);
        for (var i = 0; i < count; i++)
        {
            // Centres the row on the root: three cylinders stand at -0.32, 0 and 0.32, two at
            // -0.16 and 0.16.
            var z = (i - (count - 1) / 2f) * 0.32f;
            var paint = i % 2 == 0 ? FactoryPalette.CylinderBlue : FactoryPalette.CylinderGreen;
            Parts.Cylinder(root, "Cylinder", 0.12f, 1.3f, new Vector3(0, 0.65f, z), paint, segments: 20);
            // Centred on the cylinder's upper end, so only the upper half shows, as a dome. The
            // cap starts at 1.39, inside the dome, and leaves no gap.
            Parts.Sphere(root, "Shoulder", 0.12f, new Vector3(0, 1.3f, z), paint);
            Parts.Cylinder(root, "Cap", 0.05f, 0.12f, new Vector3(0, 1.45f, z), FactoryPalette.Steel, segments: 12);
        }

        // One 0.32 pitch per cylinder makes the chain reach slightly past both outer cylinders:
        // 0.48 against 0.44 from the centre for three.
        Parts.Box(root, "Chain", new Vector3(0.02f, 0.03f, count * 0.32f), new Vector3(-0.1f, 1.0f, 0), FactoryPalette.Steel);
    }

    /// <summary>An instrument trolley: two shelves on castors with a screen and a rack of test tubes; only seen.</summary>
    public static void Trolley(Node parent, Vector3 at)
    {
        var root = Parts.Group(parent, "Trolley", at);
        Parts.Box(root, "Lower", new Vector3(0.5f, 0.03f, 0.7f), new Vector3(0, 0.2f, 0), FactoryPalette.Steel);
        Parts.Box(root, "Upper", new Vector3(0.5f, 0.03f, 0.7f), new Vector3(0, 0.85f, 0), FactoryPalette.Steel);
        foreach (var (dx, dz) in Tables.Corners(0.22f, 0.32f))
        {
            Parts.Box(root, "Post", new Vector3(0.025f, 0.85f, 0.025f), new Vector3(dx, 0.45f, dz), FactoryPalette.Steel);
            Parts.Sphere(root, "Castor", 0.035f, new Vector3(dx, 0.035f, dz), FactoryPalette.Belt);
        }

        Parts.Box(root, "Monitor", new Vector3(0.2f, 0.28f, 0.36f), new Vector3(0.05f, 1.01f, 0.1f), FactoryPalette.MachineGrey);
        // Lies against the monitor's front face at x = -0.05; moving or resizing the monitor means
        // moving this as well.
        Parts.Box(root, "Display", new Vector3(0.01f, 0.22f, 0.3f), new Vector3(-0.055f, 1.01f, 0.1f), FactoryPalette.Screen);
        for (var i = 0; i < 4; i++)
        {
            // The tubes run from z = -0.2 to -0.32, clear of the monitor, which ends at -0.08, and
            // stand on the upper shelf.
            Parts.Cylinder(root, "Tube", 0.015f, 0.12f, new Vector3(0, 0.93f, -0.2f - i * 0.04f), i % 2 == 0 ? FactoryPalette.Liquid : FactoryPalette.LiquidPink, segments: 8);
        }
    }

    /// <summary>
    /// The position is the middle of the flask's underside, so callers pass the height of the
    /// surface it stands on. The liquid is a smaller cone starting 0.005 above that, which keeps it
    /// inside the glass, and the neck starts at 0.13, below the cone's tip at 0.14, so the two
    /// join.
    /// </summary>
    private static void Flask(Node parent, Vector3 at, Upright.Engine.Rendering.Material liquid)
    {
        Parts.Cone(parent, "Flask", 0.07f, 0.14f, at + new Vector3(0, 0.07f, 0), FactoryPalette.Glass);
        Parts.Cone(parent, "Liquid", 0.05f, 0.06f, at + new Vector3(0, 0.035f, 0), liquid);
        Parts.Cylinder(parent, "Neck", 0.015f, 0.08f, at + new Vector3(0, 0.17f, 0), FactoryPalette.Glass, segments: 10);
    }

    private static void Microscope(Node parent, Vector3 at)
    {
        Parts.Box(parent, "MicroBase", new Vector3(0.14f, 0.03f, 0.12f), at + new Vector3(0, 0.015f, 0), FactoryPalette.LabWhite);
        Parts.Box(parent, "MicroArm", new Vector3(0.04f, 0.2f, 0.04f), at + new Vector3(0.04f, 0.12f, 0), FactoryPalette.LabWhite);
        var tube = Parts.Cylinder(parent, "MicroTube", 0.02f, 0.14f, at + new Vector3(-0.01f, 0.2f, 0), FactoryPalette.SafetyDark, segments: 10);
        // Turning about z tilts the tube in the plane of depth and height, so it leans along the
        // bench's depth and not along its width.
        tube.LocalEulerAngles = new Vector3(0, 0, 25);
    }

    /// <summary>
    /// For the box that is returned as the landing; its flag must match the one that decides
    /// whether the Piece gets that box or null.
    /// </summary>
    private static Solidity Ground(bool solid) => solid ? Solidity.Ground : Solidity.None;

    /// <summary>
    /// For the bodies beneath a landing, which take part in collision but are not the surface
    /// handed back in the Piece.
    /// </summary>
    private static Solidity Solid(bool solid) => solid ? Solidity.Solid : Solidity.None;
}
