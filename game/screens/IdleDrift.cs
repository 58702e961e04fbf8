using Upright.Engine.Core;
using Upright.Engine.UI;

namespace Upright.Game.Screens;

/// <summary>Drifts a map element (a cloud, a boat) sideways at a steady speed, coming back in at one edge after it
/// has left at the other.</summary>
public sealed class IdleDrift : Component
{
    private UiRect? _rect;

    /// <summary>Canvas units per second; negative drifts to the left.</summary>
    public float SpeedUnitsPerSecond { get; set; } = 12f;

    /// <summary>The anchored x range the element wraps within.</summary>
    public float MinX { get; set; } = -950f;

    public float MaxX { get; set; } = 950f;

    protected override void OnStart() => _rect = Node.GetComponent<UiRect>();

    protected override void OnUpdate()
    {
        if (_rect is null || MaxX <= MinX)
        {
            return;
        }

        var position = _rect.AnchoredPosition;
        var x = position.X + SpeedUnitsPerSecond * GameTime.DeltaTime;
        var span = MaxX - MinX;
        x = MinX + ((((x - MinX) % span) + span) % span);
        _rect.AnchoredPosition = position with { X = x };
    }
}
