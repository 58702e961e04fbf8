using System.Globalization;
using Upright.Engine.Core;
using Upright.Engine.UI;

namespace Upright.Engine.Demo;

/// <summary>Fills the demo's ring round and round, grows its bar with it and shows the fraction as a percentage.</summary>
public sealed class DemoProgress : Component
{
    public float SecondsPerFill { get; set; } = 4f;

    public float StartFraction { get; set; } = 0.68f;

    public IReadOnlyList<UiImage> Fills { get; set; } = [];

    public UiText? Label { get; set; }

    /// <summary>A bar whose width follows the fraction (it keeps its rounded ends, which a cut fill would not).</summary>
    public UiRect? Bar { get; set; }

    public float BarWidth { get; set; } = 100f;

    protected internal override void OnUpdate()
    {
        var fraction = (StartFraction + Engine.Clock.Time / SecondsPerFill) % 1f;
        foreach (var fill in Fills)
        {
            fill.FillAmount = fraction;
        }

        if (Bar is not null)
        {
            Bar.SizeDelta = Bar.SizeDelta with { X = MathF.Max(Bar.SizeDelta.Y, BarWidth * fraction) };
        }

        if (Label is not null)
        {
            Label.Text = string.Create(CultureInfo.InvariantCulture, $"{fraction * 100f:0}%");
        }
    }
}
