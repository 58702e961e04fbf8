using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Routines;
using Upright.Game.Manager;
using Upright.Game.Throw;

namespace Upright.Game.Mechanisms;

/// <summary>A lamp that breathes while on screen: its emission swings between half and double of what it was
/// when the pulse started, over 4 s, starting upwards.</summary>
/// <remarks>Leaving the view stops the pulse where it is; coming back pulses around the emission it has then.
/// With <see cref="mIndex"/> above 0 the light removes itself once the level's current target is past that index;
/// removing it restores the emission it had when its last pulse started.</remarks>
public sealed class BreathLight : Component
{
    public Material? mMat;
    public int mPlaying;
    public Color mColor;
    public int mIndex;
    public bool isRendering;
    public float lastTime;
    public float curtTime;

    private bool _colorKept;

    protected override void OnStart()
    {
        mMat = GetComponent<MeshRenderer>()?.Material;
        mPlaying = 0;
    }

    protected override void OnAboutToDraw(Camera camera) => curtTime = GameTime.Time;

    protected override void OnUpdate()
    {
        isRendering = lastTime != curtTime;
        lastTime = curtTime;
        if (mPlaying == 0 && isRendering)
        {
            // Marked at once, so the frame before the pulse takes its colour does not start a second one.
            mPlaying = 1;
            StartRoutine(Breath());
        }
        else if (mPlaying == 1 && !isRendering)
        {
            StopAllRoutines();
            mPlaying = 0;
        }
    }

    protected override void OnDestroyed()
    {
        if (mMat is not null && _colorKept)
        {
            mMat.EmissionColor = mColor;
        }
    }

    public IEnumerator<Wait> Breath()
    {
        yield return Wait.EndOfFrame;
        if (mMat is null)
        {
            yield break;
        }

        var c = mMat.EmissionColor;
        mColor = c;
        _colorKept = true;
        mPlaying = 1;
        var t = 0f;
        var rising = true;
        while (true)
        {
            var dt = GameTime.DeltaTime;
            if (rising)
            {
                t += dt;
                rising = t < 1;
            }
            else
            {
                t -= dt;
                rising = t <= -1;
            }

            var k = MathF.Pow(2, t);
            mMat.EmissionColor = new Color(k * c.R, k * c.G, k * c.B, 1);
            yield return Wait.NextFrame;
            if (mIndex > 0 && this.Live(LevelData.mInstance) is { } level && level.mIndex > mIndex)
            {
                Destroy();
                yield break;
            }
        }
    }
}
