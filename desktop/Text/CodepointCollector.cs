using System.Reflection;

namespace Upright.Desktop.Text;

/// <summary>Gathers the characters the glyph atlas is built for: Latin, digits and punctuation; every character
/// of the text files under the asset folder; every string literal in the app's own assemblies; and what the game
/// registered.</summary>
internal static class CodepointCollector
{
    /// <summary>Printable ASCII, Latin-1, general and CJK punctuation and full-width forms.</summary>
    public static IEnumerable<int> BaseSet()
    {
        for (var cp = 0x20; cp <= 0x7E; cp++)
        {
            yield return cp;
        }

        for (var cp = 0xA0; cp <= 0xFF; cp++)
        {
            yield return cp;
        }

        foreach (var cp in "–—‘’‚“”„†‡•…‰‹›€™√∞≈≠≤≥×÷·°±　、。〃「」『』【】〔〕")
        {
            yield return cp;
        }

        for (var cp = 0xFF01; cp <= 0xFF5E; cp++)
        {
            yield return cp;
        }
    }

    /// <summary>Every character of every .txt file below the folder (none if it does not exist).</summary>
    public static IEnumerable<int> FromTextFiles(string folder)
    {
        if (!Directory.Exists(folder))
        {
            yield break;
        }

        foreach (var file in Directory.EnumerateFiles(folder, "*.txt", SearchOption.AllDirectories))
        {
            foreach (var rune in File.ReadAllText(file).EnumerateRunes())
            {
                if (rune.Value >= 0x20)
                {
                    yield return rune.Value;
                }
            }
        }
    }

    /// <summary>The characters of the string literals compiled into an assembly (its user-string heap).</summary>
    public static IEnumerable<int> FromAssembly(Assembly assembly)
    {
        var location = assembly.Location;
        if (string.IsNullOrEmpty(location) || !File.Exists(location))
        {
            return [];
        }

        var found = new HashSet<int>();
        foreach (var literal in UserStringHeap.Strings(File.ReadAllBytes(location)))
        {
            foreach (var rune in literal.EnumerateRunes())
            {
                if (rune.Value >= 0x80)
                {
                    found.Add(rune.Value);
                }
            }
        }

        return found;
    }

    /// <summary>All of the above for a run: the base set, the talk texts, the app's assemblies and the game's
    /// registered characters.</summary>
    public static HashSet<int> ForApp(string assetFolder, IEnumerable<Assembly> assemblies, IEnumerable<int> registered)
    {
        var all = new HashSet<int>(BaseSet());
        all.UnionWith(FromTextFiles(Path.Combine(assetFolder, "talk")));
        foreach (var assembly in assemblies)
        {
            all.UnionWith(FromAssembly(assembly));
        }

        all.UnionWith(registered);
        return all;
    }
}
