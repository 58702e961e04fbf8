using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Game.Scenes;

/// <summary>The kitchen's appliances: sink, hob and oven built into the counters, the fridge, the cooker hood and
/// the small things on the worktop.</summary>
/// <remarks>Everything that stands on a worktop stands towards the wall (x of 0.25 or more), clear of the bottle,
/// which is held at x = 0.</remarks>
public static class Appliances
{
    /// <summary>A steel sink set into the worktop at <paramref name="at"/> (its top face), with a swan-neck tap
    /// at the back.</summary>
    public static Node Sink(Node parent, Vector3 at, float width)
    {
        var sink = Parts.Group(parent, "Sink", at);
        var basin = MathF.Min(0.5f, width - 0.12f);
        Parts.Box(sink, "Rim", new Vector3(0.5f, 0.006f, basin + 0.08f), new Vector3(0.2f, 0.003f, 0), KitchenPalette.Steel);
        Parts.Box(sink, "Basin", new Vector3(0.4f, 0.004f, basin), new Vector3(0.2f, 0.007f, 0), KitchenPalette.SteelDark);
        var tap = Parts.Group(sink, "Tap", new Vector3(0.5f, 0, 0));
        Parts.Cylinder(tap, "Pillar", 0.02f, 0.3f, new Vector3(0, 0.15f, 0), KitchenPalette.Steel, Solidity.None, 12);
        Parts.Cylinder(tap, "Spout", 0.015f, 0.18f, new Vector3(-0.08f, 0.3f, 0), KitchenPalette.Steel, Solidity.None, 12).LocalEulerAngles = new Vector3(0, 0, 90);
        Parts.Cylinder(tap, "Nozzle", 0.018f, 0.05f, new Vector3(-0.17f, 0.28f, 0), KitchenPalette.Steel, Solidity.None, 12);
        Parts.Box(tap, "Lever", new Vector3(0.08f, 0.015f, 0.02f), new Vector3(0.02f, 0.24f, 0.05f), KitchenPalette.Steel);
        return sink;
    }

    /// <summary>A black glass hob with four rings, set into the worktop at <paramref name="at"/> (its top face).</summary>
    public static Node Hob(Node parent, Vector3 at, float width)
    {
        var hob = Parts.Group(parent, "Hob", at);
        var size = MathF.Min(0.58f, width - 0.06f);
        Parts.Box(hob, "Glass", new Vector3(0.5f, 0.008f, size), new Vector3(0, 0.004f, 0), KitchenPalette.HobGlass);
        foreach (var (dx, dz) in Tables.Corners(0.12f, size / 4f))
        {
            Parts.Cylinder(hob, "Ring", dx > 0 ? 0.08f : 0.065f, 0.01f, new Vector3(dx, 0.008f, dz), KitchenPalette.HobRing, Solidity.None, 24);
        }

        // A pan left on the back ring, a sign that someone cooks here.
        Parts.Cylinder(hob, "Pan", 0.1f, 0.1f, new Vector3(0.12f, 0.06f, size / 4f), KitchenPalette.Copper);
        Parts.Box(hob, "PanHandle", new Vector3(0.02f, 0.02f, 0.2f), new Vector3(0.12f, 0.1f, size / 4f + 0.18f), KitchenPalette.CopperDark);
        return hob;
    }

    /// <summary>A built-in oven under the hob: a steel door with a lit window, a bar handle and a row of knobs.</summary>
    public static Node Oven(Node parent, Vector3 front, float width, float height)
    {
        var oven = Parts.Group(parent, "Oven", front);
        var w = width - 0.04f;
        Parts.Box(oven, "Door", new Vector3(0.025f, height * 0.74f, w), new Vector3(-0.012f, height * 0.38f, 0), KitchenPalette.Steel);
        Parts.Box(oven, "Window", new Vector3(0.027f, height * 0.38f, w * 0.72f), new Vector3(-0.014f, height * 0.36f, 0), KitchenPalette.OvenGlass);
        Parts.Box(oven, "Handle", new Vector3(0.03f, 0.022f, w * 0.8f), new Vector3(-0.045f, height * 0.7f, 0), KitchenPalette.SteelDark);
        Parts.Box(oven, "Panel", new Vector3(0.025f, height * 0.2f, w), new Vector3(-0.012f, height * 0.88f, 0), KitchenPalette.HobGlass);
        for (var i = 0; i < 4; i++)
        {
            var z = w * (0.3f - i * 0.2f);
            Parts.Cylinder(oven, "Knob", 0.022f, 0.025f, new Vector3(-0.035f, height * 0.88f, z), KitchenPalette.Steel, Solidity.None, 16).LocalEulerAngles = new Vector3(0, 0, 90);
        }

        return oven;
    }

