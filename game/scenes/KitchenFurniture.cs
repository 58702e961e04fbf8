using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Scenes;

/// <summary>What fills one bay of a kitchen counter, left to right along the counter.</summary>
public enum CounterBay
{
    Drawers,
    Doors,
    Sink,
    Hob,
}

/// <summary>The kitchen's fitted furniture: counters with a worktop, the island, bar stools, open shelves, a spice
/// rack, a tall pantry cupboard and a dresser.</summary>
/// <remarks>Pieces against the wall reach back to <see cref="WallDepth"/>. Their landing surfaces are split in two:
/// a front strip centred on the plane of the throw (x = 0 of the piece), which carries the landing marker, and the
/// rest behind it, so the marker stands where the bottle flies while the furniture still meets the wall.</remarks>
public static class KitchenFurniture
{
    /// <summary>Room x of the back wall behind the fitted furniture.</summary>
    public const float WallDepth = 0.62f;

    /// <summary>The front strip's half depth: the bottle, held at x = 0, always stands on it.</summary>
    private const float StripHalf = 0.14f;

    private const float CarcassFront = -0.1f;
    private const float PlinthHeight = 0.1f;
    private const float WorktopThickness = 0.04f;

    /// <summary>A counter of bays under an oak worktop; <paramref name="width"/> runs along z.</summary>
    public static Piece Counter(Node parent, Vector3 at, float width, params CounterBay[] bays)
    {
        const float height = 0.9f;
        var root = Parts.Group(parent, "Counter", at);
        Carcass(root, width, height - WorktopThickness, KitchenPalette.CabinetSage);
        var top = Worktop(root, width, height, KitchenPalette.WorktopOak);
        var bay = width / bays.Length;
        for (var i = 0; i < bays.Length; i++)
        {
            var z = width / 2f - bay * (i + 0.5f);
            Bay(root, bays[i], z, bay, height - WorktopThickness);
        }

        return new Piece(root, top, height);
    }

    /// <summary>A free-standing island with a navy body, panelled fronts and an overhanging oak top.</summary>
    public static Piece Island(Node parent, Vector3 at, float width, float height = 0.92f)
    {
        var root = Parts.Group(parent, "Island", at);
        const float depth = 0.8f;
        Parts.Box(root, "Plinth", new Vector3(depth - 0.08f, PlinthHeight, width - 0.08f), new Vector3(0, PlinthHeight / 2f, 0), KitchenPalette.IslandNavyDark, Solidity.Solid);
        var bodyHeight = height - WorktopThickness - PlinthHeight;
        Parts.Box(root, "Body", new Vector3(depth, bodyHeight, width), new Vector3(0, PlinthHeight + bodyHeight / 2f, 0), KitchenPalette.IslandNavy, Solidity.Solid);
        var top = Parts.Box(root, "Top", new Vector3(depth + 0.1f, WorktopThickness, width + 0.1f), new Vector3(0, height - WorktopThickness / 2f, 0), KitchenPalette.WorktopOak, Solidity.Ground);
        var panels = (int)MathF.Max(2, MathF.Round(width / 0.45f));
        var panel = width / panels;
        for (var i = 0; i < panels; i++)
        {
            var z = width / 2f - panel * (i + 0.5f);
            Parts.Box(root, "Panel", new Vector3(0.012f, bodyHeight - 0.12f, panel - 0.08f), new Vector3(-depth / 2f - 0.006f, PlinthHeight + bodyHeight / 2f, z), KitchenPalette.IslandNavyDark);
            Parts.Box(root, "Inset", new Vector3(0.014f, bodyHeight - 0.24f, panel - 0.2f), new Vector3(-depth / 2f - 0.008f, PlinthHeight + bodyHeight / 2f, z), KitchenPalette.IslandNavy);
            Parts.Sphere(root, "Knob", 0.018f, new Vector3(-depth / 2f - 0.025f, height - 0.17f, z), KitchenPalette.Copper);
        }

        return new Piece(root, top, height);
    }

