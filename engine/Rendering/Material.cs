using System.Numerics;

namespace Upright.Engine.Rendering;

/// <summary>How a surface looks: a shader, a colour and named colour, float and vector properties that game code
/// reads and writes ("_EmissionColor", "_Volum").</summary>
/// <remarks>A material may be shared by many renderers; <see cref="MeshRenderer.Material"/> hands out a copy for one
/// object, so changing it does not change the others. A property the shader does not read can be set but has no
/// effect, and <see cref="HasProperty(string)"/> stays false for it until it is set.</remarks>
public sealed class Material
{
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private bool _transparent;
    private bool _doubleSided;

    public Material(MaterialShader shader = MaterialShader.Lit)
    {
        Shader = shader;
    }

    public Material(Color color, MaterialShader shader = MaterialShader.Lit)
        : this(shader)
    {
        Color = color;
    }

    public string Name { get; set; } = "Material";

    public MaterialShader Shader { get; }

    /// <summary>Counts changes of anything that affects how the material draws, so a merged batch drawn with it
    /// notices a change made after the batch was built.</summary>
    internal int Version { get; private set; }

    /// <summary>Draws blended after opaque things; also implied by a colour alpha below 1.</summary>
    public bool Transparent
    {
        get => _transparent;
        set
        {
            _transparent = value;
            Version++;
        }
    }

    public bool IsTransparent => Transparent || Color.A < 0.999f;

    /// <summary>Draws both sides of each triangle (thin props, the inside of an open container).</summary>
    public bool DoubleSided
    {
        get => _doubleSided;
        set
        {
            _doubleSided = value;
            Version++;
        }
    }

    /// <summary>The main colour ("_Color"); white unless set.</summary>
    public Color Color
    {
        get => _colors.TryGetValue(MaterialProperties.Color, out var c) ? c : Color.White;
        set => SetColor(MaterialProperties.Color, value);
    }

    /// <summary>Light the surface gives off by itself ("_EmissionColor"); black unless set.</summary>
    public Color EmissionColor
    {
        get => GetColor(MaterialProperties.EmissionColor);
        set => SetColor(MaterialProperties.EmissionColor, value);
    }

    /// <summary>True when the shader reads the property or it has been set.</summary>
    public bool HasProperty(string name) =>
        MaterialProperties.DeclaredBy(Shader).Contains(name)
        || _colors.ContainsKey(name) || _floats.ContainsKey(name) || _vectors.ContainsKey(name);

    public bool HasProperty(int id) => HasProperty(MaterialProperties.NameOf(id));

    /// <summary>The colour property, or black when it was never set.</summary>
    public Color GetColor(string name) =>
        _colors.TryGetValue(name, out var c) ? c : name == MaterialProperties.Color ? Color.White : Color.Black;

    public Color GetColor(int id) => GetColor(MaterialProperties.NameOf(id));

    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        Version++;
    }

    public void SetColor(int id, Color value) => SetColor(MaterialProperties.NameOf(id), value);

    /// <summary>The float property, or 0 when it was never set.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out var f) ? f : 0f;

    public float GetFloat(int id) => GetFloat(MaterialProperties.NameOf(id));

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    public void SetFloat(int id, float value) => SetFloat(MaterialProperties.NameOf(id), value);

    /// <summary>The vector property, or zero when it was never set.</summary>
    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public Vector4 GetVector(int id) => GetVector(MaterialProperties.NameOf(id));

    public void SetVector(string name, Vector4 value)
    {
        _vectors[name] = value;
        Version++;
    }

    public void SetVector(int id, Vector4 value) => SetVector(MaterialProperties.NameOf(id), value);

    /// <summary>A float property with a default for when it was never set (the backend's reads).</summary>
    public float GetFloatOr(string name, float fallback) => _floats.TryGetValue(name, out var f) ? f : fallback;

    public bool TryGetColor(string name, out Color value) => _colors.TryGetValue(name, out value);

    /// <summary>An independent copy with the same shader, flags and property values.</summary>
    public Material Clone()
    {
        var copy = new Material(Shader) { Name = Name, Transparent = Transparent, DoubleSided = DoubleSided };
        foreach (var (k, v) in _colors)
        {
            copy._colors[k] = v;
        }

        foreach (var (k, v) in _floats)
        {
            copy._floats[k] = v;
        }

        foreach (var (k, v) in _vectors)
        {
            copy._vectors[k] = v;
        }

        return copy;
    }
}
