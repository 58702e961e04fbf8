/*
 * Both Draw overloads reduce their source to the same three lists of points, widths and colours,
 * which Submit then joins into one strip of quads. The lists are shared between calls, so each
 * Draw must clear them, fill them in step and submit before the next begins. Edge works out where
 * the band's two sides pass each point, and the texture painted in the constructor supplies the
 * soft edges.
 */
using System.Numerics;
using Raylib_cs;
using Upright.Engine.Rendering;
using EngineColor = Upright.Engine.Rendering.Color;

namespace Upright.Desktop.Rendering;

/// <summary>Draws lines and trails as bands that turn to face the camera, with soft edges.</summary>
internal sealed class RibbonDrawer : IDisposable
{
    private const int BandHeight = 32;

    private readonly Texture2D _band;
    /// <summary>
    /// Index i in all three lists describes the same point, so every add to one needs an add to the
    /// others.
    /// </summary>
    private readonly List<Vector3> _points = [];
    private readonly List<float> _widths = [];
    private readonly List<EngineColor> _colors = [];

    public RibbonDrawer()
    {
        // Solid across the middle, fading over the outer quarter on each side.
        var canvas = new SpriteCanvas(4, BandHeight);
        // Alpha depends on the row alone: 0 at y = 0, 0.5 at y = 2, and full from y = 4 to y = 28
        // of 32.
        canvas.Fill(
            _ => -1f,
            p => EngineColor.White.WithAlpha(Math.Clamp((1f - MathF.Abs(p.Y / BandHeight * 2f - 1f)) * 4f, 0f, 1f)));
        _band = TextureUpload.FromCanvas(canvas, mipmaps: false);
    }

    public void Draw(LineRenderer line, in BillboardAxes axes)
    {
        Clear();
        var count = line.PositionCount;
        // A loop repeats its first point to close: 4 positions give 5 points, and i = 4 wraps to
        // position 0 with t = 1. With no positions the loop body, and its modulo by zero, is never
        // reached.
        var total = count + (line.Loop && count > 2 ? 1 : 0);
        for (var i = 0; i < total; i++)
        {
            var t = total > 1 ? (float)i / (total - 1) : 0f;
            _points.Add(WorldSpace.ToRaylib(line.GetWorldPosition(i % count)));
            _widths.Add(line.WidthAt(t));
            _colors.Add(line.ColorAt(t));
        }

        Submit(axes, line.Additive);
    }

    public void Draw(TrailRenderer trail, in BillboardAxes axes)
    {
        Clear();
        var points = trail.Points;

        // Newest first, so the gradient and the width run from the node backwards; the node itself leads.
        _points.Add(WorldSpace.ToRaylib(trail.Node.Position));
        _widths.Add(trail.StartWidth);
        _colors.Add(trail.ColorGradient.Evaluate(0f));
        for (var i = points.Count - 1; i >= 0; i--)
        {
            var age = trail.AgeFraction(i);
            _points.Add(WorldSpace.ToRaylib(points[i].Position));
            // Width runs linearly with age: from 0.4 to 0, an age fraction of 0.25 gives 0.3.
            _widths.Add(trail.StartWidth + (trail.EndWidth - trail.StartWidth) * age);
            _colors.Add(trail.ColorGradient.Evaluate(age));
        }

        Submit(axes, trail.Additive);
    }

    public void Dispose() => Raylib.UnloadTexture(_band);

    private void Clear()
    {
        _points.Clear();
        _widths.Clear();
        _colors.Clear();
    }

    private void Submit(in BillboardAxes axes, bool additive)
    {
        if (_points.Count < 2)
        {
            return;
        }

        // Quads queued earlier must go out under the old blend and depth state.
        Rlgl.DrawRenderBatchActive();
        if (additive)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
        }

        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_band.Id);
        Rlgl.Begin(DrawMode.Quads);
        // Neighbouring quads share an edge, so the band has no gaps at bends and colours blend
        // between points.
        var previous = Edge(0, axes);
        for (var i = 1; i < _points.Count; i++)
        {
            var current = Edge(i, axes);
            Vertex(previous.Left, 0f, 0f, _colors[i - 1]);
            Vertex(previous.Right, 0f, 1f, _colors[i - 1]);
            Vertex(current.Right, 1f, 1f, _colors[i]);
            Vertex(current.Left, 1f, 0f, _colors[i]);
            previous = current;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        if (additive)
        {
            Raylib.EndBlendMode();
        }
    }

    private (Vector3 Left, Vector3 Right) Edge(int i, in BillboardAxes axes)
    {
        var p = _points[i];
        // Clamping makes the end points use their single neighbour; inner points take the
        // direction between both neighbours.
        var before = _points[Math.Max(i - 1, 0)];
        var after = _points[Math.Min(i + 1, _points.Count - 1)];
        var tangent = after - before;
        var toEye = axes.Eye - p;
        // The side is perpendicular to the band and to this point's own line to the eye. It
        // vanishes when the neighbours coincide or the band points at the eye, where normalizing
        // would give NaN, so the camera's up stands in.
        var side = Vector3.Cross(tangent, toEye);
        side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : axes.Up;
        var half = side * (_widths[i] * 0.5f);
        return (p - half, p + half);
    }

    private static void Vertex(Vector3 p, float u, float v, EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
