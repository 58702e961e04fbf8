/*
 * Builds a sofa or an armchair as a group of boxes in the group's local space, with the back
 * towards +x and the seat open to the camera. Both methods return a Piece holding the group, the
 * node to land on and the height of the back's top. Only a sofa built as solid supplies that node;
 * for the others it is null, and Targets.Marker throws on such a piece.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Scenes;

/// <summary>Soft furniture: the sofa and the armchair, with cushions that make a room look lived in.</summary>
public static class Seating
{
    /// <summary>A three-seat sofa facing the camera; its back's top is a (narrow) landing surface when solid.</summary>
    public static Piece Sofa(Node parent, Vector3 at, float width, bool solid = false)
    {
        var root = Parts.Group(parent, "Sofa", at);
        const float depth = 0.9f;
        const float seatHeight = 0.45f;
        const float backHeight = 0.9f;
        var body = solid ? Solidity.Solid : Solidity.None;
        Parts.Box(root, "Base", new Vector3(depth, 0.3f, width), new Vector3(0, 0.2f, 0), Palette.SofaTealDark, body);
        Parts.Box(root, "Back", new Vector3(0.22f, backHeight - 0.05f, width), new Vector3(depth / 2f - 0.11f, (backHeight + 0.05f) / 2f, 0), Palette.SofaTeal);
        // A thin cap over the back, so this strip alone is Ground while the base and arms merely
        // collide. It spans y = 0.87 to 0.93, hence the backHeight + 0.03 returned below.
        var topNode = Parts.Box(root, "BackTop", new Vector3(0.24f, 0.06f, width), new Vector3(depth / 2f - 0.11f, backHeight, 0), Palette.SofaTeal, solid ? Solidity.Ground : Solidity.None);
        // Takes off the two 0.18 arms. A width of 2.1 leaves 1.74, giving seats of 0.58 centred at
        // z = -0.58, 0 and 0.58, each drawn 0.02 narrower to show a gap.
        var seatWidth = (width - 0.36f) / 3f;
        for (var i = 0; i < 3; i++)
        {
            var z = (i - 1) * seatWidth;
            Parts.Box(root, "Seat", new Vector3(depth - 0.25f, 0.12f, seatWidth - 0.02f), new Vector3(-0.08f, seatHeight - 0.06f, z), Palette.SofaTeal);
        }

        foreach (var side in new[] { 1f, -1f })
        {
            Parts.Box(root, "Arm", new Vector3(depth, 0.62f, 0.18f), new Vector3(0, 0.36f, side * (width / 2f - 0.09f)), Palette.SofaTealDark, body);
            Parts.Box(root, "Foot", new Vector3(0.05f, 0.06f, 0.05f), new Vector3(-depth / 2f + 0.06f, 0.03f, side * (width / 2f - 0.06f)), Palette.Walnut);
        }

        // At 0.42 in from the end, the cushion before tilting clears the arm's inner face by 0.05.
        Parts.Box(root, "Cushion", new Vector3(0.14f, 0.36f, 0.38f), new Vector3(depth / 2f - 0.3f, 0.68f, width / 2f - 0.42f), Palette.CushionMustard).LocalEulerAngles = new Vector3(8, 0, 10);
        Parts.Box(root, "Cushion", new Vector3(0.14f, 0.34f, 0.36f), new Vector3(depth / 2f - 0.3f, 0.67f, -width / 2f + 0.42f), Palette.CushionCoral).LocalEulerAngles = new Vector3(-6, 0, -8);
        return new Piece(root, solid ? topNode : null, backHeight + 0.03f);
    }

    /// <summary>A deep armchair with a round cushion.</summary>
    public static Piece Armchair(Node parent, Vector3 at, Material fabric)
    {
        var root = Parts.Group(parent, "Armchair", at);
        const float width = 0.9f;
        Parts.Box(root, "Base", new Vector3(0.85f, 0.32f, width), new Vector3(0, 0.22f, 0), fabric);
        Parts.Box(root, "Back", new Vector3(0.2f, 0.6f, width), new Vector3(0.33f, 0.66f, 0), fabric);
        foreach (var side in new[] { 1f, -1f })
        {
            Parts.Box(root, "Arm", new Vector3(0.85f, 0.55f, 0.16f), new Vector3(0, 0.4f, side * (width / 2f - 0.08f)), fabric);
        }

        Parts.Box(root, "Seat", new Vector3(0.6f, 0.1f, width - 0.32f), new Vector3(-0.05f, 0.43f, 0), Palette.PaintedWhite);
        // The back is centred at 0.66 and 0.6 tall, so it ends at 0.96.
        return new Piece(root, null, 0.96f);
    }
}
