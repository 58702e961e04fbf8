/*
 * Runs AutoPlayer in a seeded EndlessScene until it says it is finished, then checks its last
 * report line and the score on disk. Left at its own goal it ends at 30 and that score is saved;
 * told to stop at 3, it leaves the saved score at 0. SavedScore parses the file itself, so a score
 * held only in memory does not count.
 */
using System.Text.Json;
using Upright.Engine.Core;
using Upright.Game.Throw;
using Xunit;

namespace Upright.Game.Tests.Endless;

/// <summary>Autoplay climbs the endless level to its score, throw by throw through the fire button and the physics,
/// in whatever wind the slots blow, and the score reaches the set file.</summary>
public sealed class EndlessAutoplayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Autoplay_ReachesAScoreOf30_AndTheSetFileKeepsIt(int seed)
    {
        using var scene = new EndlessScene(seed);
        var lines = new List<string>();
        var player = new Node("AutoPlayer").AddComponent(new AutoPlayer { SceneName = "1-7g", Report = lines.Add });

        // The limit is in frames: 60 * 60 * 10 = 36000, ten minutes at 60 a second.
        Assert.True(scene.Host.RunUntil(() => player.IsFinished, 60 * 60 * 10), "autoplay did not finish in ten minutes of game time");

        Assert.True(player.Completed, string.Join("\n", lines));
        Assert.Matches(@"^autoplay: endless score 30, \d+ throws$", lines[^1]);
        Assert.Equal(30, SavedScore(scene.DataDir));
    }

    [Fact]
    public void Autoplay_StopsAtTheScoreItIsGiven()
    {
        using var scene = new EndlessScene(seed: 4);
        var lines = new List<string>();
        var player = new Node("AutoPlayer").AddComponent(new AutoPlayer { SceneName = "1-7g", Report = lines.Add, EndlessScore = 3 });

        Assert.True(scene.Host.RunUntil(() => player.IsFinished, 60 * 60 * 2));

        Assert.Matches(@"^autoplay: endless score 3, \d+ throws$", lines[^1]);
        Assert.Equal(3, LevelData.mInstance!.mScoreLv7);
        Assert.Equal(0, SavedScore(scene.DataDir));
    }

    private static int SavedScore(string dataDir)
    {
        var path = Path.Combine(dataDir, "Save", "savepoint1", "SetData.bin");
        if (!File.Exists(path))
        {
            return 0;
        }

        // A byte order mark left in the text would make Parse throw.
        using var document = JsonDocument.Parse(File.ReadAllText(path).TrimStart('\uFEFF'));
        // ID 6 matches the entry EndlessScene writes its starting score to; a missing entry gives
        // 0, just as a missing file does.
        return document.RootElement.EnumerateArray().Where(e => e.GetProperty("ID").GetInt32() == 6)
            .Select(e => e.GetProperty("mCurIndex").GetInt32()).DefaultIfEmpty(0).First();
    }
}
