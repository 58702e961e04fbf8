using System.Numerics;

namespace Upright.Engine.Rendering;

/// <summary>Leaves a fading band behind its node as the node moves: points are dropped where the node was and
/// disappear after <see cref="Time"/> seconds.</summary>
/// <remarks>The node's position is sampled after every frame's updates (so moves made by routines and tweens are
/// seen), in game time. <see cref="Clear"/> forgets all points, so a trail moved elsewhere does not draw a band
/// across the jump.</remarks>
public sealed class TrailRenderer : Renderer
{
    private readonly List<(Vector3 Position, float Time)> _points = [];

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 0.5f;

    /// <summary>A new point is added only when the node has moved at least this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; }

    /// <summary>Colour from the newest point (0) to the oldest (1).</summary>
    public ColorGradient ColorGradient { get; set; } = ColorGradient.Linear(Color.White, Color.White.WithAlpha(0f));

    /// <summary>While false the trail adds no points but the ones it has still fade.</summary>
    public bool Emitting { get; set; } = true;

    public bool Additive { get; set; }

    public override bool IsTransparent => true;

    /// <summary>The points, oldest first, with the game time each was added.</summary>
    public IReadOnlyList<(Vector3 Position, float Time)> Points => _points;

    public void Clear() => _points.Clear();

    /// <summary>The age of a point as a fraction 0 (new) to 1 (about to vanish) of <see cref="Time"/>.</summary>
    public float AgeFraction(int index) =>
        Time <= 0 ? 1f : Math.Clamp((Engine.Clock.Time - _points[index].Time) / Time, 0f, 1f);

    public override Bounds WorldBounds
    {
        get
        {
            if (_points.Count == 0)
            {
                return Bounds.Empty;
            }

            var bounds = Bounds.Empty.Encapsulate(Node.Position);
            foreach (var (position, _) in _points)
            {
                bounds = bounds.Encapsulate(position);
            }

            return bounds.Expand(Math.Max(StartWidth, EndWidth) * 0.5f);
        }
    }

    protected internal override void OnAfterUpdate()
    {
        var now = Engine.Clock.Time;
        var expired = 0;
        while (expired < _points.Count && now - _points[expired].Time >= Time)
        {
            expired++;
        }

        if (expired > 0)
        {
            _points.RemoveRange(0, expired);
        }

        if (!Emitting)
        {
            return;
        }

        var position = Node.Position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Position, position) >= MinVertexDistance)
        {
            _points.Add((position, now));
        }
    }
}
