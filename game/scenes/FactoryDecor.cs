/*
 * Builds background props for the factory and laboratory out of boxes, cylinders, cones and
 * spheres. The methods are independent of one another: each opens a group under the given parent,
 * places its parts relative to that origin and returns nothing, so callers keep no handle to what
 * was built. Floor props take `at` as a point on the floor, while the sign is centred on it and
 * the glass shelf has its lower board there. Colours and sizes vary by loop index, never at
 * random. Faces meant to be seen are on the −x side, towards the camera.
 */
using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Game.Scenes;

/// <summary>What furnishes the factory behind the plane of the throws, only seen: pallet racks stacked with cartons,
/// a cluster of drums, a forklift, safety signs, and for the laboratory a shelf of glassware and an analyser.</summary>
/// <remarks>Room units; nothing here is solid.</remarks>
public static class FactoryDecor
{
    /// <summary>A two-bay pallet rack with orange beams and cartons on its levels.</summary>
    public static void PalletRack(Node parent, Vector3 at, float height = 2.6f)
    {
        var root = Parts.Group(parent, "PalletRack", at);
        const float width = 2.2f;
        foreach (var z in new[] { width / 2f, 0f, -width / 2f })
        {
            Parts.Box(root, "Frame", new Vector3(0.6f, height, 0.06f), new Vector3(0, height / 2f, z), FactoryPalette.Girder);
        }

        for (var level = 0; level < 3; level++)
        {
            // Dividing by 2.5 for two steps keeps the top beam below the frame's end: at the
            // default height the beams are at 0.15, 1.07 and 1.99. Loads don't shrink with the
            // rack, so below a height of about 2.01 the taller ones reach the beam above.
            var y = 0.15f + level * (height - 0.3f) / 2.5f;
            Parts.Box(root, "Beam", new Vector3(0.06f, 0.1f, width), new Vector3(-0.3f, y, 0), FactoryPalette.Orange);
            for (var bay = 0; bay < 2; bay++)
            {
                // Gives −0.55 and 0.55, the middles of the two bays, so a pallet 0.9 wide fits
                // between frames 1.1 apart.
                var z = (bay - 0.5f) * width / 2f;
                // Picks blue for the first bay of the bottom level and the second bay of the top
                // one; the other four loads are cardboard.
                var paint = (level + bay) % 3 == 0 ? FactoryPalette.PlasticBlue : FactoryPalette.Cardboard;
                Parts.Box(root, "Pallet", new Vector3(0.5f, 0.08f, 0.9f), new Vector3(0, y + 0.09f, z), FactoryPalette.CrateWood);
                Parts.Box(root, "Load", new Vector3(0.45f, 0.45f + 0.1f * ((level + bay) % 2), 0.8f), new Vector3(0, y + 0.36f, z), paint);
            }
        }
    }

    /// <summary>A cluster of steel drums, one of them lying on its side.</summary>
    public static void Drums(Node parent, Vector3 at)
    {
        var root = Parts.Group(parent, "Drums", at);
        var paints = new[] { FactoryPalette.PipeRed, FactoryPalette.PlasticBlue, FactoryPalette.MachineTeal };
        for (var i = 0; i < 3; i++)
        {
            // Centres 0.48 apart leave a small gap between drums 0.44 across, and the middle one
            // is set back by 0.1 to break the line.
            Parts.Cylinder(root, "Drum", 0.22f, 0.8f, new Vector3(0.1f * (i % 2), 0.4f, (i - 1) * 0.48f), paints[i], segments: 20);
            Parts.Cylinder(root, "Band", 0.225f, 0.04f, new Vector3(0.1f * (i % 2), 0.6f, (i - 1) * 0.48f), FactoryPalette.Steel, segments: 20);
        }

        // Once laid along x by the quarter turn, the drum touches the floor because its centre
        // height equals its radius, 0.22. Its near end starts at x 0.1, just clear of the last
        // upright drum.
        var lying = Parts.Cylinder(root, "Drum", 0.22f, 0.8f, new Vector3(0.5f, 0.22f, 0.9f), FactoryPalette.Safety, segments: 20);
        lying.LocalEulerAngles = new Vector3(0, 0, 90);
    }

