using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Scenes;

namespace Upright.Engine.Resources;

/// <summary>A reusable object made by a builder: each instance is a fresh root node that the builder fills with
/// children and components (panels, effects, the endless level's platforms).</summary>
/// <remarks>The root is inactive while the builder runs and is activated afterwards, so every component's creation
/// call sees the whole finished object, as with any loaded scene. A builder that wants its instance to start
/// inactive sets <see cref="StartsInactive"/>.</remarks>
public sealed class ObjectTemplate
{
    private readonly Action<Node> _build;

    public ObjectTemplate(string name, Action<Node> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        _build = build;
    }

    /// <summary>The name each instance's root node gets.</summary>
    public string Name { get; }

    /// <summary>Whether instances stay inactive after being built.</summary>
    public bool StartsInactive { get; init; }

    /// <summary>A new instance as a child of <paramref name="parent"/>, placed by the template's own local pose.</summary>
    public Node Instantiate(Node parent) => Finish(new Node(Name, parent));

    /// <summary>A new instance as a root of <paramref name="scene"/>.</summary>
    public Node Instantiate(Scene scene) => Finish(new Node(Name, scene));

    /// <summary>A new instance at a world pose (which replaces the template's own), under
    /// <paramref name="parent"/> or as a root of the active scene.</summary>
    public Node Instantiate(Vector3 position, Quaternion rotation, Node? parent = null) =>
        Instantiate(position, rotation, parent, GameEngine.Current.Scenes.ActiveScene);

    internal Node Instantiate(Vector3 position, Quaternion rotation, Node? parent, Scene sceneIfRoot)
    {
        var root = parent is null ? new Node(Name, sceneIfRoot) : new Node(Name, parent);
        return Finish(root, r => r.SetPositionAndRotation(position, rotation));
    }

    private Node Finish(Node root, Action<Node>? place = null)
    {
        root.SetActive(false);
        try
        {
            _build(root);
            place?.Invoke(root);
        }
        catch
        {
            root.Destroy();
            throw;
        }

        if (!StartsInactive)
        {
            root.SetActive(true);
        }

        return root;
    }
}
