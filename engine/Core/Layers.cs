namespace Upright.Engine.Core;

/// <summary>The named layers of the engine (at most 32), used by physics line tests and camera masks.</summary>
/// <remarks>Layer 0 is "Default". Names are registered on first use, so a level can name "ground" without setup.</remarks>
public static class Layers
{
    public const int Count = 32;
    public const string DefaultName = "Default";

    private static readonly string?[] _names = CreateNames();

    /// <summary>The index of a layer by name, registering the name in the first free slot if it is new.</summary>
    public static int NameToLayer(string name)
    {
        lock (_names)
        {
            for (var i = 0; i < Count; i++)
            {
                if (_names[i] == name)
                {
                    return i;
                }
            }

            for (var i = 0; i < Count; i++)
            {
                if (_names[i] is null)
                {
                    _names[i] = name;
                    return i;
                }
            }
        }

        throw new InvalidOperationException($"No free layer for \"{name}\": all {Count} layers are named.");
    }

    public static string LayerToName(int layer) =>
        layer is >= 0 and < Count ? _names[layer] ?? string.Empty : string.Empty;

    /// <summary>A mask with the bits of the named layers set, for line tests.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            mask |= 1 << NameToLayer(name);
        }

        return mask;
    }

    public const int AllLayers = ~0;

    private static string?[] CreateNames()
    {
        var names = new string?[Count];
        names[0] = DefaultName;
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }
}
