using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Storage;

namespace Upright.Engine.Hosting;

/// <summary>Runs an engine frame by frame at a fixed frame time without a window; tests and benchmarks use it.</summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameSeconds = 1f / 60f;

    /// <param name="frameSeconds">The fixed duration of every frame.</param>
    /// <param name="paths">Where saves and shipped assets live; tests pass a fresh temporary folder so they never
    /// touch a player's data. Without it, storage stays unconfigured and any use of it fails loudly.</param>
    public HeadlessHost(float frameSeconds = DefaultFrameSeconds, DataPaths? paths = null)
    {
        FrameSeconds = frameSeconds;
        Engine = new GameEngine { Renderer = new HeadlessRenderer() };
        if (paths is not null)
        {
            Engine.Storage.Configure(paths);
        }
    }

    public GameEngine Engine { get; }

    public float FrameSeconds { get; set; }

    /// <summary>Runs one frame.</summary>
    public void Frame() => Engine.RunFrame(FrameSeconds);

    /// <summary>Runs a number of frames.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs as many frames as make up this many seconds of real time.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>Runs frames until the condition holds; false if it did not within the frame budget.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Frame();
        }

        return condition();
    }
}
