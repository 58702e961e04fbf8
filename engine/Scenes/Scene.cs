using Upright.Engine.Core;

namespace Upright.Engine.Scenes;

/// <summary>A loaded scene: a name and its root nodes.</summary>
public sealed class Scene
{
    private readonly List<Node> _roots = [];

    internal Scene(GameEngine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public GameEngine Engine { get; }

    public string Name { get; }

    public IReadOnlyList<Node> Roots => _roots;

    /// <summary>True until the scene is unloaded by a scene change.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The first root node with this name.</summary>
    public Node? FindRoot(string name) => _roots.FirstOrDefault(r => r.Name == name && r.IsAlive);

    /// <summary>The first node with this name anywhere in the scene.</summary>
    public Node? Find(string name)
    {
        foreach (var root in _roots)
        {
            if (root.Name == name && root.IsAlive)
            {
                return root;
            }

            var found = root.FindDeep(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal void AddRoot(Node node) => _roots.Add(node);

    internal void RemoveRoot(Node node) => _roots.Remove(node);

    public override string ToString() => $"Scene \"{Name}\"";
}
