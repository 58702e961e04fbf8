/*
 * Checks the sound pool of AudioManager, which shares three sources among its sounds, and the
 * AudioFX component, which repeats a clip with pauses. Tests build a pool on a headless host, play
 * clips by index and let host frames pass so that clips run out. A recording device notes the
 * source used for each one-shot, which shows how the pool chose it. The pool takes the first
 * silent source and falls back to source 0 when all three are busy.
 */
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Game.Manager;
using Xunit;

namespace Upright.Game.Tests.Manager;

public sealed class AudioPoolTests
{
    private readonly HeadlessHost _host = new();
    private readonly OneShotDevice _device = new();

    public AudioPoolTests() => _host.Engine.Audio.Device = _device;

    /// <summary>
    /// The clips are set before the component joins the node, and one frame runs before the pool is
    /// handed to a test.
    /// </summary>
    private AudioManager Pool(params AudioClip[] clips)
    {
        var pool = new Node("AudioManager").AddComponent(new AudioManager { mclips = clips });
        _host.Frame();
        return pool;
    }

    [Fact]
    public void AFourthSound_WithThreePlaying_GoesToSourceZero_OnTopOfItsSound()
    {
        var pool = Pool(new AudioClip("long", 3f), new AudioClip("short", 0.5f));
        for (var i = 0; i < 3; i++)
        {
            pool.PlaySound(0);
        }

        // Equal sequences mean that the three sounds went to sources 0, 1 and 2 in that order.
        Assert.Equal(pool.mArraySource, _device.Played);
        Assert.Same(pool.mArraySource[0], pool.getAFreeSource());

        pool.PlaySound(1);

        Assert.Same(pool.mArraySource[0], _device.Played[^1]);
        Assert.All(pool.mArraySource, s => Assert.True(s.IsPlaying));

        // Once the short one is over, source 0 still sounds its first clip: the two overlapped.
        _host.Seconds(1f);
        Assert.True(pool.mArraySource[0].IsPlaying);
    }

    /// <summary>
    /// At 1.5 s the 1 s clip on source 0 is over while the 3 s clip on source 1 still sounds. Once
    /// source 0 is taken again, the search has to pass over source 1 and reach source 2.
    /// </summary>
    [Fact]
    public void AFreeSource_IsTheFirstThatIsSilent()
    {
        var pool = Pool(new AudioClip("a", 1f), new AudioClip("b", 3f));
        pool.PlaySound(0);
        pool.PlaySound(1);
        _host.Seconds(1.5f);

        Assert.Same(pool.mArraySource[0], pool.getAFreeSource());
        pool.PlaySound(0);
        Assert.Same(pool.mArraySource[2], pool.getAFreeSource());
    }

    [Fact]
    public void ThePool_SurvivesSceneChanges_AndACopyRemovesItself()
    {
        // The new scene brings an AudioManager of its own, so for a moment there are two. The
        // older one must stay as mInstance, with its clips, and the newcomer must be gone after
        // two frames.
        _host.Engine.Scenes.Register("Other", scene => new Node("AudioManager", scene).AddComponent<AudioManager>());
        var pool = Pool(new AudioClip("a", 1f));

        _host.Engine.Scenes.LoadScene("Other");
        _host.Frames(2);

        Assert.Same(pool, AudioManager.mInstance);
        Assert.False(pool.IsDestroyed);
        Assert.Single(_host.Engine.FindComponents<AudioManager>());
    }

    /// <summary>
    /// With a 2 s clip the silence lasts 2 + 1 or 2 + 2 seconds, which is 180 to 240 frames at 60 a
    /// second. Two frames of slack on either side absorb rounding at the edges.
    /// </summary>
    [Fact]
    public void AudioFX_RepeatsItsSound_AfterASilenceOfOneClipLengthAndOneOrTwoSeconds()
    {
        var node = new Node("Clock");
        var source = node.AddComponent(new AudioSource { PlayOnStart = false, Clip = new AudioClip("tick", 2f) });
        node.AddComponent<AudioFX>();
        _host.Frame();

        // Not playing at the start: first heard after 2 s and 1 or 2 s more.
        var first = FramesUntil(() => source.IsPlaying);
        Assert.InRange(first, 3 * 60 - 2, 4 * 60 + 2);
        var end = FramesUntil(() => !source.IsPlaying);
        Assert.InRange(end, 2 * 60 - 2, 2 * 60 + 2);
        var again = FramesUntil(() => source.IsPlaying);
        Assert.InRange(again, 3 * 60 - 2, 4 * 60 + 2);
    }

    /// <summary>
    /// Runs a frame before each check, so the result is at least 1. If the condition does not come
    /// true within 599 frames it returns int.MaxValue, which lies outside the ranges asserted
    /// above, so the test fails instead of hanging.
    /// </summary>
    private int FramesUntil(Func<bool> condition)
    {
        for (var frames = 1; frames < 10 * 60; frames++)
        {
            _host.Frame();
            if (condition())
            {
                return frames;
            }
        }

        return int.MaxValue;
    }

    /// <summary>Remembers which sources one-shots were played on.</summary>
    private sealed class OneShotDevice : IAudioDevice
    {
        /// <summary>
        /// Keeps play order and repeats, since the tests compare the whole sequence and its last
        /// entry.
        /// </summary>
        public List<AudioSource> Played { get; } = [];

        public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => Played.Add(source);

        public void Play(AudioSource source)
        {
        }

        public void Stop(AudioSource source)
        {
        }

        public void Pause(AudioSource source)
        {
        }

        public void Resume(AudioSource source)
        {
        }

        public void Update(AudioSource source)
        {
        }

        public void SetMasterVolume(float volume)
        {
        }
    }
}