    /// <summary>A tall bar stool: a padded round seat on four steel legs with a foot ring.</summary>
    public static Piece BarStool(Node parent, Vector3 at, float height, bool solid = true)
    {
        var root = Parts.Group(parent, "BarStool", at);
        const float radius = 0.2f;
        var seat = Parts.Cylinder(root, "Seat", radius, 0.06f, new Vector3(0, height - 0.03f, 0), KitchenPalette.StoolSeat, solid ? Solidity.Ground : Solidity.None);
        Parts.Cylinder(root, "SeatBase", radius * 0.9f, 0.02f, new Vector3(0, height - 0.07f, 0), KitchenPalette.SteelDark);
        foreach (var (dx, dz) in Tables.Corners(0.12f, 0.12f))
        {
            Parts.Cylinder(root, "Leg", 0.015f, height - 0.08f, new Vector3(dx, (height - 0.08f) / 2f, dz), KitchenPalette.SteelDark, solid ? Solidity.Solid : Solidity.None, 12);
        }

        Parts.Box(root, "FootRest", new Vector3(0.26f, 0.02f, 0.02f), new Vector3(0, height * 0.33f, 0.12f), KitchenPalette.Steel);
        Parts.Box(root, "FootRest", new Vector3(0.26f, 0.02f, 0.02f), new Vector3(0, height * 0.33f, -0.12f), KitchenPalette.Steel);
        return new Piece(root, solid ? seat : null, height);
    }

    /// <summary>Open wall shelves: <paramref name="boards"/> oak boards on copper brackets, the highest at
    /// <paramref name="height"/>, with jars and crockery towards the wall.</summary>
    public static Piece OpenShelves(Node parent, Vector3 at, float width, float height, int boards = 2, float spacing = 0.38f)
    {
        var root = Parts.Group(parent, "OpenShelves", at);
        Node? top = null;
        for (var i = 0; i < boards; i++)
        {
            var y = height - i * spacing;
            var board = Slab(root, "Board", y, 0.035f, width, KitchenPalette.WorktopOak);
            top ??= board;
            foreach (var side in new[] { 1f, -1f })
            {
                Parts.Box(root, "Bracket", new Vector3(0.3f, 0.12f, 0.025f), new Vector3(WallDepth - 0.16f, y - 0.095f, side * width * 0.38f), KitchenPalette.Copper);
            }

            KitchenDecor.JarRow(root, new Vector3(0.36f, y, width / 2f - 0.1f), (int)((width - 0.25f) / 0.13f), i);
        }

        return new Piece(root, top!, height);
    }

    /// <summary>A narrow spice rack: one short board with a rail and a row of little jars at the back.</summary>
    public static Piece SpiceRack(Node parent, Vector3 at, float width, float height)
    {
        var root = Parts.Group(parent, "SpiceRack", at);
        var top = Slab(root, "Board", height, 0.03f, width, KitchenPalette.Pine, front: 0.1f);
        Parts.Box(root, "Back", new Vector3(0.02f, 0.2f, width), new Vector3(WallDepth - 0.01f, height + 0.1f, 0), KitchenPalette.Pine);
        Parts.Cylinder(root, "Rail", 0.008f, width, new Vector3(0.3f, height + 0.07f, 0), KitchenPalette.Copper, Solidity.None, 8).LocalEulerAngles = new Vector3(90, 0, 0);
        var count = (int)((width - 0.06f) / 0.07f);
        for (var i = 0; i < count; i++)
        {
            var z = width / 2f - 0.06f - i * 0.07f;
            var jar = Parts.Group(root, "Spice", new Vector3(0.45f, height, z));
            Parts.Cylinder(jar, "Glass", 0.026f, 0.09f, new Vector3(0, 0.045f, 0), KitchenPalette.JarGlass);
            Parts.Cylinder(jar, "Lid", 0.027f, 0.02f, new Vector3(0, 0.1f, 0), KitchenPalette.Jars[i % KitchenPalette.Jars.Length]);
        }

        return new Piece(root, top, height);
    }

