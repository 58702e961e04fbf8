using Upright.Engine.Core;

namespace Upright.Game.Manager;

/// <summary>The one source of the game's random draws (chat lines, wind gusts, generated platforms), so that a
/// run started with the same seed plays the same way, line for line.</summary>
public static class GameRandom
{
    // Per flow of control, like the current engine: games running side by side draw from their own sources.
    private static readonly FlowLocal<(Random Source, int Seed)> _current = new((Random.Shared, 0));

    public static Random Source => _current.Value.Source;

    /// <summary>The seed of the current source, for the log and for a run to be repeated.</summary>
    public static int Seed => _current.Value.Seed;

    public static void Reseed(int seed) => _current.Value = (new Random(seed), seed);

    /// <summary>A uniform integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static int Range(int min, int max) => Source.Next(min, max + 1);
}
