using Upright.Engine.Core;
using Upright.Engine.Resources;
using Upright.Engine.UI;

namespace Upright.Game.Wind;

/// <summary>The wind icon on the HUD: a base and an overlay drawn filled by a fraction. During a countdown the
/// base is blue and the orange overlay grows as the gust approaches; during a gust the base is orange and the blue
/// overlay grows as it runs out.</summary>
/// <remarks>The overlay is a child of the base, so hiding the base hides the icon whole.</remarks>
public sealed class windUI : Component
{
    private static readonly FlowLocal<windUI?> _instance = new(null);

    public static windUI? mInstance { get => _instance.Value; private set => _instance.Value = value; }

    /// <summary>The icon's base.</summary>
    public UiImage? mImg1;

    /// <summary>The icon's overlay, filled from 0 to 1.</summary>
    public UiImage? mImg2;

    public Sprite? mSpBlue;

    public Sprite? mSpOrange;

    /// <summary>Shows or hides both layers.</summary>
    public void Show(bool show)
    {
        mImg1?.Node.SetActive(show);
        mImg2?.Node.SetActive(show);
    }

    /// <summary>Blue base under an orange overlay (a countdown), or the other way round (a gust).</summary>
    public void SetLayers(bool orangeBase)
    {
        if (mImg1 is not null)
        {
            mImg1.Sprite = orangeBase ? mSpOrange : mSpBlue;
        }

        if (mImg2 is not null)
        {
            mImg2.Sprite = orangeBase ? mSpBlue : mSpOrange;
        }
    }

    public void SetFill(float amount)
    {
        if (mImg2 is not null)
        {
            mImg2.FillAmount = amount;
        }
    }

    /// <summary>True while the icon shows.</summary>
    public bool IsShown => mImg1 is { Node.ActiveSelf: true };

    protected override void OnCreate()
    {
        mInstance = this;
        mImg1?.Node.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (mInstance == this)
        {
            mInstance = null;
        }
    }
}