    /// <summary>A tall pantry cupboard with two doors, full depth, its top a landing surface.</summary>
    public static Piece Pantry(Node parent, Vector3 at, float width, float height)
    {
        var root = Parts.Group(parent, "Pantry", at);
        Carcass(root, width, height - 0.04f, KitchenPalette.CabinetCream);
        var top = Slab(root, "Top", height, 0.04f, width + 0.04f, KitchenPalette.CabinetCream, front: -CarcassFront + 0.02f);
        var doorHeight = height - PlinthHeight - 0.1f;
        foreach (var side in new[] { 1f, -1f })
        {
            var z = side * width / 4f;
            Door(root, new Vector3(CarcassFront, PlinthHeight + 0.03f + doorHeight / 2f, z), doorHeight, width / 2f - 0.03f, KitchenPalette.CabinetCream);
            Parts.Box(root, "Handle", new Vector3(0.02f, 0.3f, 0.02f), new Vector3(CarcassFront - 0.025f, PlinthHeight + doorHeight * 0.5f, z - side * (width / 4f - 0.06f)), KitchenPalette.Copper);
        }

        return new Piece(root, top, height);
    }

    /// <summary>A pine dresser: a base cupboard with a worktop, an open plate rack above it and a cornice whose
    /// top is the landing surface.</summary>
    public static Piece Dresser(Node parent, Vector3 at, float width, float height)
    {
        var root = Parts.Group(parent, "Dresser", at);
        const float baseHeight = 0.86f;
        Carcass(root, width, baseHeight - 0.04f, KitchenPalette.Pine);
        Worktop(root, width, baseHeight, KitchenPalette.PineDark);
        Door(root, new Vector3(CarcassFront, 0.48f, width / 4f), 0.62f, width / 2f - 0.04f, KitchenPalette.PineDark);
        Door(root, new Vector3(CarcassFront, 0.48f, -width / 4f), 0.62f, width / 2f - 0.04f, KitchenPalette.PineDark);

        // The rack is shallow, against the wall, so a bottle on the base's worktop stands clear of it.
        var rackFront = WallDepth - 0.26f;
        var rackHeight = height - baseHeight - 0.06f;
        var rackMid = (rackFront + WallDepth) / 2f;
        Parts.Box(root, "RackBack", new Vector3(0.02f, rackHeight, width), new Vector3(WallDepth - 0.01f, baseHeight + rackHeight / 2f, 0), KitchenPalette.CabinetCream);
        foreach (var side in new[] { 1f, -1f })
        {
            Parts.Box(root, "RackSide", new Vector3(0.26f, rackHeight, 0.04f), new Vector3(rackMid, baseHeight + rackHeight / 2f, side * (width / 2f - 0.02f)), KitchenPalette.Pine);
        }

        for (var i = 1; i <= 2; i++)
        {
            var y = baseHeight + rackHeight * i / 3f;
            Parts.Box(root, "RackShelf", new Vector3(0.26f, 0.025f, width - 0.08f), new Vector3(rackMid, y, 0), KitchenPalette.Pine);
            KitchenDecor.Plates(root, new Vector3(WallDepth - 0.08f, y + 0.0125f, width / 2f - 0.14f), (int)((width - 0.2f) / 0.2f), i);
        }

        var top = Slab(root, "Cornice", height, 0.06f, width + 0.02f, KitchenPalette.PineDark, front: 0.12f);
        return new Piece(root, top, height);
    }