    /// <summary>A tall rounded-looking mint fridge with a freezer door, chrome handles and magnets; its top is a
    /// landing surface.</summary>
    public static Piece Fridge(Node parent, Vector3 at, float width, float height)
    {
        var root = Parts.Group(parent, "Fridge", at);
        const float front = -0.1f;
        var depth = KitchenFurniture.WallDepth - front - 0.02f;
        var bodyHeight = height - 0.06f;
        Parts.Box(root, "Body", new Vector3(depth, bodyHeight - 0.04f, width), new Vector3(front + depth / 2f, 0.04f + (bodyHeight - 0.04f) / 2f, 0), KitchenPalette.FridgeMint, Solidity.Solid);
        var top = KitchenFurniture.Slab(root, "Top", height, 0.06f, width, KitchenPalette.FridgeMintDark);
        var split = bodyHeight * 0.68f;
        Parts.Box(root, "Door", new Vector3(0.03f, split - 0.08f, width - 0.03f), new Vector3(front - 0.015f, 0.06f + (split - 0.08f) / 2f, 0), KitchenPalette.FridgeMint);
        Parts.Box(root, "FreezerDoor", new Vector3(0.03f, bodyHeight - split - 0.04f, width - 0.03f), new Vector3(front - 0.015f, split + (bodyHeight - split) / 2f, 0), KitchenPalette.FridgeMint);
        Parts.Box(root, "Seam", new Vector3(0.032f, 0.02f, width - 0.03f), new Vector3(front - 0.016f, split - 0.01f, 0), KitchenPalette.FridgeMintDark);
        Parts.Box(root, "Handle", new Vector3(0.04f, 0.42f, 0.03f), new Vector3(front - 0.05f, split - 0.32f, width / 2f - 0.08f), KitchenPalette.Steel);
        Parts.Box(root, "FreezerHandle", new Vector3(0.04f, 0.22f, 0.03f), new Vector3(front - 0.05f, split + 0.2f, width / 2f - 0.08f), KitchenPalette.Steel);
        Parts.Box(root, "Foot", new Vector3(depth - 0.1f, 0.04f, width - 0.1f), new Vector3(front + depth / 2f, 0.02f, 0), KitchenPalette.SteelDark);

        // A few magnets and a child's drawing on the door.
        Parts.Box(root, "Drawing", new Vector3(0.005f, 0.22f, 0.17f), new Vector3(front - 0.033f, split - 0.5f, -0.08f), KitchenPalette.Ceramic).LocalEulerAngles = new Vector3(4, 0, 0);
        Parts.Sphere(root, "Sun", 0.035f, new Vector3(front - 0.036f, split - 0.45f, -0.11f), KitchenPalette.Lemon);
        Parts.Box(root, "Grass", new Vector3(0.006f, 0.04f, 0.15f), new Vector3(front - 0.036f, split - 0.58f, -0.08f), KitchenPalette.Apple);
        Parts.Sphere(root, "Magnet", 0.02f, new Vector3(front - 0.04f, split - 0.39f, -0.08f), KitchenPalette.Tomato);
        Parts.Sphere(root, "Magnet", 0.02f, new Vector3(front - 0.04f, split - 0.2f, 0.12f), KitchenPalette.TileAccent);
        return new Piece(root, top, height);
    }

    /// <summary>A chimney cooker hood on the wall above a hob, from <paramref name="bottom"/> up to the ceiling.</summary>
    public static Node CookerHood(Node parent, Vector3 at, float width, float bottom, float ceiling)
    {
        var hood = Parts.Group(parent, "CookerHood", at);
        const float wall = KitchenFurniture.WallDepth;
        Parts.Box(hood, "Canopy", new Vector3(0.36f, 0.08f, width), new Vector3(wall - 0.18f, bottom + 0.04f, 0), KitchenPalette.Steel);
        Parts.Box(hood, "Skirt", new Vector3(0.3f, 0.14f, width * 0.7f), new Vector3(wall - 0.15f, bottom + 0.15f, 0), KitchenPalette.Steel);
        var chimney = ceiling - bottom - 0.22f;
        Parts.Box(hood, "Chimney", new Vector3(0.2f, chimney, width * 0.36f), new Vector3(wall - 0.1f, bottom + 0.22f + chimney / 2f, 0), KitchenPalette.SteelDark);
        Parts.Box(hood, "Light", new Vector3(0.1f, 0.005f, 0.1f), new Vector3(wall - 0.2f, bottom - 0.002f, 0), KitchenPalette.BulbGlow);
        return hood;
    }

    /// <summary>A kettle to stand on a worktop.</summary>
    public static Node Kettle(Node parent, Vector3 at)
    {
        var kettle = Parts.Group(parent, "Kettle", at);
        Parts.Cylinder(kettle, "Base", 0.09f, 0.02f, new Vector3(0, 0.01f, 0), KitchenPalette.HobGlass);
        Parts.Cylinder(kettle, "Body", 0.08f, 0.18f, new Vector3(0, 0.11f, 0), KitchenPalette.Tomato);
        Parts.Sphere(kettle, "Lid", 0.05f, new Vector3(0, 0.2f, 0), KitchenPalette.Tomato);
        Parts.Box(kettle, "Handle", new Vector3(0.03f, 0.14f, 0.03f), new Vector3(0.1f, 0.12f, 0), KitchenPalette.HobGlass);
        Parts.Cone(kettle, "Spout", 0.025f, 0.08f, new Vector3(-0.09f, 0.14f, 0), KitchenPalette.Tomato).LocalEulerAngles = new Vector3(0, 0, 50);
        return kettle;
    }

    /// <summary>A two-slot toaster.</summary>
    public static Node Toaster(Node parent, Vector3 at)
    {
        var toaster = Parts.Group(parent, "Toaster", at);
        Parts.Box(toaster, "Body", new Vector3(0.16f, 0.17f, 0.26f), new Vector3(0, 0.085f, 0), KitchenPalette.CabinetCream);
        Parts.Box(toaster, "Slot", new Vector3(0.03f, 0.005f, 0.18f), new Vector3(-0.03f, 0.172f, 0), KitchenPalette.HobGlass);
        Parts.Box(toaster, "Slot", new Vector3(0.03f, 0.005f, 0.18f), new Vector3(0.03f, 0.172f, 0), KitchenPalette.HobGlass);
        Parts.Box(toaster, "Lever", new Vector3(0.03f, 0.02f, 0.02f), new Vector3(-0.09f, 0.12f, -0.1f), KitchenPalette.SteelDark);
        return toaster;
    }
}