    /// <summary>A yellow forklift with its mast up and a pallet on its forks.</summary>
    public static void Forklift(Node parent, Vector3 at)
    {
        var root = Parts.Group(parent, "Forklift", at);
        // The truck points along −z, so the camera sees it from the side, with the mast and forks
        // at one end and the counterweight at the other.
        Parts.Box(root, "Body", new Vector3(0.8f, 0.6f, 1.2f), new Vector3(0, 0.45f, 0), FactoryPalette.Safety);
        Parts.Box(root, "Counterweight", new Vector3(0.8f, 0.5f, 0.3f), new Vector3(0, 0.5f, 0.6f), FactoryPalette.SafetyDark);
        Parts.Box(root, "Seat", new Vector3(0.4f, 0.3f, 0.35f), new Vector3(0, 0.9f, 0.2f), FactoryPalette.SafetyDark);
        // One pair of x values serves several parts through scaling: masts at ±0.21 and forks at
        // ±0.175 sit inside the posts, and wheels at about ±0.40 stand out past the body. Changing
        // 0.35 moves all of them.
        foreach (var x in new[] { 0.35f, -0.35f })
        {
            Parts.Box(root, "Post", new Vector3(0.04f, 1.1f, 0.04f), new Vector3(x, 1.2f, 0.3f), FactoryPalette.SafetyDark);
            Parts.Box(root, "Mast", new Vector3(0.06f, 2.0f, 0.06f), new Vector3(x * 0.6f, 1.0f, -0.65f), FactoryPalette.MachineGrey);
            Parts.Box(root, "Fork", new Vector3(0.08f, 0.04f, 0.8f), new Vector3(x * 0.5f, 0.9f, -1.05f), FactoryPalette.MachineGrey);
            foreach (var z in new[] { 0.4f, -0.4f })
            {
                Parts.Cylinder(root, "Wheel", 0.16f, 0.12f, new Vector3(x * 1.15f, 0.16f, z), FactoryPalette.Belt, segments: 16).LocalEulerAngles = new Vector3(0, 0, 90);
            }
        }

        Parts.Box(root, "Roof", new Vector3(0.8f, 0.04f, 0.7f), new Vector3(0, 1.75f, 0.3f), FactoryPalette.SafetyDark);
        // Fork, pallet and carton stack without gaps: the forks end at 0.92, the pallet at 1.0,
        // and the carton starts there. Raise or lower the three together.
        Parts.Box(root, "Pallet", new Vector3(0.7f, 0.08f, 0.8f), new Vector3(0, 0.96f, -1.05f), FactoryPalette.CrateWood);
        Parts.Box(root, "Carton", new Vector3(0.6f, 0.4f, 0.7f), new Vector3(0, 1.2f, -1.05f), FactoryPalette.Cardboard);
    }

    /// <summary>A safety sign on the wall: a yellow board with a black border and a warning triangle.</summary>
    public static void Sign(Node parent, Vector3 at)
    {
        var root = Parts.Group(parent, "Sign", at);
        Parts.Box(root, "Border", new Vector3(0.02f, 0.6f, 0.8f), Vector3.Zero, FactoryPalette.SafetyDark);
        // Smaller than the border by 0.04 on every side, which leaves the black edge visible. Its
        // front also lies about 0.005 nearer the camera, so the yellow covers the black behind it.
        Parts.Box(root, "Board", new Vector3(0.025f, 0.52f, 0.72f), new Vector3(-0.003f, 0, 0), FactoryPalette.Safety);
        // A cone seen from the side has a triangular outline, which is what stands in for the
        // warning symbol.
        Parts.Cone(root, "Warning", 0.16f, 0.28f, new Vector3(-0.02f, 0.02f, 0.1f), FactoryPalette.SafetyDark);
        Parts.Box(root, "Text", new Vector3(0.03f, 0.05f, 0.3f), new Vector3(-0.02f, -0.18f, -0.12f), FactoryPalette.SafetyDark);
    }

