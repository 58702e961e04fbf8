using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Routines;
using Upright.Engine.UI;
using Upright.Game.Manager;

namespace Upright.Game.Mechanisms;

/// <summary>A pair of eyes that glance and blink while on screen: from frame 5 down to 0 and back, 0.1 s a frame,
/// holding each end for a time drawn once per run of the routine (3 to 9 s).</summary>
/// <remarks>Shows its frames on the sprite renderer of its node; in the world it runs only while a camera draws
/// it, and leaving the view stops it, so coming back starts again from frame 5 with a new hold time. On a canvas
/// (a UI image instead of a sprite renderer) it counts as on screen while it is active.</remarks>
public sealed class EyeAniFx : Component
{
    public const float FrameSeconds = 0.1f;
    public const float MinHoldSeconds = 3f;
    public const float MaxHoldSeconds = 9f;

    public SpriteRenderer? mRenders;
    public bool isRendering;
    public float lastTime;
    public float curtTime;
    public Routine? eyeTween;

    private UiImage? _image;

    /// <summary>The frame shown now, 0 to 5.</summary>
    public int CurrentFrame { get; private set; } = 5;

    protected override void OnStart()
    {
        mRenders = GetComponent<SpriteRenderer>();
        _image = mRenders is null ? GetComponent<UiImage>() : null;
        eyeTween = null;
    }

    protected override void OnAboutToDraw(Camera camera) => curtTime = GameTime.Time;

    protected override void OnUpdate()
    {
        isRendering = _image is not null || lastTime != curtTime;
        lastTime = curtTime;
        if (isRendering && eyeTween is null)
        {
            eyeTween = StartRoutine(Ani());
        }
        else if (!isRendering && eyeTween is not null)
        {
            StopRoutine(eyeTween);
            eyeTween = null;
        }
    }

    public IEnumerator<Wait> Ani()
    {
        Show(5);
        var hold = MinHoldSeconds + (float)Random.Shared.NextDouble() * (MaxHoldSeconds - MinHoldSeconds);
        while (true)
        {
            for (var i = 5; i >= 0; i--)
            {
                Show(i);
                yield return Wait.Seconds(FrameSeconds);
            }

            yield return Wait.Seconds(hold + FrameSeconds);
            for (var i = 0; i <= 5; i++)
            {
                Show(i);
                yield return Wait.Seconds(FrameSeconds);
            }

            yield return Wait.Seconds(hold + FrameSeconds);
        }
    }

    private void Show(int frame)
    {
        CurrentFrame = frame;
        var eyes = this.Live(EyeAniManager.mInstance)?.mSpEyes;
        var sprite = eyes is not null && frame < eyes.Length ? eyes[frame] : null;
        if (sprite is null)
        {
            return;
        }

        if (mRenders is not null)
        {
            mRenders.Sprite = sprite;
        }
        else if (_image is not null)
        {
            _image.Sprite = sprite;
        }
    }
}
