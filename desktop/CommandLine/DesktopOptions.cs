namespace Upright.Desktop.CommandLine;

/// <summary>What the command line asked for; null members mean "not given, use the default".</summary>
internal sealed record DesktopOptions
{
    public const int DefaultWidth = 1624;
    public const int DefaultHeight = 750;

    /// <summary>The first scene to load.</summary>
    public string? Scene { get; init; }

    /// <summary>Language index 0 (Simplified Chinese), 1 (Traditional Chinese) or 2 (English).</summary>
    public int? Language { get; init; }

    public string? DataDir { get; init; }

    /// <summary>Quit after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Write the last frame as PNG here before quitting.</summary>
    public string? Screenshot { get; init; }

    public bool Headless { get; init; }

    public bool Stats { get; init; }

    /// <summary>A windowed run advances the game 1/60 s per frame, whatever the clock says, so two runs with the same
    /// seed and frame count draw the same last frame.</summary>
    public bool FixedStep { get; init; }

    /// <summary>Draws every mesh with its own call instead of merging the static ones, to compare the two.</summary>
    public bool NoBatching { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Help { get; init; }

    /// <summary>Seed of the game's random draws; null: from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Write every synthesized clip as a WAV file into this folder and quit.</summary>
    public string? ExportSounds { get; init; }

    /// <summary>Play the loaded level with its reference throws and quit when done.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The endless level's score at which autoplay stops; null: the autoplayer's default.</summary>
    public int? AutoplayScore { get; init; }
}
