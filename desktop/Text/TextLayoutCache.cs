using System.Runtime.CompilerServices;

namespace Upright.Desktop.Text;

/// <summary>The last layout of each label, used again while its text, its settings and the atlas stay the same:
/// most labels show the same text frame after frame, and laying each out afresh cost a level about 0.1 ms and 10 KB
/// of garbage a frame.</summary>
/// <remarks>Keyed by the label object, which it does not keep alive. A rebuilt atlas (new characters, other
/// advances) changes <see cref="IGlyphMetrics.Version"/>, so no layout outlives the advances it was made with.</remarks>
internal sealed class TextLayoutCache
{
    private readonly ConditionalWeakTable<object, Entry> _entries = [];

    /// <summary>The layout of <paramref name="text"/> for <paramref name="label"/> with these settings, as
    /// <see cref="TextLayout.Layout"/> makes it.</summary>
    public TextLayoutResult Layout(object label, string text, string? font, IGlyphMetrics metrics, float fontSize, float? maxWidth, float lineSpacing,
        HorizontalAlign align, float boxWidth)
    {
        var key = new Key(text, font, fontSize, maxWidth, lineSpacing, align, boxWidth, metrics.Version);
        if (_entries.TryGetValue(label, out var entry) && entry.Key == key)
        {
            return entry.Layout;
        }

        var layout = TextLayout.Layout(NamedFonts.Displayed(text, font), metrics, fontSize, maxWidth, lineSpacing, align, boxWidth);
        _entries.AddOrUpdate(label, new Entry(key, layout));
        return layout;
    }

    private readonly record struct Key(string Text, string? Font, float FontSize, float? MaxWidth, float LineSpacing, HorizontalAlign Align, float BoxWidth,
        int AtlasVersion);

    private sealed record Entry(Key Key, TextLayoutResult Layout);
}
