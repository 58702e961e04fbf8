using System.Numerics;
using Upright.Engine.Rendering;
using static Upright.Engine.Rendering.SpriteShapes;

namespace Upright.Game.Art;

/// <summary>Where and how large a piece of furniture is painted: shapes are given in the piece's own units, y
/// down from its foot, and land at <see cref="Origin"/> scaled by <see cref="Scale"/>. The same piece thus
/// serves the small islands of the map and the larger level pictures.</summary>
internal readonly record struct Place(Vector2 Origin, float Scale)
{
    public Vector2 P(float x, float y) => Origin + new Vector2(x, y) * Scale;

    /// <summary>A rounded box from its top-left corner (x, y), w wide and h high.</summary>
    public Func<Vector2, float> Box(float x, float y, float w, float h, float r) =>
        RoundedRect(P(x, y), new Vector2(w, h) * Scale, r * Scale);

    public Func<Vector2, float> Disc(float x, float y, float r) => Circle(P(x, y), r * Scale);

    public Func<Vector2, float> Ring(float x, float y, float r, float t) => SpriteShapes.Ring(P(x, y), r * Scale, t * Scale);

    public Func<Vector2, float> Line(float x0, float y0, float x1, float y1, float t) => Capsule(P(x0, y0), P(x1, y1), t * Scale);

    /// <summary>A polygon from x, y pairs.</summary>
    public Func<Vector2, float> Poly(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = P(xy[i * 2], xy[i * 2 + 1]);
        }

        return Polygon(points);
    }

    /// <summary>The same place moved by (x, y) of its own units.</summary>
    public Place Offset(float x, float y) => this with { Origin = P(x, y) };
}
