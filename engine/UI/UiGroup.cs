using Upright.Engine.Core;

namespace Upright.Engine.UI;

/// <summary>A transparency group: its alpha multiplies into every graphic on its node and below, and it can make
/// the buttons below non-interactable or let pointers through them.</summary>
public sealed class UiGroup : Component, IFadable
{
    private float _alpha = 1f;

    /// <summary>Opacity of everything below, clamped to [0, 1].</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False makes every button below non-interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets pointers pass through every graphic below, as if none took hits.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True unless an enabled group on the node or above is not interactable.</summary>
    public static bool AllowsInteraction(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        for (Node? n = node; n is not null; n = n.Parent)
        {
            foreach (var component in n.Components)
            {
                if (component is UiGroup { IsActiveAndEnabled: true, Interactable: false })
                {
                    return false;
                }
            }
        }

        return true;
    }
}
