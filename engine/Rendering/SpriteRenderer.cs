using System.Numerics;
using Upright.Engine.Resources;

namespace Upright.Engine.Rendering;

/// <summary>Draws a sprite on a flat rectangle in the node's local x–y plane, seen from both sides, unlit and
/// tinted (eyes, signs and other flat art in a room).</summary>
/// <remarks>The rectangle is <see cref="Size"/> world units, placed so that <see cref="Pivot"/> sits on the node's
/// origin. Changing <see cref="Sprite"/> every few frames animates it.</remarks>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The point of the rectangle on the node's origin, (0, 0) bottom left to (1, 1) top right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public override bool IsTransparent => true;

    /// <summary>The rectangle's corners in the node's space: bottom left, bottom right, top right, top left.</summary>
    public (Vector3 BottomLeft, Vector3 BottomRight, Vector3 TopRight, Vector3 TopLeft) LocalCorners
    {
        get
        {
            var min = -Pivot * Size;
            var max = min + Size;
            return (new Vector3(min.X, min.Y, 0f), new Vector3(max.X, min.Y, 0f), new Vector3(max.X, max.Y, 0f), new Vector3(min.X, max.Y, 0f));
        }
    }

    public override Bounds WorldBounds
    {
        get
        {
            if (Sprite is null)
            {
                return Bounds.Empty;
            }

            var min = -Pivot * Size;
            var local = Bounds.FromMinMax(new Vector3(min, 0f), new Vector3(min + Size, 0f));
            return local.Transform(Node.LocalToWorld);
        }
    }
}
