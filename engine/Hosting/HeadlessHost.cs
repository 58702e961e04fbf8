using Upright.Engine.Core;

namespace Upright.Engine.Hosting;

/// <summary>Runs an engine frame by frame at a fixed frame time without a window; tests and benchmarks use it.</summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameSeconds = 1f / 60f;

    public HeadlessHost(float frameSeconds = DefaultFrameSeconds)
    {
        FrameSeconds = frameSeconds;
        Engine = new GameEngine();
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
