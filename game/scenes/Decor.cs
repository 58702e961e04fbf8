using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Scenes;

/// <summary>Decoration that is drawn but never collides: lamps, plants, a ceiling light.</summary>
public static class Decor
{
    /// <summary>A floor lamp with a glowing shade.</summary>
    public static Node FloorLamp(Node parent, Vector3 at, float height)
    {
        var lamp = Parts.Group(parent, "FloorLamp", at);
        Parts.Cylinder(lamp, "Base", 0.16f, 0.03f, new Vector3(0, 0.015f, 0), Palette.MetalBlack);
        Parts.Cylinder(lamp, "Pole", 0.015f, height - 0.25f, new Vector3(0, (height - 0.25f) / 2f, 0), Palette.Brass);
        Parts.Cone(lamp, "Shade", 0.24f, 0.3f, new Vector3(0, height - 0.15f, 0), Palette.LampGlow);
        return lamp;
    }

    /// <summary>A small table lamp to stand on a piece of furniture.</summary>
    public static Node TableLamp(Node parent, Vector3 at)
    {
        var lamp = Parts.Group(parent, "TableLamp", at);
        Parts.Sphere(lamp, "Base", 0.08f, new Vector3(0, 0.08f, 0), Palette.PotClay);
        Parts.Cylinder(lamp, "Stem", 0.01f, 0.14f, new Vector3(0, 0.2f, 0), Palette.Brass);
        Parts.Cone(lamp, "Shade", 0.13f, 0.16f, new Vector3(0, 0.32f, 0), Palette.LampGlow);
        return lamp;
    }

    /// <summary>A potted plant: a clay pot and a bushy crown of leaves.</summary>
    public static Node Plant(Node parent, Vector3 at, float height, Material pot)
    {
        var plant = Parts.Group(parent, "Plant", at);
        var potHeight = height * 0.32f;
        Parts.Cylinder(plant, "Pot", height * 0.16f, potHeight, new Vector3(0, potHeight / 2f, 0), pot);
        Parts.Cylinder(plant, "Soil", height * 0.15f, 0.01f, new Vector3(0, potHeight, 0), Palette.Walnut);
        var crown = height - potHeight;
        Parts.Sphere(plant, "Leaves", crown * 0.34f, new Vector3(0, potHeight + crown * 0.45f, 0), Palette.LeafGreen);
        Parts.Sphere(plant, "Leaves", crown * 0.26f, new Vector3(-0.05f, potHeight + crown * 0.72f, crown * 0.18f), Palette.LeafDark);
        Parts.Sphere(plant, "Leaves", crown * 0.24f, new Vector3(0.04f, potHeight + crown * 0.66f, -crown * 0.2f), Palette.LeafGreen);
        Parts.Cone(plant, "Leaf", crown * 0.12f, crown * 0.5f, new Vector3(0, potHeight + crown * 0.9f, 0), Palette.LeafDark);
        return plant;
    }

    /// <summary>A pendant light hanging from the ceiling.</summary>
    public static Node PendantLight(Node parent, Vector3 at, float ceilingHeight)
    {
        var light = Parts.Group(parent, "PendantLight", at);
        var drop = ceilingHeight - at.Y;
        Parts.Cylinder(light, "Cord", 0.006f, drop, new Vector3(0, drop / 2f, 0), Palette.MetalBlack, Solidity.None, 8);
        Parts.Cone(light, "Shade", 0.2f, 0.18f, new Vector3(0, 0, 0), Palette.MetalBlack);
        Parts.Sphere(light, "Bulb", 0.06f, new Vector3(0, -0.07f, 0), Palette.LampGlow);
        return light;
    }
}
