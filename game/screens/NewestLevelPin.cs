using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.UI;

namespace Upright.Game.Screens;

/// <summary>The pin on the newest open level of the menu map: before its first frame it finds the highest unlocked
/// level, moves onto that level's island (so it floats with it) and keeps hopping there; with no level open it
/// hides.</summary>
public sealed class NewestLevelPin : Component
{
    private const float BounceUnits = 10f;
    private const float BounceSeconds = 0.9f;

    private UiRect? _rect;

    /// <summary>The islands' elements by level index.</summary>
    public UiRect?[] mIslands = [];

    /// <summary>Where the pin's point is stuck into the island, from the island's centre.</summary>
    public Vector2 Offset { get; set; } = new(0f, 60f);

    /// <summary>The level the pin stands on, or −1 when none is open.</summary>
    public int mLevel { get; private set; } = -1;

    protected override void OnStart()
    {
        _rect = Node.GetComponent<UiRect>();
        mLevel = -1;
        for (var i = mIslands.Length - 1; i >= 0; i--)
        {
            if (mIslands[i] is not null && levelselect.IsUnlocked(i))
            {
                mLevel = i;
                break;
            }
        }

        if (mLevel < 0 || _rect is null || mIslands[mLevel] is not { } island)
        {
            Node.SetActive(false);
            return;
        }

        Node.SetParent(island.Node, keepWorldPose: false);
        _rect.SetAnchors(new Vector2(0.5f));
        _rect.AnchoredPosition = Offset;
    }

    protected override void OnUpdate()
    {
        if (_rect is null || mLevel < 0)
        {
            return;
        }

        // A hop rather than a float: the pin jumps and lands, like something that wants to be tapped.
        var phase = GameTime.Time / BounceSeconds % 1f;
        _rect.AnchoredPosition = Offset + new Vector2(0f, BounceUnits * MathF.Abs(MathF.Sin(MathF.PI * phase)));
    }
}