    /// <summary>A laboratory wall shelf of flasks and bottles with a rack of tubes.</summary>
    public static void GlassShelf(Node parent, Vector3 at, float width = 1.4f)
    {
        var root = Parts.Group(parent, "GlassShelf", at);
        for (var level = 0; level < 2; level++)
        {
            var y = level * 0.45f;
            Parts.Box(root, "Board", new Vector3(0.3f, 0.03f, width), new Vector3(0, y, 0), FactoryPalette.Steel);
            for (var i = 0; i < 5; i++)
            {
                // Spacing scales with the shelf but the bottles do not: at the default width they
                // are about 0.25 apart, and below roughly 0.56 they would overlap.
                var z = (i - 2) * width * 0.18f;
                // Adding the level swaps the order on the upper board, so the two colours form a
                // checkerboard.
                var liquid = (i + level) % 2 == 0 ? FactoryPalette.Liquid : FactoryPalette.LiquidPink;
                // The bottle's base meets the board's upper face at 0.015, and its top at 0.235 is
                // where the cap starts.
                Parts.Cylinder(root, "Bottle", 0.05f, 0.22f, new Vector3(-0.02f, y + 0.125f, z), liquid, segments: 12);
                Parts.Cylinder(root, "Cap", 0.03f, 0.04f, new Vector3(-0.02f, y + 0.255f, z), FactoryPalette.LabWhite, segments: 10);
            }
        }

        foreach (var z in new[] { width / 2f - 0.05f, -width / 2f + 0.05f })
        {
            // Runs from 0.05 below the lower board's centre up to 0.45, the upper board's centre,
            // so one bracket at each end joins both.
            Parts.Box(root, "Bracket", new Vector3(0.28f, 0.5f, 0.03f), new Vector3(0.01f, 0.2f, z), FactoryPalette.MachineGrey);
        }
    }

    /// <summary>A floor-standing analyser: a white cabinet with a screen, a sample carousel and status lamps.</summary>
    public static void Analyser(Node parent, Vector3 at)
    {
        var root = Parts.Group(parent, "Analyser", at);
        Parts.Box(root, "Cabinet", new Vector3(0.8f, 1.5f, 1.1f), new Vector3(0, 0.75f, 0), FactoryPalette.LabWhite);
        Parts.Box(root, "Panel", new Vector3(0.02f, 0.5f, 0.9f), new Vector3(-0.41f, 1.1f, 0), FactoryPalette.LabTile);
        // Stands 0.01 in front of the panel, which itself lies on the cabinet's front at x −0.4;
        // without that step the two surfaces would coincide.
        Parts.Box(root, "Screen", new Vector3(0.02f, 0.3f, 0.45f), new Vector3(-0.42f, 1.15f, 0.15f), FactoryPalette.Screen);
        Parts.Cylinder(root, "Carousel", 0.25f, 0.08f, new Vector3(-0.1f, 1.54f, -0.2f), FactoryPalette.MachineTeal, segments: 24);
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.PI / 3f;
            // Six vials, 60° apart, circle the carousel's own centre (−0.1, −0.2), so moving the
            // carousel means changing these numbers too. Their lower 0.02 is sunk into it, and the
            // ring of 0.18 stays within its radius of 0.25.
            Parts.Cylinder(root, "Vial", 0.025f, 0.12f, new Vector3(-0.1f + 0.18f * MathF.Cos(angle), 1.62f, -0.2f + 0.18f * MathF.Sin(angle)), i % 2 == 0 ? FactoryPalette.Liquid : FactoryPalette.LiquidPink, segments: 8);
        }

        var lamps = new[] { FactoryPalette.LampGreen, FactoryPalette.LampAmber, FactoryPalette.LampRed };
        for (var i = 0; i < 3; i++)
        {
            // The lamps fill the strip between the door, which ends at 0.7, and the panel, which
            // starts at 0.85. They run green, amber, red towards +z.
            Parts.Sphere(root, "Lamp", 0.03f, new Vector3(-0.42f, 0.8f, -0.3f + i * 0.12f), lamps[i]);
        }

        Parts.Box(root, "Door", new Vector3(0.02f, 0.6f, 0.9f), new Vector3(-0.41f, 0.4f, 0), FactoryPalette.LabTile);
    }
}
