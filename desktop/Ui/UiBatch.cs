using System.Numerics;
using Raylib_cs;
using Rect = Upright.Engine.UI.Rect;

namespace Upright.Desktop.Ui;

/// <summary>Submits textured, tinted quads and fans in screen pixels to Raylib's batch, after mapping them from
/// an element's own space (y up) through its matrix and flipping to Raylib's y-down screen.</summary>
internal sealed class UiBatch
{
    private int _screenHeight;
    private Matrix4x4 _toScreen;
    private uint _texture;

    /// <summary>Sets the element's local-to-screen matrix (pixels, y up) for the shapes that follow.</summary>
    public void Begin(Matrix4x4 localToScreen, int screenHeight, uint textureId)
    {
        _toScreen = localToScreen;
        _screenHeight = screenHeight;
        _texture = textureId;
    }

    /// <summary>A quad given by its bottom-left and top-right corners in local space, and its texture area
    /// (u0, v0 at the top left).</summary>
    public void Quad(Vector2 min, Vector2 max, Vector2 uvTopLeft, Vector2 uvBottomRight, Color tint)
    {
        Rlgl.SetTexture(_texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vertex(new Vector2(min.X, max.Y), uvTopLeft);
        Vertex(min, new Vector2(uvTopLeft.X, uvBottomRight.Y));
        Vertex(new Vector2(max.X, min.Y), uvBottomRight);
        Vertex(max, new Vector2(uvBottomRight.X, uvTopLeft.Y));
        Rlgl.End();
    }

    /// <summary>A convex polygon drawn as a fan from its first point, textured as if the whole texture covered
    /// <paramref name="textureRect"/> (a filled image's polygon cut from its rectangle).</summary>
    /// <remarks>Each triangle goes in as a quad with its last corner twice: Raylib's batch resets the texture when
    /// the drawing mode changes, so everything here stays in quads.</remarks>
    public void Fan(IReadOnlyList<Vector2> points, Rect textureRect, Color tint)
    {
        if (points.Count < 3)
        {
            return;
        }

        Rlgl.SetTexture(_texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 1; i < points.Count - 1; i++)
        {
            Vertex(points[0], UvOf(points[0], textureRect));
            Vertex(points[i], UvOf(points[i], textureRect));
            Vertex(points[i + 1], UvOf(points[i + 1], textureRect));
            Vertex(points[i + 1], UvOf(points[i + 1], textureRect));
        }

        Rlgl.End();
    }

    /// <summary>Texture rows run from the top, canvas y upwards.</summary>
    private static Vector2 UvOf(Vector2 p, Rect rect) =>
        new((p.X - rect.X) / rect.Width, 1f - (p.Y - rect.Y) / rect.Height);

    private void Vertex(Vector2 local, Vector2 uv)
    {
        var screen = Vector2.Transform(local, _toScreen);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(screen.X, _screenHeight - screen.Y);
    }
}
