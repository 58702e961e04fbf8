namespace Upright.Engine.Rendering;

/// <summary>Characters the game will show that are not in its text files (strings built into the code), so the
/// backend puts them in its glyph atlas at start-up instead of when they first appear.</summary>
/// <remarks>Registering is optional: a backend adds an unknown character when it is first drawn, at the cost of
/// rebuilding its atlas once. Shared by all engines of the process.</remarks>
public static class TextCharacters
{
    private static readonly HashSet<int> _codepoints = [];

    /// <summary>Every registered character, as Unicode code points.</summary>
    public static IReadOnlyCollection<int> Codepoints
    {
        get
        {
            lock (_codepoints)
            {
                return [.. _codepoints];
            }
        }
    }

    public static void Register(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        lock (_codepoints)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                _codepoints.Add(rune.Value);
            }
        }
    }
}
