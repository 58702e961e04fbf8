using Upright.Game.Scenes;
using Upright.Game.Throw;
using Xunit;

namespace Upright.Game.Tests.Wind;

/// <summary>Windy targets of every catalogued level: their reference throws are made in a gust their code can
/// blow, so autoplay waits for one that comes and the stored throw proves the gust can be beaten.</summary>
public sealed class WindyLevelTests
{
    public static TheoryData<string> Levels() => [.. LevelCatalog.Levels.Select(l => l.Scene)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void ReferenceThrows_OnWindyTargets_NameAGustTheTargetsCodeBlows(string scene)
    {
        var level = LevelCatalog.Find(scene)!;
        var path = Path.Combine(AssetsFolder.Path, ReferenceThrow.AssetPath(scene));
        var throws = ReferenceThrow.Parse(File.ReadAllText(path)).ToDictionary(t => t.Target);
        Assert.True((level.Wind ?? LevelWind.Default).mTime >= 1);
        for (var k = 0; k < level.Targets.Count; k++)
        {
            var code = level.Targets[k].Wind;
            if (code <= 0 || !throws.TryGetValue(k, out var reference))
            {
                continue;
            }

            int[] blows = code switch { 1 => [1, 2], 3 => [1], 4 => [2], _ => [3] };
            Assert.True(reference.Wind is { } gust && (gust <= 0 || blows.Contains(gust)),
                $"{scene} target {k} (wind code {code}): its reference throw names the gust {reference.Wind?.ToString() ?? "none"}");
        }
    }
}
