using System.Numerics;
using Upright.Engine.Scenes;

namespace Upright.Engine.Core;

/// <summary>A scene object: a name, a tag, a layer, a pose in a parent/child hierarchy and a set of components.</summary>
/// <remarks>A new node joins the active scene of the current engine as a root unless a parent is given.
/// Destroying is deferred to the end of the frame and takes the children along.</remarks>
public sealed partial class Node
{
    public const string Untagged = "Untagged";

    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    public Node(string name = "Node", Node? parent = null)
        : this(name, parent, parent is null ? GameEngine.Current.Scenes.ActiveScene : parent.Scene)
    {
    }

    /// <summary>Creates a root node in a given scene (scene builders use this for the scene being built).</summary>
    public Node(string name, Scene scene)
        : this(name, null, scene)
    {
    }

    private Node(string name, Node? parent, Scene scene)
    {
        Name = name;
        Engine = scene.Engine;
        Scene = scene;
        if (parent is null)
        {
            scene.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
            Parent = parent;
            _layer = parent._layer;
        }
    }

    public GameEngine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>The layer index (0 to 31); see <see cref="Layers"/>.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < Layers.Count
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
    }

    public string LayerName
    {
        get => Layers.LayerToName(_layer);
        set => _layer = Layers.NameToLayer(value);
    }

    public Scene Scene { get; private set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>True once the node has been destroyed (at the end of the frame of the destroy call).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the destroy call on, so code in the same frame can tell the node is going.</summary>
    public bool IsDestroying { get; private set; }

    /// <summary>True while the node exists and is not going.</summary>
    public bool IsAlive => !IsDestroyed && !IsDestroying;

    public bool ActiveSelf => _activeSelf;

    /// <summary>True while the node and all its parents are active and none has been destroyed.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // A loop rather than asking the parent: contact and frame calls ask it for every listener.
            for (var node = this; node is not null; node = node.Parent)
            {
                if (!node._activeSelf || node.IsDestroyed)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates the node; components below it get enabled or disabled calls.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive != ActiveInHierarchy)
        {
            PropagateActivation(active);
        }
    }

    private void PropagateActivation(bool active)
    {
        if (!active)
        {
            Engine.Routines.StopAllOf(this);
        }

        foreach (var component in _components.ToArray())
        {
            if (active)
            {
                component.HandleNodeActivated();
            }
            else
            {
                component.HandleNodeDeactivated();
            }
        }

        foreach (var child in _children.ToArray())
        {
            if (child._activeSelf)
            {
                child.PropagateActivation(active);
            }
        }
    }

    /// <summary>Moves the node under a new parent (or to the scene root), keeping its world pose by default.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own descendant.");
            }
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var wasActive = ActiveInHierarchy;

        if (Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            Parent._children.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
            MoveToScene(parent.Scene);
        }

        if (keepWorldPose)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }

        MarkChanged();
        if (wasActive != ActiveInHierarchy)
        {
            PropagateActivation(ActiveInHierarchy);
        }
    }

    /// <summary>Moves the node to the front of its parent's children, so it is drawn beneath its siblings (UI
    /// draws in hierarchy order); a root node stays where it is.</summary>
    public void SetAsFirstSibling()
    {
        if (Parent is not null && Parent._children.Remove(this))
        {
            Parent._children.Insert(0, this);
        }
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in _children)
        {
            child.MoveToScene(scene);
        }
    }

    internal void MoveRootToScene(Scene scene)
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException("Only a root node can move to another scene.");
        }

        Scene.RemoveRoot(this);
        MoveToScene(scene);
        scene.AddRoot(this);
    }

    /// <summary>The first direct or indirect child with this name, searched breadth-first; a '/' separates levels.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            node = node._children.FirstOrDefault(c => c.Name == part);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>The first node with this name anywhere below, depth-first.</summary>
    public Node? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }

            var found = child.FindDeep(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public IEnumerable<Node> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children)
        {
            foreach (var node in child.SelfAndDescendants())
            {
                yield return node;
            }
        }
    }

    /// <summary>Marks the node and its children for destruction at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroying || IsDestroyed)
        {
            return;
        }

        // Children go with their parent, so they count as going from now on too.
        foreach (var node in SelfAndDescendants())
        {
            node.IsDestroying = true;
        }

        Engine.QueueDestroy(this);
    }

    /// <summary>Destroys the node after a delay in game seconds.</summary>
    public void Destroy(float delaySeconds) => Engine.Routines.StartDelayedDestroy(this, delaySeconds);

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        foreach (var child in _children.ToArray())
        {
            child.DestroyNow();
        }

        Engine.Routines.StopAllOf(this);
        var wasActive = ActiveInHierarchy;
        foreach (var component in _components.ToArray())
        {
            component.HandleDestroy(wasActive);
        }

        _components.Clear();
        ContactListeners = ComponentHandlers.None;
        _contactListeners = null;
        IsDestroyed = true;
        IsDestroying = true;
        if (Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else if (!Parent.IsDestroyed)
        {
            Parent._children.Remove(this);
        }
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public override string ToString() => $"Node \"{Name}\"";
}
