/*
 * Checks the playback state of AudioSource: play, pause, stop, loop, one-shots and what it tells
 * its device. The clips mostly carry just a name and a length, so playback is pure bookkeeping
 * advanced by a HeadlessHost at 60 frames a second. FramesWhilePlaying turns a remaining duration
 * into a frame count that can be compared exactly. Tests of the device calls put a
 * RecordingAudioDevice into the engine's audio.
 */
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Tests.Storage;
using Xunit;

namespace Upright.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private readonly HeadlessHost _host = new();
    private readonly AudioSource _source;

    /// <summary>
    /// PlayOnStart is set before the component is added, so playback begins only when a test asks
    /// for it.
    /// </summary>
    public AudioSourceTests() => _source = new Node("speaker").AddComponent(new AudioSource { PlayOnStart = false });

    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(2f, 1f, 120)]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(1f, 2f, 30)]
    [InlineData(0f, 1f, 1)]
    public void NonLoopingClip_PlaysForItsLengthOverThePitch(float length, float pitch, int expectedFrames)
    {
        // Frames are length / pitch * 60: 1 s at pitch 2 gives 30. A clip of zero length still
        // counts as playing until the next frame has run, hence 1.
        _source.Clip = new AudioClip("c", length);
        _source.Pitch = pitch;
        _source.Play();

        Assert.Equal(expectedFrames, FramesWhilePlaying());
        Assert.Equal(0f, _source.Time);
    }

    [Fact]
    public void LoopingClip_KeepsPlaying_AndItsTimeWraps()
    {
        _source.Clip = new AudioClip("hum", 1f);
        _source.Loop = true;
        _source.Play();
        _host.Frames(90);

        Assert.True(_source.IsPlaying);
        // 90 frames are 1.5 s, which wraps to 0.5 s in a clip of one second.
        Assert.InRange(_source.Time, 0.49f, 0.51f);
    }

    [Fact]
    public void TimeScaleZero_DoesNotHoldSound()
    {
        // Sound follows unscaled time: half a second takes its 30 frames although game time stands
        // still.
        _host.Engine.Clock.TimeScale = 0;
        _source.Clip = new AudioClip("c", 0.5f);
        _source.Play();
        Assert.Equal(30, FramesWhilePlaying());
    }

    [Fact]
    public void Pause_HoldsThePosition_UntilUnPause()
    {
        _source.Clip = new AudioClip("c", 1f);
        _source.Play();
        _host.Frames(30);
        _source.Pause();
        // 200 frames would outlast the clip, so the 30 left after UnPause prove that the position
        // was held.
        _host.Frames(200);

        Assert.False(_source.IsPlaying);
        Assert.True(_source.IsPaused);
        _source.UnPause();
        Assert.Equal(30, FramesWhilePlaying());
    }

    [Fact]
    public void OneShot_OnAPausedSource_ResumesIt()
    {
        _source.Clip = new AudioClip("c", 1f);
        _source.Play();
        _source.Pause();
        // The one-shot lifts the pause for the whole source, so its clip plays its full 60 frames
        // and not just the 6 of the shot.
        _source.PlayOneShot(new AudioClip("shot", 0.1f));
        Assert.False(_source.IsPaused);
        Assert.Equal(60, FramesWhilePlaying());
    }

    [Fact]
    public void Stop_EndsEverything_AndPlayStartsAgainFromTheBeginning()
    {
        _source.Clip = new AudioClip("c", 1f);
        _source.Play();
        // Long enough to show up if Stop missed it: 4.5 s would be left, and the count below would
        // be about 270 instead of 60.
        _source.PlayOneShot(new AudioClip("shot", 5f));
        _host.Frames(30);
        _source.Stop();

        Assert.False(_source.IsPlaying);
        _source.Play();
        Assert.Equal(60, FramesWhilePlaying());
    }

    [Fact]
    public void OneShots_OverlapTheClip_AndCountAsPlaying()
    {
        _source.Clip = new AudioClip("c", 0.5f);
        _source.Play();
        var shot = new AudioClip("shot", 1f);
        _source.PlayOneShot(shot);
        // The source stays busy until its longest sound ends: 60 frames for the shots against 30
        // for the clip, with the overlapping shots not queued one after another.
        _source.PlayOneShot(shot);

        Assert.Equal("c", _source.Clip.Name);
        Assert.Equal(60, FramesWhilePlaying());
    }

    [Fact]
    public void OneShot_WithoutAClip_MakesAFreeSourceBusy()
    {
        _source.PlayOneShot(new AudioClip("shot", 0.25f));
        Assert.True(_source.IsPlaying);
        Assert.Equal(15, FramesWhilePlaying());
    }

    [Fact]
    public void ChangingTheClip_StopsTheClipThatPlayed()
    {
        _source.Clip = new AudioClip("count", 1f);
        _source.Loop = true;
        _source.Play();
        // No frame runs in between, so the assignment itself has to stop the looping clip.
        _source.Clip = new AudioClip("star", 1f);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void PlayOnStart_StartsTheClipSetAfterAdding_BeforeTheFirstFrame()
    {
        var auto = new Node("ambient").AddComponent<AudioSource>();
        // PlayOnStart is on by default but waits for the first frame, which leaves time to set the
        // clip after adding the component.
        auto.Clip = new AudioClip("wind", 1f);
        var quiet = new Node("quiet").AddComponent<AudioSource>();
        quiet.PlayOnStart = false;
        quiet.Clip = new AudioClip("wind", 1f);

        _host.Frame();

        Assert.True(auto.IsPlaying);
        Assert.False(quiet.IsPlaying);
    }

    [Fact]
    public void DisablingOrDestroying_StopsTheSource()
    {
        var device = new RecordingAudioDevice();
        _host.Engine.Audio.Device = device;
        // Clips of 9 s cannot run out within the one frame below, so the two stops come from
        // disabling and destroying.
        var other = new Node("other").AddComponent(new AudioSource { PlayOnStart = false, Clip = new AudioClip("c", 9f) });
        _source.Clip = new AudioClip("c", 9f);
        _source.Play();
        other.Play();

        _source.Enabled = false;
        other.Node.Destroy();
        // Destroy takes effect at the end of a frame, so one has to run before the checks.
        _host.Frame();

        Assert.False(_source.IsPlaying);
        Assert.Equal(2, device.Calls.Count(c => c == "stop"));
        Assert.Empty(_host.Engine.Audio.SoundingSources);
    }

    [Fact]
    public void PlayingADisabledSource_IsIgnoredWithAWarning()
    {
        using var log = new LogCapture();
        _source.Clip = new AudioClip("c", 1f);
        // Deactivating the node is enough to make the source refuse to play, though its own
        // Enabled is untouched.
        _source.Node.SetActive(false);

        _source.Play();
        _source.PlayOneShot(_source.Clip);

        Assert.False(_source.IsPlaying);
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void Device_IsToldWhatToPlay_WithVolumesWithoutTheMaster()
    {
        var device = new RecordingAudioDevice();
        _host.Engine.Audio.Device = device;
        _source.Volume = 0.8f;
        _source.Clip = new AudioClip("launch", 1f);

        _source.Play();
        _source.PlayOneShot(new AudioClip("impact", 1f), 0.5f);
        _host.Engine.Audio.MasterVolume = 0f;
        _source.Volume = 0.3f;
        _source.Pause();
        _source.Resume();

        // Assigning the device reports the master volume at once, and a volume set before Play
        // sends no update. The one-shot carries 0.8 * 0.5 = 0.4. The update says 0.3 although the
        // master is 0, so the device has to apply the master itself.
        Assert.Equal(
            ["master 1", "play launch", "oneshot impact 0.4", "master 0", "update 0.3", "pause", "resume"],
            device.Calls);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volumes_AreClampedToZeroToOne(float set, float expected)
    {
        // NaN needs its own case because it compares false with both bounds and would pass through
        // an ordinary clamp.
        _host.Engine.Audio.MasterVolume = set;
        _source.Volume = set;
        Assert.Equal(expected, _host.Engine.Audio.MasterVolume);
        Assert.Equal(expected, _source.Volume);
    }

    /// <summary>
    /// Runs frames until the source falls silent and returns their number, 0 if it was not playing.
    /// The cap ends the loop for a source that never stops.
    /// </summary>
    private int FramesWhilePlaying()
    {
        var frames = 0;
        while (_source.IsPlaying && frames < 10_000)
        {
            _host.Frame();
            frames++;
        }

        return frames;
    }
}
