using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Scenes;

/// <summary>The room itself: floor, walls, skirting, a window with curtains, pictures and rugs.</summary>
/// <remarks>The camera looks along +x, so the back wall stands at a positive x behind the plane of the throw and the
/// room extends along z; screen right is towards −z.</remarks>
public static class RoomShell
{
    private const float WallThickness = 0.12f;
    private const float PlankWidth = 0.22f;

    /// <summary>A wooden floor whose top face is at y = 0, from <paramref name="zFrom"/> to <paramref name="zTo"/>.</summary>
    public static Node Floor(Node parent, float xFront, float xBack, float zFrom, float zTo)
    {
        var width = MathF.Abs(zTo - zFrom);
        var depth = xBack - xFront;
        var centre = new Vector3((xFront + xBack) / 2f, -0.05f, (zFrom + zTo) / 2f);
        var floor = Parts.Box(parent, "Floor", new Vector3(depth, 0.1f, width), centre, Palette.FloorOak, Solidity.Ground);

        // Plank seams run across the view, so the floor reads as wood and shows depth.
        for (var x = xFront + PlankWidth; x < xBack; x += PlankWidth)
        {
            Parts.Box(floor, "Seam", new Vector3(0.012f, 0.004f, width), new Vector3(x - centre.X, 0.05f, 0), Palette.FloorSeam);
        }

        return floor;
    }

    /// <summary>The back wall with its skirting board, standing at depth <paramref name="x"/>.</summary>
    public static Node BackWall(Node parent, float x, float zFrom, float zTo, float height, Material paint)
    {
        var width = MathF.Abs(zTo - zFrom);
        var z = (zFrom + zTo) / 2f;
        var wall = Parts.Box(parent, "BackWall", new Vector3(WallThickness, height, width), new Vector3(x + WallThickness / 2f, height / 2f, z), paint);
        Parts.Box(wall, "Skirting", new Vector3(0.03f, 0.12f, width), new Vector3(-WallThickness / 2f - 0.015f, 0.06f - height / 2f, 0), Palette.Skirting);
        return wall;
    }

    /// <summary>A side wall closing the room at <paramref name="z"/>; solid, so a wild throw bounces back.</summary>
    public static Node SideWall(Node parent, float z, float xFront, float xBack, float height)
    {
        var depth = xBack - xFront;
        return Parts.Box(parent, "SideWall", new Vector3(depth, height, WallThickness), new Vector3((xFront + xBack) / 2f, height / 2f, z), Palette.WallCream, Solidity.Solid);
    }

    /// <summary>A window in the back wall with daylight behind it, a sill and two curtains.</summary>
    public static Node Window(Node parent, float wallX, float z, float sillHeight, float width, float height)
    {
        var window = Parts.Group(parent, "Window", new Vector3(wallX - 0.01f, sillHeight, z));
        Parts.Box(window, "Sky", new Vector3(0.01f, height, width), new Vector3(0.005f, height / 2f, 0), Palette.Sky);
        const float frame = 0.06f;
        Parts.Box(window, "FrameTop", new Vector3(0.05f, frame, width + frame), new Vector3(-0.02f, height, 0), Palette.WindowFrame);
        Parts.Box(window, "FrameBottom", new Vector3(0.05f, frame, width + frame), new Vector3(-0.02f, 0, 0), Palette.WindowFrame);
        Parts.Box(window, "FrameLeft", new Vector3(0.05f, height, frame), new Vector3(-0.02f, height / 2f, width / 2f), Palette.WindowFrame);
        Parts.Box(window, "FrameRight", new Vector3(0.05f, height, frame), new Vector3(-0.02f, height / 2f, -width / 2f), Palette.WindowFrame);
        Parts.Box(window, "Mullion", new Vector3(0.04f, height, 0.035f), new Vector3(-0.02f, height / 2f, 0), Palette.WindowFrame);
        Parts.Box(window, "Transom", new Vector3(0.04f, 0.035f, width), new Vector3(-0.02f, height * 0.62f, 0), Palette.WindowFrame);
        Parts.Box(window, "Sill", new Vector3(0.16f, 0.04f, width + 0.2f), new Vector3(-0.07f, -0.03f, 0), Palette.PaintedWhite);
        var curtainHeight = height + 0.35f;
        Parts.Box(window, "CurtainLeft", new Vector3(0.05f, curtainHeight, 0.34f), new Vector3(-0.12f, height + 0.2f - curtainHeight / 2f, width / 2f + 0.2f), Palette.CushionCoral);
        Parts.Box(window, "CurtainRight", new Vector3(0.05f, curtainHeight, 0.34f), new Vector3(-0.12f, height + 0.2f - curtainHeight / 2f, -width / 2f - 0.2f), Palette.CushionCoral);
        Parts.Cylinder(window, "Rail", 0.015f, width + 0.9f, new Vector3(-0.14f, height + 0.22f, 0), Palette.Brass).LocalEulerAngles = new Vector3(90, 0, 0);
        return window;
    }

    /// <summary>A framed picture hanging on the back wall: a dark frame, a pale mount and a simple landscape.</summary>
    public static Node Picture(Node parent, float wallX, float z, float centreHeight, float width, float height, Material art)
    {
        var picture = Parts.Group(parent, "Picture", new Vector3(wallX - 0.02f, centreHeight, z));
        Parts.Box(picture, "Frame", new Vector3(0.03f, height, width), Vector3.Zero, Palette.PictureFrame);
        Parts.Box(picture, "Mount", new Vector3(0.032f, height * 0.84f, width * 0.86f), new Vector3(-0.002f, 0, 0), Palette.PaintedWhite);
        Parts.Box(picture, "Art", new Vector3(0.034f, height * 0.6f, width * 0.66f), new Vector3(-0.004f, 0, 0), art);
        Parts.Box(picture, "Hill", new Vector3(0.036f, height * 0.2f, width * 0.66f), new Vector3(-0.006f, -height * 0.2f, 0), Palette.LeafGreen);
        Parts.Sphere(picture, "Sun", height * 0.07f, new Vector3(-0.01f, height * 0.12f, -width * 0.15f), Palette.CushionMustard);
        return picture;
    }

    /// <summary>A flat rug with a light border, lying on the floor.</summary>
    public static Node Rug(Node parent, float x, float z, float depth, float width)
    {
        var rug = Parts.Box(parent, "Rug", new Vector3(depth, 0.012f, width), new Vector3(x, 0.006f, z), Palette.RugBorder);
        Parts.Box(rug, "Field", new Vector3(depth - 0.16f, 0.014f, width - 0.16f), new Vector3(0, 0.001f, 0), Palette.RugTerracotta);
        return rug;
    }
}
