using Upright.Engine.Core;
using Upright.Engine.Routines;

namespace Upright.Game.Wind;

/// <summary>The wind cycle: countdown, one second's pause, the gust, one second's pause, and again.</summary>
public sealed partial class WindManager
{
    /// <summary>Seconds between the end of a countdown and its gust, and between a gust and the next countdown.</summary>
    private const float PauseSeconds = 1f;

    /// <summary>Seconds of a countdown and of a gust: <see cref="mTime"/>, at least one.</summary>
    private int Seconds => Math.Max(mTime, 1);

    /// <summary>The cycle of wind code <paramref name="code"/>; it runs until it is stopped.</summary>
    private IEnumerator<Wait> WaitAndPlayWind(int code)
    {
        yield return Wait.EndOfFrame;
        Icon?.Show(true);
        var resumeGust = IsGustPending(code);
        if (!resumeGust)
        {
            WindingTime = -1;
        }

        while (true)
        {
            if (!resumeGust)
            {
                // Countdown: the orange overlay fills the blue icon as the gust approaches.
                if (comeWindtime < 0)
                {
                    comeWindtime = Seconds;
                }

                Icon?.SetLayers(orangeBase: false);
                Icon?.SetFill(1 - comeWindtime / Seconds);
                while (comeWindtime > 0)
                {
                    comeWindtime = MathF.Max(comeWindtime - GameTime.DeltaTime, 0);
                    Icon?.SetFill(1 - comeWindtime / Seconds);
                    if (comeWindtime > 0)
                    {
                        yield return Wait.NextFrame;
                    }
                }

                yield return Wait.Seconds(PauseSeconds);

                SetDir(DirectionOf(code));
                comeWindtime = -1;
                WindDir = code;
                SetWindState(true);
                if (WindingTime < 0)
                {
                    WindingTime = Seconds;
                }

                Icon?.SetLayers(orangeBase: true);
                Icon?.SetFill(0);
            }

            resumeGust = false;
            mFx?.Play();
            RedrawPreviewWhileAiming();

            // The gust: the blue overlay fills the orange icon as it runs out.
            while (WindingTime > 0)
            {
                WindingTime -= GameTime.DeltaTime;
                if (WindingTime <= 0)
                {
                    WindingTime = 0;
                }

                Icon?.SetFill(1 - WindingTime / Seconds);
                if (WindingTime > 0)
                {
                    yield return Wait.NextFrame;
                }
            }

            mFx?.Stop();
            mDir = -1;
            SetWindState(false);
            WindingTime = -1;
            RedrawPreviewWhileAiming();
            yield return Wait.Seconds(PauseSeconds);
        }
    }
}
