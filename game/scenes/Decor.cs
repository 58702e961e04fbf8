using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Game.Mechanisms;

namespace Upright.Game.Scenes;

/// <summary>Decoration that is drawn but never collides: lamps (whose glow breathes while in view), plants, a
/// ceiling light, a wall clock with eyes.</summary>
public static class Decor
{
    /// <summary>A floor lamp with a glowing shade.</summary>
    public static Node FloorLamp(Node parent, Vector3 at, float height)
    {
        var lamp = Parts.Group(parent, "FloorLamp", at);
        Parts.Cylinder(lamp, "Base", 0.16f, 0.03f, new Vector3(0, 0.015f, 0), Palette.MetalBlack);
        Parts.Cylinder(lamp, "Pole", 0.015f, height - 0.25f, new Vector3(0, (height - 0.25f) / 2f, 0), Palette.Brass);
        Breathing(Parts.Cone(lamp, "Shade", 0.24f, 0.3f, new Vector3(0, height - 0.15f, 0), Palette.LampGlow));
        return lamp;
    }

    /// <summary>A small table lamp to stand on a piece of furniture.</summary>
    public static Node TableLamp(Node parent, Vector3 at)
    {
        var lamp = Parts.Group(parent, "TableLamp", at);
        Parts.Sphere(lamp, "Base", 0.08f, new Vector3(0, 0.08f, 0), Palette.PotClay);
        Parts.Cylinder(lamp, "Stem", 0.01f, 0.14f, new Vector3(0, 0.2f, 0), Palette.Brass);
        Breathing(Parts.Cone(lamp, "Shade", 0.13f, 0.16f, new Vector3(0, 0.32f, 0), Palette.LampGlow));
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
        Breathing(Parts.Sphere(light, "Bulb", 0.06f, new Vector3(0, -0.07f, 0), Palette.LampGlow));
        return light;
    }

    /// <summary>A round wall clock with a pair of eyes in its face that glance about and blink while it is in
    /// view; it hangs on a back wall at <paramref name="wallX"/> and faces the room.</summary>
    public static Node WallClock(Node parent, float wallX, float z, float centreHeight, float radius = 0.2f)
    {
        var clock = Parts.Group(parent, "WallClock", new Vector3(wallX - 0.03f, centreHeight, z));
        Facing(Parts.Cylinder(clock, "Rim", radius * 1.12f, 0.04f, Vector3.Zero, Palette.PictureFrame, segments: 40));
        Facing(Parts.Cylinder(clock, "Face", radius, 0.05f, new Vector3(-0.005f, 0, 0), Palette.PaintedWhite, segments: 40));
        Parts.Box(clock, "HourHand", new Vector3(0.01f, radius * 0.36f, 0.025f), new Vector3(-0.035f, -radius * 0.5f, 0.03f), Palette.MetalBlack)
            .LocalEulerAngles = new Vector3(35, 0, 0);
        Parts.Box(clock, "MinuteHand", new Vector3(0.01f, radius * 0.5f, 0.018f), new Vector3(-0.037f, -radius * 0.42f, -0.05f), Palette.MetalBlack)
            .LocalEulerAngles = new Vector3(-50, 0, 0);
        Eyes(clock, new Vector3(-0.04f, radius * 0.22f, 0), radius * 1.3f);
        return clock;
    }

    /// <summary>A pair of blinking eyes, <paramref name="width"/> wide, facing the camera from a back wall.</summary>
    public static Node Eyes(Node parent, Vector3 at, float width)
    {
        DecorSprites.EnsureRegistered(parent.Engine.Resources);
        var eyes = new Node("Eyes", parent) { LocalPosition = at, LocalEulerAngles = new Vector3(0, 90, 0) };
        eyes.AddComponent<EyeAniManager>();
        var sprite = eyes.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(width, width / 2f);
        sprite.Sprite = parent.Engine.Resources.LoadSprite(DecorSprites.Eyes[5]);
        eyes.AddComponent<EyeAniFx>();
        return eyes;
    }

    /// <summary>Makes a glowing part breathe (its glow swells and fades) while it is in view.</summary>
    private static Node Breathing(Node glowing)
    {
        glowing.AddComponent<BreathLight>();
        return glowing;
    }

    /// <summary>Turns a cylinder's axis from up to along x, so its round face looks at the camera.</summary>
    private static void Facing(Node cylinder) => cylinder.LocalEulerAngles = new Vector3(0, 0, 90);
}
