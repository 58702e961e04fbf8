using System.Numerics;

namespace Upright.Engine.Rendering;

/// <summary>Draws a band through a list of points, facing the camera, with a width and colour from start to end
/// (a flight path, a rope).</summary>
/// <remarks>Points are world positions unless <see cref="UseWorldSpace"/> is off, then they are in the node's space.</remarks>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _positions = [];

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 0.05f;

    public float EndWidth { get; set; } = 0.05f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>When set, the colour along the line comes from this instead of the start and end colours.</summary>
    public ColorGradient? ColorGradient { get; set; }

    /// <summary>Adds light instead of covering what is behind (a glowing line).</summary>
    public bool Additive { get; set; }

    /// <summary>Number of points; raising it adds points at the origin, lowering it drops the last ones.</summary>
    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < _positions.Count)
            {
                _positions.RemoveRange(value, _positions.Count - value);
            }

            while (_positions.Count < value)
            {
                _positions.Add(Vector3.Zero);
            }
        }
    }

    public IReadOnlyList<Vector3> Positions => _positions;

    public override bool IsTransparent => true;

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public void SetPositions(IEnumerable<Vector3> positions)
    {
        _positions.Clear();
        _positions.AddRange(positions);
    }

    /// <summary>The colour at a fraction 0 to 1 of the way along the line.</summary>
    public Color ColorAt(float t) => ColorGradient?.Evaluate(t) ?? Color.Lerp(StartColor, EndColor, t);

    public float WidthAt(float t) => StartWidth + (EndWidth - StartWidth) * Math.Clamp(t, 0f, 1f);

    /// <summary>The point in world space.</summary>
    public Vector3 GetWorldPosition(int index) =>
        UseWorldSpace ? _positions[index] : Vector3.Transform(_positions[index], Node.LocalToWorld);

    public override Bounds WorldBounds
    {
        get
        {
            if (_positions.Count < 2)
            {
                return Bounds.Empty;
            }

            var bounds = Bounds.Empty;
            for (var i = 0; i < _positions.Count; i++)
            {
                bounds = bounds.Encapsulate(GetWorldPosition(i));
            }

            return bounds.Expand(Math.Max(StartWidth, EndWidth) * 0.5f);
        }
    }
}
