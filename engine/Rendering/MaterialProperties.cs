namespace Upright.Engine.Rendering;

/// <summary>Identifiers of named material properties, and the names the built-in shaders read.</summary>
/// <remarks>Looking an identifier up once and keeping it, as the game does for "_Volum", saves a string lookup per
/// frame; the identifier of a name never changes while the process runs.</remarks>
public static class MaterialProperties
{
    public const string Color = "_Color";
    public const string EmissionColor = "_EmissionColor";
    public const string Glossiness = "_Glossiness";
    public const string Volum = "_Volum";
    public const string Fill = "_Fill";
    public const string SurfaceColor = "_SurfaceColor";

    private static readonly Dictionary<string, int> _ids = new(StringComparer.Ordinal);

    // Names by identifier, replaced whole when one is added, so that reading a name (every frame, from every
    // running game) takes no lock.
    private static volatile string[] _names = [];

    /// <summary>The identifier of a property name; the same name always gives the same identifier.</summary>
    public static int PropertyToId(string name)
    {
        lock (_ids)
        {
            if (!_ids.TryGetValue(name, out var id))
            {
                id = _names.Length;
                _names = [.. _names, name];
                _ids[name] = id;
            }

            return id;
        }
    }

    /// <summary>The name behind an identifier from <see cref="PropertyToId"/>.</summary>
    public static string NameOf(int id)
    {
        var names = _names;
        return id >= 0 && id < names.Length
            ? names[id]
            : throw new ArgumentOutOfRangeException(nameof(id), id, "Not a material property identifier.");
    }

    /// <summary>The properties a shader reads, which <see cref="Material.HasProperty(string)"/> reports.</summary>
    internal static IReadOnlySet<string> DeclaredBy(MaterialShader shader) => shader switch
    {
        MaterialShader.Lit => LitProperties,
        MaterialShader.Unlit => UnlitProperties,
        MaterialShader.Liquid => LiquidProperties,
        _ => UnlitProperties,
    };

    private static readonly HashSet<string> LitProperties = [Color, EmissionColor, Glossiness];
    private static readonly HashSet<string> UnlitProperties = [Color];
    private static readonly HashSet<string> LiquidProperties = [Color, EmissionColor, Glossiness, Volum, Fill, SurfaceColor];
}
