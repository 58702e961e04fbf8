using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Scenes.Endless;

/// <summary>How one platform template looks and plays: the piece, the area of its top that counts, and its wind.</summary>
/// <param name="Build">Builds the piece standing at the origin of its parent (metres).</param>
/// <param name="Area">How much of the top counts as a landing.</param>
/// <param name="OffsetZ">Where on the top the target lies, along z from the top's middle.</param>
/// <param name="Wind">The wind code of the platform's own; 0 leaves it to the generator's random wind.</param>
public sealed record PlatformLook(Func<Node, Piece> Build, LandingArea Area, float OffsetZ = 0f, int Wind = 0);

/// <summary>The looks of the twenty platforms, by template index, made of the rooms' furniture and a few pieces of
/// their own (crates, books, a drum, a teapot, a lamp...).</summary>
public static partial class PlatformLooks
{
    public static readonly IReadOnlyList<PlatformLook> All =
    [
        new(Crate, LandingArea.Long),
        new(BookStack, LandingArea.Strip),
        new(Drum, LandingArea.Round),
        new(PropellerTray, LandingArea.Strip),
        new(m => Tables.SideTable(m, Vector3.Zero, 0.27f, 0.32f), LandingArea.Round),
        new(m => Tables.Stool(m, Vector3.Zero, 0.32f), LandingArea.Small),
        new(m => Cabinets.WallShelf(m, Vector3.Zero, 0.9f, 0.2f), LandingArea.Narrow, OffsetZ: -0.12f),
        new(m => Cabinets.Drawers(m, Vector3.Zero, 0.7f, 0.4f), LandingArea.Long),
        new(m => Cabinets.TvBench(m, Vector3.Zero, 1.4f), LandingArea.Strip, OffsetZ: -0.4f),
        new(Teapot, LandingArea.Round),
        new(DrumShadeLamp, LandingArea.Round),
        new(Suitcase, LandingArea.Long),
        new(m => Cabinets.Bookcase(m, Vector3.Zero, 0.75f, 0.45f), LandingArea.Shelf),
        new(m => Tables.CoffeeTable(m, Vector3.Zero, 0.9f, 0.55f), LandingArea.Wide),
        new(Planter, LandingArea.Strip),
        new(Pouf, LandingArea.Round),
        new(Radio, LandingArea.Strip),
        new(TeaCaddy, LandingArea.Small),
        new(FanCrate, LandingArea.Strip, Wind: 3),
        new(WarmLamp, LandingArea.Round, Wind: 2),
    ];

    private static readonly Material CrateWood = new(Color.FromHex("#C89B63")) { Name = "CrateWood" };
    private static readonly Material CrateSlat = new(Color.FromHex("#A97C48")) { Name = "CrateSlat" };
    private static readonly Material DrumRed = new(Color.FromHex("#C4473A")) { Name = "DrumRed" };
    private static readonly Material DrumSkin = new(Color.FromHex("#F4EEDF")) { Name = "DrumSkin" };
    private static readonly Material Chrome = new(Color.FromHex("#CFD6DC")) { Name = "Chrome" };
    private static readonly Material TeaBlue = new(Color.FromHex("#5C8FB8")) { Name = "TeaBlue" };

    /// <summary>0: a slatted wooden crate.</summary>
    private static Piece Crate(Node parent)
    {
        var root = Parts.Group(parent, "Crate", Vector3.Zero);
        const float size = 0.34f;
        var top = Parts.Box(root, "Lid", new Vector3(size, 0.04f, size * 1.6f), new Vector3(0, size - 0.02f, 0), CrateWood, Solidity.Ground);
        Parts.Box(root, "Body", new Vector3(size - 0.02f, size - 0.04f, size * 1.6f - 0.02f), new Vector3(0, (size - 0.04f) / 2f, 0), CrateWood, Solidity.Solid);
        for (var i = 0; i < 3; i++)
        {
            Parts.Box(root, "Slat", new Vector3(0.01f, 0.05f, size * 1.6f), new Vector3(-size / 2f - 0.005f, 0.07f + i * 0.12f, 0), CrateSlat);
        }

        return new Piece(root, top, size);
    }

    /// <summary>1: a stack of big books, the top one lying flat.</summary>
    private static Piece BookStack(Node parent)
    {
        var root = Parts.Group(parent, "BookStack", Vector3.Zero);
        float[] heights = [0.07f, 0.06f, 0.08f, 0.05f];
        var y = 0f;
        Node? top = null;
        for (var i = 0; i < heights.Length; i++)
        {
            var h = heights[i];
            var last = i == heights.Length - 1;
            var book = Parts.Box(root, "Book", new Vector3(0.34f, h, 0.62f - i * 0.03f), new Vector3(0.01f * (i % 2), y + h / 2f, 0.02f * (i % 2)),
                Palette.Books[i % Palette.Books.Length], last ? Solidity.Ground : Solidity.Solid);
            Parts.Box(book, "Pages", new Vector3(0.3f, h * 0.8f, 0.01f), new Vector3(0, 0, 0.31f - i * 0.015f), Palette.PaintedWhite);
            y += h;
            top = book;
        }

        return new Piece(root, top, y);
    }

