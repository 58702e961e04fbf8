/*
 * Builds seven platform props from simple shapes, each by its own method under the given parent.
 * They share one pattern: a group at the origin, a solid body standing on or near the floor, and a
 * thin Ground part on top as the landing surface. Each returns a Piece with the root, that top
 * part and the height of its upper face, so the top's position and the height must change
 * together. The front is the negative x side, where dials, labels and handles sit. Only shapes are
 * made here; no motion or airflow is set up.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Scenes.Endless;

/// <summary>The pieces of the platforms that the rooms do not have.</summary>
public static partial class PlatformLooks
{
    /// <summary>
    /// These materials are static and shared by all copies of a prop, so tinting one suitcase at
    /// run time would tint the others.
    /// </summary>
    private static readonly Material Leather = new(Color.FromHex("#8A5A3B")) { Name = "SuitcaseLeather" };
    private static readonly Material Velvet = new(Color.FromHex("#7A6BB0")) { Name = "PoufVelvet" };
    private static readonly Material RadioCream = new(Color.FromHex("#EBD9B4")) { Name = "RadioCream" };
    private static readonly Material TinGreen = new(Color.FromHex("#4F8C74")) { Name = "TinGreen" };
    private static readonly Material FanGrill = new(Color.FromHex("#9AA5AE")) { Name = "FanGrill" };

    /// <summary>11: an old suitcase with straps and a handle.</summary>
    private static Piece Suitcase(Node parent)
    {
        var root = Parts.Group(parent, "Suitcase", Vector3.Zero);
        const float height = 0.24f;
        Parts.Box(root, "Case", new Vector3(0.4f, height - 0.02f, 0.72f), new Vector3(0, (height - 0.02f) / 2f, 0), Leather, Solidity.Solid);
        // The case ends at 0.22 and the lid fills 0.22 to 0.24, so its upper face is exactly the
        // height returned.
        var top = Parts.Box(root, "Lid", new Vector3(0.41f, 0.02f, 0.73f), new Vector3(0, height - 0.01f, 0), Leather, Solidity.Ground);
        foreach (var z in new[] { 0.2f, -0.2f })
        {
            // The strap is slightly larger than case and lid, ending at 0.242, so it shows 0.002
            // above the lid instead of flickering in the same plane.
            Parts.Box(root, "Strap", new Vector3(0.42f, height + 0.004f, 0.04f), new Vector3(0, height / 2f, z), Palette.Walnut);
        }

        Parts.Box(root, "Handle", new Vector3(0.03f, 0.04f, 0.16f), new Vector3(-0.21f, height * 0.6f, 0), Palette.MetalBlack);
        return new Piece(root, top, height);
    }

    /// <summary>14: a planter box, its plants along the back, a board free along the front.</summary>
    private static Piece Planter(Node parent)
    {
        var root = Parts.Group(parent, "Planter", Vector3.Zero);
        const float height = 0.3f;
        Parts.Box(root, "Box", new Vector3(0.5f, height - 0.03f, 0.8f), new Vector3(0, (height - 0.03f) / 2f, 0), Palette.PaintedWhite, Solidity.Solid);
        var top = Parts.Box(root, "Board", new Vector3(0.5f, 0.03f, 0.8f), new Vector3(0, height - 0.015f, 0), Palette.Maple, Solidity.Ground);
        for (var i = 0; i < 3; i++)
        {
            // The plants stand at z = -0.25, 0 and 0.25, and i % 2 makes the middle one 0.40
            // against 0.35. At x = 0.2 they keep to the back of a board that runs from -0.25 to
            // 0.25, leaving the front for landing.
            Decor.Plant(root, new Vector3(0.2f, height, -0.25f + i * 0.25f), 0.35f + 0.05f * (i % 2), Palette.PotClay);
        }

        return new Piece(root, top, height);
    }

    /// <summary>15: a round velvet pouf.</summary>
    private static Piece Pouf(Node parent)
    {
        var root = Parts.Group(parent, "Pouf", Vector3.Zero);
        const float height = 0.32f;
        Parts.Cylinder(root, "Body", 0.25f, height - 0.03f, new Vector3(0, (height - 0.03f) / 2f, 0), Velvet, Solidity.Solid, 40);
        // The cushion is 0.01 narrower in radius than the body, which leaves a thin velvet rim
        // around the landing surface.
        var top = Parts.Cylinder(root, "Cushion", 0.24f, 0.03f, new Vector3(0, height - 0.015f, 0), Palette.CushionMustard, Solidity.Ground, 40);
        // Centred on the cushion's upper face, so half of the button shows; it sits off the middle
        // at z = 0.12.
        Parts.Sphere(root, "Button", 0.02f, new Vector3(0, height, 0.12f), Palette.Brass);
        return new Piece(root, top, height);
    }

    /// <summary>16: a big cream radio with a dial and a speaker cloth.</summary>
    private static Piece Radio(Node parent)
    {
        var root = Parts.Group(parent, "Radio", Vector3.Zero);
        const float height = 0.32f;
        Parts.Box(root, "Cabinet", new Vector3(0.32f, height - 0.03f, 0.66f), new Vector3(0, (height - 0.03f) / 2f, 0), RadioCream, Solidity.Solid);
        var top = Parts.Box(root, "Top", new Vector3(0.33f, 0.03f, 0.67f), new Vector3(0, height - 0.015f, 0), Palette.Walnut, Solidity.Ground);
        // The cabinet's front is at x = -0.16, and the cloth reaches from there to -0.17. In z it
        // covers -0.07 to 0.27, clear of the dial at -0.25 to -0.15.
        Parts.Box(root, "Cloth", new Vector3(0.01f, 0.18f, 0.34f), new Vector3(-0.165f, 0.15f, 0.1f), Palette.SofaTealDark);
        var dial = Parts.Cylinder(root, "Dial", 0.05f, 0.02f, new Vector3(-0.17f, 0.15f, -0.2f), Palette.Brass, Solidity.None, 24);
        // A cylinder's axis is upright by default; the quarter turn about z points it along x, so
        // the round face looks out of the front.
        dial.LocalEulerAngles = new Vector3(0, 0, 90);
        return new Piece(root, top, height);
    }

    /// <summary>17: a small tea caddy, the narrowest landing of all.</summary>
    private static Piece TeaCaddy(Node parent)
    {
        var root = Parts.Group(parent, "TeaCaddy", Vector3.Zero);
        const float height = 0.3f;
        Parts.Box(root, "Tin", new Vector3(0.2f, height - 0.03f, 0.2f), new Vector3(0, (height - 0.03f) / 2f, 0), TinGreen, Solidity.Solid);
        // The lid overhangs the tin by 0.01 on each side, so the landing surface is 0.22 square,
        // not 0.2.
        var top = Parts.Box(root, "Lid", new Vector3(0.22f, 0.03f, 0.22f), new Vector3(0, height - 0.015f, 0), Palette.Brass, Solidity.Ground);
        // The label's back lies 0.0005 inside the tin, which leaves no gap behind it.
        Parts.Box(root, "Label", new Vector3(0.005f, 0.1f, 0.14f), new Vector3(-0.102f, 0.14f, 0), Palette.PaintedWhite);
        return new Piece(root, top, height);
    }

    /// <summary>18: a crate with a fan in its front that blows along the room.</summary>
    private static Piece FanCrate(Node parent)
    {
        var root = Parts.Group(parent, "FanCrate", Vector3.Zero);
        const float height = 0.36f;
        Parts.Box(root, "Body", new Vector3(0.34f, height - 0.03f, 0.6f), new Vector3(0, (height - 0.03f) / 2f, 0), Palette.WallAccent, Solidity.Solid);
        var top = Parts.Box(root, "Lid", new Vector3(0.35f, 0.03f, 0.61f), new Vector3(0, height - 0.015f, 0), Palette.Maple, Solidity.Ground);
        var grill = Parts.Cylinder(root, "Grill", 0.13f, 0.02f, new Vector3(-0.175f, height / 2f, 0), FanGrill, Solidity.None, 32);
        grill.LocalEulerAngles = new Vector3(0, 0, 90);
        // The grill's face is at x = -0.185 and the hub's at -0.195, so the hub stands out by
        // 0.01. Both are centred at half the height and must move together.
        var hub = Parts.Cylinder(root, "Hub", 0.03f, 0.03f, new Vector3(-0.18f, height / 2f, 0), Palette.MetalBlack, Solidity.None, 16);
        hub.LocalEulerAngles = new Vector3(0, 0, 90);
        return new Piece(root, top, height);
    }

    /// <summary>19: a tall warm lamp; the air above its glowing shade rises.</summary>
    private static Piece WarmLamp(Node parent)
    {
        var root = Parts.Group(parent, "WarmLamp", Vector3.Zero);
        const float height = 0.42f;
        Parts.Cylinder(root, "Base", 0.14f, 0.04f, new Vector3(0, 0.02f, 0), Palette.Brass);
        // The extra 0.04 lifts the body onto the base, so it runs from 0.04 to 0.26. The plate
        // begins at 0.40, and the shade hides the space between them.
        Parts.Cylinder(root, "Body", 0.08f, height - 0.2f, new Vector3(0, (height - 0.2f) / 2f + 0.04f, 0), Palette.PotClay, Solidity.Solid, 24);
        Parts.Cone(root, "Shade", 0.26f, 0.16f, new Vector3(0, height - 0.1f, 0), Palette.LampGlow);
        // This flat plate is the landing surface, since the cone below it offers no level top.
        var top = Parts.Cylinder(root, "Plate", 0.22f, 0.02f, new Vector3(0, height - 0.01f, 0), Palette.PaintedWhite, Solidity.Ground, 40);
        return new Piece(root, top, height);
    }
}