    /// <summary>A kitchen trolley on castors: a butcher-block top and two wire shelves of produce.</summary>
    public static Piece Trolley(Node parent, Vector3 at, float width, float height)
    {
        var root = Parts.Group(parent, "Trolley", at);
        const float depth = 0.46f;
        var top = Parts.Box(root, "Top", new Vector3(depth, 0.05f, width), new Vector3(0, height - 0.025f, 0), KitchenPalette.WorktopOak, Solidity.Ground);
        foreach (var (dx, dz) in Tables.Corners(depth / 2f - 0.03f, width / 2f - 0.03f))
        {
            Parts.Box(root, "Post", new Vector3(0.03f, height - 0.1f, 0.03f), new Vector3(dx, height / 2f, dz), KitchenPalette.SteelDark, Solidity.Solid);
            Parts.Sphere(root, "Castor", 0.035f, new Vector3(dx, 0.035f, dz), KitchenPalette.HobGlass);
        }

        for (var i = 0; i < 2; i++)
        {
            var y = 0.16f + i * (height - 0.3f) / 2f;
            Parts.Box(root, "Shelf", new Vector3(depth - 0.04f, 0.02f, width - 0.04f), new Vector3(0, y, 0), KitchenPalette.Steel);
            KitchenDecor.Produce(root, new Vector3(0.02f, y + 0.01f, width / 2f - 0.09f), (int)((width - 0.12f) / 0.1f), i);
        }

        return new Piece(root, top, height);
    }

    /// <summary>A two-step kitchen step stool; its upper tread is the landing surface.</summary>
    public static Piece StepStool(Node parent, Vector3 at, float height)
    {
        var root = Parts.Group(parent, "StepStool", at);
        const float depth = 0.36f;
        const float width = 0.42f;
        var top = Parts.Box(root, "Tread", new Vector3(depth, 0.03f, width / 2f + 0.04f), new Vector3(0, height - 0.015f, width / 4f - 0.02f), KitchenPalette.TileAccent, Solidity.Ground);
        Parts.Box(root, "LowTread", new Vector3(depth, 0.03f, width / 2f), new Vector3(0, height / 2f, -width / 4f), KitchenPalette.TileAccent, Solidity.Solid);
        foreach (var side in new[] { 1f, -1f })
        {
            Parts.Box(root, "Side", new Vector3(0.02f, height - 0.03f, width), new Vector3(side * (depth / 2f - 0.01f), (height - 0.03f) / 2f, 0), KitchenPalette.CabinetCream, Solidity.Solid);
        }

        return new Piece(root, top, height);
    }

    /// <summary>A wooden bread bin with a roll-top front, to stand on a worktop; its lid is the landing surface.</summary>
    public static Piece BreadBin(Node parent, Vector3 at, float width)
    {
        var root = Parts.Group(parent, "BreadBin", at);
        const float height = 0.26f;
        const float depth = 0.34f;
        Parts.Box(root, "Body", new Vector3(depth, height - 0.03f, width), new Vector3(0, (height - 0.03f) / 2f, 0), KitchenPalette.PineDark, Solidity.Solid);
        var top = Parts.Box(root, "Lid", new Vector3(depth + 0.04f, 0.03f, width + 0.02f), new Vector3(0, height - 0.015f, 0), KitchenPalette.Pine, Solidity.Ground);
        for (var i = 0; i < 4; i++)
        {
            Parts.Box(root, "Slat", new Vector3(0.01f, 0.035f, width - 0.04f), new Vector3(-depth / 2f + 0.015f, 0.04f + i * 0.05f, 0), KitchenPalette.Pine);
        }

        Parts.Box(root, "Knob", new Vector3(0.02f, 0.02f, 0.06f), new Vector3(-depth / 2f, 0.07f, 0), KitchenPalette.Copper);
        return new Piece(root, top, height);
    }

    /// <summary>A slab from the front strip back to the wall: the strip (returned, the landing surface) is centred
    /// on x = 0, the rest reaches the wall; both are on the ground layer.</summary>
    internal static Node Slab(Node root, string name, float height, float thickness, float width, Material material, float front = StripHalf)
    {
        var y = height - thickness / 2f;
        var strip = Parts.Box(root, name, new Vector3(2f * front, thickness, width), new Vector3(0, y, 0), material, Solidity.Ground);
        var backDepth = WallDepth - front;
        Parts.Box(root, name + "Back", new Vector3(backDepth, thickness, width), new Vector3(front + backDepth / 2f, y, 0), material, Solidity.Ground);
        return strip;
    }

