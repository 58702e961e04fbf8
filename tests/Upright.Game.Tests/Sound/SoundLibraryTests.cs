/*
 * Checks that the paths named in the game's sound lists lead to registered clips, and that clips
 * are synthesized lazily. SoundLists finds the lists by reflection, GamePaths turns their fields
 * into theory rows, and the path test looks each row up in a fresh engine. A new list is thus
 * covered without a change here, as long as it is a static class whose name ends in "Sounds".
 */
using System.Reflection;
using Upright.Engine.Core;
using Upright.Engine.Resources;
using Upright.Game.Scenes;
using Upright.Game.Sound;
using Xunit;

namespace Upright.Game.Tests.Sound;

public sealed class SoundLibraryTests
{
    /// <summary>Every resource path in the game's sound lists (the static classes named "...Sounds"): the string
    /// constants and string arrays they hold.</summary>
    public static TheoryData<string, string> GamePaths()
    {
        var data = new TheoryData<string, string>();
        foreach (var type in SoundLists())
        {
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                var value = field.GetValue(null);
                // A string gives one row, an array one per element, and a field of another type or
                // a null gives none.
                foreach (var path in value switch { string one => [one], string[] many => many, _ => Array.Empty<string>() })
                {
                    data.Add(type.Name, path);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(GamePaths))]
    public void EveryPathInTheGamesSoundLists_HasAClip(string list, string path)
    {
        var engine = new GameEngine();
        SoundLibrary.RegisterAll(engine);

        // Some lists synthesize their own clips when their part is built; count those as registered.
        foreach (var type in SoundLists())
        {
            // Lists without a public Register taking a ResourceRegistry are passed over by the
            // null-conditional call.
            type.GetMethod("Register", [typeof(ResourceRegistry)])?.Invoke(null, [engine.Resources]);
        }

        Assert.True(engine.Resources.LoadAudioClip(path) is not null, $"{list} names \"{path}\", which no clip is registered as.");
    }

    [Fact]
    public void TheGameHasSoundLists_SoThePathTestSeesThem() =>
        Assert.Contains(nameof(BottleSounds), SoundLists().Select(t => t.Name));

    [Fact]
    public void RegisterAll_LeavesTheClipsToBeMade_AndMakeAllMakesEachOnceUntilStopped()
    {
        var engine = new GameEngine();
        var clips = SoundLibrary.RegisterAll(engine);
        Assert.All(clips, c => Assert.False(c.IsMade, c.Name));
        Assert.Same(clips[0], engine.Resources.LoadAudioClip(clips[0].Name));

        using var stop = new CancellationTokenSource();
        stop.Cancel();
        // The token is already cancelled, so not even the first clip may be made.
        SoundLibrary.MakeAll(clips, stop.Token);
        Assert.All(clips, c => Assert.False(c.IsMade, c.Name));

        // Reading Samples makes this one clip ahead of MakeAll, which must then keep the same
        // array and not make it again.
        var first = clips[1].Samples;
        SoundLibrary.MakeAll(clips, CancellationToken.None);
        Assert.All(clips, c => Assert.True(c.IsMade, c.Name));
        Assert.Same(first, clips[1].Samples);
    }

    /// <summary>
    /// The runtime marks a static class as both abstract and sealed, which is what the pattern
    /// looks for.
    /// </summary>
    private static IEnumerable<Type> SoundLists() =>
        typeof(BottleSounds).Assembly.GetTypes().Where(t => t is { IsAbstract: true, IsSealed: true } && t.Name.EndsWith("Sounds", StringComparison.Ordinal));
}
