namespace Upright.Game.Manager;

/// <summary>The one source of the game's random draws (chat lines, wind gusts, generated platforms), so that a
/// run started with the same seed plays the same way, line for line.</summary>
public static class GameRandom
{
    public static Random Source { get; private set; } = new();

    /// <summary>The seed of the current source, for the log and for a run to be repeated.</summary>
    public static int Seed { get; private set; }

    public static void Reseed(int seed)
    {
        Seed = seed;
        Source = new Random(seed);
    }

    /// <summary>A uniform integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static int Range(int min, int max) => Source.Next(min, max + 1);
}