    /// <summary>2: a marching drum with brass rims (the platform that rides up and down).</summary>
    private static Piece Drum(Node parent)
    {
        var root = Parts.Group(parent, "Drum", Vector3.Zero);
        const float height = 0.34f;
        const float radius = 0.26f;
        Parts.Cylinder(root, "Shell", radius, height - 0.03f, new Vector3(0, (height - 0.03f) / 2f, 0), DrumRed, Solidity.Solid, 40);
        var top = Parts.Cylinder(root, "Skin", radius, 0.03f, new Vector3(0, height - 0.015f, 0), DrumSkin, Solidity.Ground, 40);
        Parts.Cylinder(root, "RimTop", radius + 0.012f, 0.025f, new Vector3(0, height - 0.03f, 0), Palette.Brass, Solidity.None, 40);
        Parts.Cylinder(root, "RimBottom", radius + 0.012f, 0.025f, new Vector3(0, 0.012f, 0), Palette.Brass, Solidity.None, 40);
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.Tau / 6f;
            var lug = Parts.Box(root, "Lug", new Vector3(0.02f, height * 0.7f, 0.02f), new Vector3(MathF.Cos(angle) * (radius + 0.01f), height / 2f, MathF.Sin(angle) * (radius + 0.01f)), Chrome);
            lug.LocalEulerAngles = new Vector3(0, -angle * 180f / MathF.PI, 0);
        }

        return new Piece(root, top, height);
    }

    /// <summary>3: a tea tray carried by a propeller underneath (the platform that travels along the room).</summary>
    private static Piece PropellerTray(Node parent)
    {
        var root = Parts.Group(parent, "PropellerTray", Vector3.Zero);
        const float height = 0.3f;
        var top = Parts.Box(root, "Tray", new Vector3(0.36f, 0.03f, 0.7f), new Vector3(0, height - 0.015f, 0), Palette.Walnut, Solidity.Ground);
        foreach (var side in new[] { 1f, -1f })
        {
            Parts.Box(root, "Rail", new Vector3(0.36f, 0.05f, 0.02f), new Vector3(0, height + 0.01f, side * 0.34f), Palette.Walnut);
        }

        Parts.Cylinder(root, "Mast", 0.02f, height - 0.06f, new Vector3(0, (height - 0.06f) / 2f + 0.03f, 0), Chrome, Solidity.None, 12);
        var propeller = Parts.Group(root, "Propeller", new Vector3(0, 0.03f, 0));
        Parts.Box(propeller, "Blade", new Vector3(0.05f, 0.01f, 0.5f), Vector3.Zero, Palette.CushionCoral);
        Parts.Box(propeller, "Blade", new Vector3(0.5f, 0.01f, 0.05f), Vector3.Zero, Palette.CushionCoral);
        Parts.Sphere(propeller, "Hub", 0.03f, Vector3.Zero, Palette.Brass);
        return new Piece(root, top, height);
    }

    /// <summary>9: a big round teapot whose flat lid is the landing.</summary>
    private static Piece Teapot(Node parent)
    {
        var root = Parts.Group(parent, "Teapot", Vector3.Zero);
        const float height = 0.36f;
        Parts.Cylinder(root, "Pot", 0.24f, height - 0.06f, new Vector3(0, (height - 0.06f) / 2f, 0), TeaBlue, Solidity.Solid, 40);
        Parts.Cylinder(root, "Shoulder", 0.2f, 0.04f, new Vector3(0, height - 0.05f, 0), TeaBlue, Solidity.None, 40);
        var lid = Parts.Cylinder(root, "Lid", 0.19f, 0.03f, new Vector3(0, height - 0.015f, 0), Palette.PaintedWhite, Solidity.Ground, 40);
        Parts.Sphere(root, "Knob", 0.025f, new Vector3(0.12f, height + 0.01f, 0), Palette.Brass);
        var spout = Parts.Cone(root, "Spout", 0.05f, 0.26f, new Vector3(0, height * 0.55f, -0.3f), TeaBlue);
        spout.LocalEulerAngles = new Vector3(-50, 0, 0);
        var handle = Parts.Cylinder(root, "Handle", 0.1f, 0.03f, new Vector3(0, height * 0.5f, 0.26f), TeaBlue, Solidity.None, 24);
        handle.LocalEulerAngles = new Vector3(0, 0, 90);
        return new Piece(root, lid, height);
    }

    /// <summary>10: a lamp with a wide drum shade and a board laid on it.</summary>
    private static Piece DrumShadeLamp(Node parent)
    {
        var root = Parts.Group(parent, "ShadeLamp", Vector3.Zero);
        const float height = 0.42f;
        Parts.Cylinder(root, "Base", 0.12f, 0.03f, new Vector3(0, 0.015f, 0), Palette.MetalBlack);
        Parts.Cylinder(root, "Stem", 0.015f, height - 0.25f, new Vector3(0, (height - 0.25f) / 2f, 0), Palette.Brass, Solidity.Solid, 12);
        Parts.Cylinder(root, "Shade", 0.24f, 0.22f, new Vector3(0, height - 0.13f, 0), Palette.LampGlow, Solidity.Solid, 40);
        var top = Parts.Cylinder(root, "Board", 0.25f, 0.02f, new Vector3(0, height - 0.01f, 0), Palette.Maple, Solidity.Ground, 40);
        return new Piece(root, top, height);
    }
}
