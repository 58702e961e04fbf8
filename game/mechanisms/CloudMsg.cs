using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.UI;

namespace Upright.Game.Mechanisms;

/// <summary>Two cloud strips drifting right across the canvas as one endless band: whichever passes the right edge
/// last is kept exactly one strip width to the left of the other.</summary>
public sealed class CloudMsg : Component
{
    public const float SpeedUnitsPerSecond = 125f;
    public const float StripWidth = 1624f;

    public UiRect? mTar1;
    public UiRect? mTar2;

    /// <summary>Which strip wrapped last (1 or 2), 0 before either has.</summary>
    private int _wrapped;

    protected override void OnUpdate()
    {
        if (mTar1 is null || mTar2 is null)
        {
            return;
        }

        var step = SpeedUnitsPerSecond * GameTime.DeltaTime;
        mTar1.AnchoredPosition += new Vector2(step, 0);
        mTar2.AnchoredPosition += new Vector2(step, 0);
        if (mTar1.AnchoredPosition.X >= StripWidth)
        {
            _wrapped = 1;
        }

        if (mTar2.AnchoredPosition.X >= StripWidth)
        {
            _wrapped = 2;
        }

        if (_wrapped == 1)
        {
            mTar1.AnchoredPosition = new Vector2(mTar2.AnchoredPosition.X - StripWidth, mTar1.AnchoredPosition.Y);
        }
        else if (_wrapped == 2)
        {
            mTar2.AnchoredPosition = new Vector2(mTar1.AnchoredPosition.X - StripWidth, mTar2.AnchoredPosition.Y);
        }
    }

    /// <summary>Builds a band of clouds across the top of <paramref name="canvas"/>, <paramref name="fromTop"/> units
    /// below its top edge, and sets it drifting.</summary>
    public static CloudMsg Attach(Node canvas, float fromTop, float alpha = 1f)
    {
        DecorSprites.EnsureRegistered(canvas.Engine.Resources);
        var band = UiFactory.Element(canvas, "Clouds", new Vector2(0, -fromTop), new Vector2(StripWidth, 200),
            new Vector2(0, 1), new Vector2(0, 1));
        var clouds = band.Node.AddComponent(new CloudMsg
        {
            mTar1 = Strip(band.Node, "Strip1", 0, alpha),
            mTar2 = Strip(band.Node, "Strip2", -StripWidth, alpha),
        });
        return clouds;
    }

    private static UiRect Strip(Node band, string name, float x, float alpha)
    {
        var strip = UiFactory.Element(band, name, new Vector2(x, 0), new Vector2(StripWidth, 200), new Vector2(0, 0.5f),
            new Vector2(0, 0.5f));
        var image = UiFactory.Image(strip, DecorSprites.CloudStrip, Color.White.WithAlpha(0f));
        image.Color = image.Color.WithAlpha(image.Sprite is null ? 0f : alpha);
        return strip;
    }
}
