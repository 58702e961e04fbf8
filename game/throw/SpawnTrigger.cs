using Upright.Engine.Core;
using Upright.Engine.Resources;

namespace Upright.Game.Throw;

/// <summary>The endless level's spawner: it holds the platform templates, and its node is the parent of every
/// platform the level generates.</summary>
public sealed class SpawnTrigger : Component
{
    private static readonly FlowLocal<SpawnTrigger?> _instance = new(null);

    public static SpawnTrigger? mInstance { get => _instance.Value; private set => _instance.Value = value; }

    /// <summary>The number of templates.</summary>
    public int len;

    /// <summary>The platform templates, indices 0 to 19; some indices have a role in the generator.</summary>
    public ObjectTemplate[] mTemplates = [];

    /// <summary>A new instance of template <paramref name="i"/> as a child of the spawner's node; null (with a
    /// diagnostic) for an index it does not have.</summary>
    public Node? GetATarget2(int i)
    {
        if (i < 0 || i >= mTemplates.Length)
        {
            Log.Error($"SpawnTrigger: there is no platform template {i} (it has {mTemplates.Length}).");
            return null;
        }

        return mTemplates[i].Instantiate(Node);
    }

    // Registered at creation rather than before the first frame: the level loads its slots in the bottle's
    // start-up, which may run before this component's own first frame.
    protected override void OnCreate()
    {
        mInstance = this;
        len = mTemplates.Length;
    }

    protected override void OnDestroyed()
    {
        if (mInstance == this)
        {
            mInstance = null;
        }
    }
}
