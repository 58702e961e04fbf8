using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Routines;

namespace Upright.Game.Controls;

/// <summary>Plays an ambient effect (the first particle effect among the object's children) with its sound in
/// random spells of 5 to 9 s on and off, only while the object is on screen.</summary>
/// <remarks>The object needs a renderer of its own: it counts as on screen in a frame when a camera was about to
/// draw it since the previous frame. Leaving the view stops the sound at once and ends the cycle; coming back
/// starts a new cycle with a fresh spell. With <see cref="mkind"/> other than 0 it only tracks
/// <see cref="isRendering"/>.</remarks>
public sealed class JudgeInView : Component
{
    public const int MinSpellSeconds = 5;
    public const int MaxSpellSeconds = 9;

    public bool isRendering;
    public float lastTime;
    public float curtTime;
    public int mkind;
    public ParticleEffect? mPs;
    public AudioSource? mAudio;
    public Routine? FxCor;

    protected override void OnStart()
    {
        if (mkind == 0)
        {
            mPs ??= Node.GetComponentsInChildren<ParticleEffect>().FirstOrDefault(e => e.Node != Node);
        }
    }

    protected override void OnAboutToDraw(Camera camera) => curtTime = GameTime.Time;

    protected override void OnUpdate()
    {
        isRendering = lastTime != curtTime;
        lastTime = curtTime;
        if (mkind != 0)
        {
            return;
        }

        if (FxCor is not null && !isRendering)
        {
            mAudio?.Stop();
            StopRoutine(FxCor);
            FxCor = null;
        }
        else if (FxCor is null && isRendering)
        {
            FxCor = StartRoutine(FxAni());
        }
    }

    public IEnumerator<Wait> FxAni()
    {
        var t = Spell();
        mPs?.Play();
        PlaySound();
        yield return Wait.Seconds(t);
        while (true)
        {
            if (mPs is not null)
            {
                mPs.Loop = false;
            }

            mAudio?.Stop();
            yield return Wait.Seconds(t);
            t = Spell();
            if (mPs is not null)
            {
                mPs.Loop = true;
                mPs.Play();
            }

            PlaySound();
            yield return Wait.Seconds(t);
        }
    }

    private void PlaySound()
    {
        if (mAudio is { IsActiveAndEnabled: true } audio)
        {
            audio.Play();
        }
    }

    private static int Spell() => Random.Shared.Next(MinSpellSeconds, MaxSpellSeconds + 1);
}