    private static Node Worktop(Node root, float width, float height, Material material)
    {
        var top = Slab(root, "Worktop", height, WorktopThickness, width, material);
        Parts.Box(root, "Edge", new Vector3(0.01f, WorktopThickness - 0.01f, width), new Vector3(-StripHalf - 0.004f, height - WorktopThickness / 2f, 0), KitchenPalette.WorktopEdge);
        return top;
    }

    /// <summary>The solid cabinet body from the plinth up to <paramref name="height"/>, with its recessed plinth.</summary>
    private static void Carcass(Node root, float width, float height, Material material)
    {
        var depth = WallDepth - CarcassFront;
        var bodyHeight = height - PlinthHeight;
        Parts.Box(root, "Plinth", new Vector3(depth - 0.06f, PlinthHeight, width - 0.02f), new Vector3(CarcassFront + 0.06f + (depth - 0.06f) / 2f, PlinthHeight / 2f, 0), KitchenPalette.Plinth, Solidity.Solid);
        Parts.Box(root, "Carcass", new Vector3(depth, bodyHeight, width), new Vector3(CarcassFront + depth / 2f, PlinthHeight + bodyHeight / 2f, 0), material, Solidity.Solid);
    }

    private static void Bay(Node root, CounterBay bay, float z, float width, float height)
    {
        var frontHeight = height - PlinthHeight - 0.02f;
        var mid = PlinthHeight + frontHeight / 2f;
        switch (bay)
        {
            case CounterBay.Drawers:
                const int drawers = 3;
                var drawer = frontHeight / drawers;
                for (var i = 0; i < drawers; i++)
                {
                    var y = PlinthHeight + drawer * (i + 0.5f);
                    Parts.Box(root, "Drawer", new Vector3(0.02f, drawer - 0.025f, width - 0.025f), new Vector3(CarcassFront - 0.01f, y, z), KitchenPalette.CabinetSageDark);
                    Parts.Box(root, "Pull", new Vector3(0.02f, 0.018f, width * 0.36f), new Vector3(CarcassFront - 0.03f, y + drawer * 0.22f, z), KitchenPalette.Copper);
                }

                break;
            case CounterBay.Doors or CounterBay.Sink:
                Door(root, new Vector3(CarcassFront, mid, z + width / 4f), frontHeight, width / 2f - 0.02f, KitchenPalette.CabinetSageDark);
                Door(root, new Vector3(CarcassFront, mid, z - width / 4f), frontHeight, width / 2f - 0.02f, KitchenPalette.CabinetSageDark);
                Parts.Box(root, "Knob", new Vector3(0.02f, 0.1f, 0.018f), new Vector3(CarcassFront - 0.03f, height - 0.14f, z + 0.04f), KitchenPalette.Copper);
                Parts.Box(root, "Knob", new Vector3(0.02f, 0.1f, 0.018f), new Vector3(CarcassFront - 0.03f, height - 0.14f, z - 0.04f), KitchenPalette.Copper);
                if (bay == CounterBay.Sink)
                {
                    Appliances.Sink(root, new Vector3(0, height + WorktopThickness, z), width);
                }

                break;
            case CounterBay.Hob:
                Appliances.Oven(root, new Vector3(CarcassFront, PlinthHeight, z), width, frontHeight);
                Appliances.Hob(root, new Vector3(0.12f, height + WorktopThickness, z), width);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(bay), bay, null);
        }
    }

    /// <summary>A shaker door: a frame and a recessed panel, on the carcass front at <paramref name="centre"/>.</summary>
    private static void Door(Node root, Vector3 centre, float height, float width, Material material)
    {
        Parts.Box(root, "Door", new Vector3(0.02f, height, width), centre + new Vector3(-0.01f, 0, 0), material);
        Parts.Box(root, "DoorPanel", new Vector3(0.022f, height - 0.14f, width - 0.12f), centre + new Vector3(-0.011f, 0, 0), KitchenPalette.CabinetSage);
    }
}
