/*
 * Draws a sprite renderer as one textured quad: Draw sets the render state and texture, sends four
 * corners through Vertex, which takes them to Raylib's mirrored world, and then restores the
 * state.
 */
using System.Numerics;
using Raylib_cs;
using Upright.Engine.Rendering;

namespace Upright.Desktop.Rendering;

/// <summary>Draws sprite renderers as textured rectangles in the 3D view.</summary>
internal sealed class SpriteDrawer
{
    private readonly SpriteTextures _textures;

    public SpriteDrawer(SpriteTextures textures) => _textures = textures;

    public void Draw(SpriteRenderer renderer)
    {
        if (renderer.Sprite is null)
        {
            return;
        }

        var world = renderer.Node.LocalToWorld;
        var (bl, br, tr, tl) = renderer.LocalCorners;
        // Flipping swaps texture edges, not corners: FlipX gives u0 = 1 and u1 = 0, so the left
        // corners read the picture's right edge.
        var u0 = renderer.FlipX ? 1f : 0f;
        var u1 = 1f - u0;
        var v0 = renderer.FlipY ? 1f : 0f;
        var v1 = 1f - v0;
        var (r, g, b, a) = renderer.Color.ToBytes();

        // Quads wait in Raylib's batch until it is flushed. This flush keeps earlier geometry out
        // of the state changed below, and the one after End draws the quad before that state is
        // restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // In the 3D view a sprite's size on screen follows its distance: it is given its mipmaps at once.
        Rlgl.SetTexture(_textures.TextureOf(renderer.Sprite, minified: true));
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        Vertex(tl, world, u0, v0);
        Vertex(bl, world, u0, v1);
        Vertex(br, world, u1, v1);
        Vertex(tr, world, u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Vertex(Vector3 local, Matrix4x4 world, float u, float v)
    {
        var p = WorldSpace.ToRaylib(Vector3.Transform(local, world));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
