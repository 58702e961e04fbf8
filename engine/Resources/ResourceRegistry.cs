using System.Numerics;
using Upright.Engine.Audio;
using Upright.Engine.Core;

namespace Upright.Engine.Resources;

/// <summary>What the game loads by resource path ("PanelDialog", "Fx/ConfettiFountainMagic", "pic/cn/bt"): object
/// templates, sprites and sound clips, registered at start-up by the code that makes them.</summary>
/// <remarks>Paths are exact and case-sensitive. A path with nothing registered makes the load do nothing but log
/// one warning; a template whose builder fails logs the error and gives no instance.</remarks>
public sealed class ResourceRegistry
{
    private readonly GameEngine _engine;
    private readonly Dictionary<string, ObjectTemplate> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    internal ResourceRegistry(GameEngine engine) => _engine = engine;

    /// <summary>Where the pixels of sprites painted by code come from, given a sprite's path, size and painter (for
    /// a host that keeps them on disk between runs); null: each is painted on first use. The painters of such
    /// sprites depend on nothing but their code.</summary>
    public Func<string, int, int, Func<byte[]>, Func<byte[]>>? PaintedPixels { get; set; }

    /// <summary>Registers (or replaces) a template under a path.</summary>
    public void RegisterTemplate(string path, ObjectTemplate template)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(template);
        _templates[path] = template;
    }

    /// <summary>Registers a builder under a path; its instances' roots are named after the path's last part.</summary>
    public void RegisterTemplate(string path, Action<Node> build) =>
        RegisterTemplate(path, new ObjectTemplate(path[(path.LastIndexOf('/') + 1)..], build));

    public void RegisterSprite(string path, Sprite sprite)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(sprite);
        _sprites[path] = sprite;
    }

    public void RegisterAudioClip(string path, AudioClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(clip);
        _clips[path] = clip;
    }

    public bool HasTemplate(string path) => _templates.ContainsKey(path);

    public ObjectTemplate? LoadTemplate(string path) => Find(_templates, path, "object template");

    public Sprite? LoadSprite(string path) => Find(_sprites, path, "sprite");

    public AudioClip? LoadAudioClip(string path) => Find(_clips, path, "sound clip");

    /// <summary>The paths of every registered sound clip, in no particular order.</summary>
    public IEnumerable<string> AudioClipPaths => _clips.Keys;

    /// <summary>A new instance of the template at <paramref name="path"/> as a child of <paramref name="parent"/>
    /// (or a root of the active scene), or null if there is none.</summary>
    public Node? Instantiate(string path, Node? parent = null) =>
        Create(path, template => parent is null
            ? template.Instantiate(_engine.Scenes.ActiveScene)
            : template.Instantiate(parent));

    /// <summary>A new instance at a world pose, or null if the path has no template.</summary>
    public Node? Instantiate(string path, Vector3 position, Quaternion rotation, Node? parent = null) =>
        Create(path, template => template.Instantiate(position, rotation, parent, _engine.Scenes.ActiveScene));

    private Node? Create(string path, Func<ObjectTemplate, Node> instantiate)
    {
        var template = LoadTemplate(path);
        if (template is null)
        {
            return null;
        }

        try
        {
            return instantiate(template);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Error($"Building an instance of \"{path}\" failed: {ex}");
            return null;
        }
    }

    private static T? Find<T>(Dictionary<string, T> items, string path, string kind)
        where T : class
    {
        if (path is not null && items.TryGetValue(path, out var item))
        {
            return item;
        }

        Log.Warn($"No {kind} is registered as \"{path}\".");
        return null;
    }
}
