/*
 * Runs the sound components of the levels and checks which sources play, when, and how loud the
 * result can get. Bed attaches one of them to a fresh node and runs a frame, after which the tests
 * call Play or let time pass and look at its audio sources. Random choices are tested by repeating
 * them and checking the spread. The last test plays nothing: it adds up the clips' samples itself
 * and looks at the highest peak.
 */
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Game.Mechanisms;
using Upright.Game.Scenes;
using Upright.Game.Sound;
using Xunit;

namespace Upright.Game.Tests.Mechanisms;

public sealed class SoundBedTests
{
    private readonly HeadlessHost _host = new();

    public SoundBedTests() => SoundLibrary.RegisterAll(_host.Engine);

    /// <summary>
    /// Takes the component's own Attach method, so each bed is built the way that method builds it,
    /// and runs one frame so that its sources have started.
    /// </summary>
    private T Bed<T>(Func<Node, T> attach)
        where T : Component
    {
        var bed = attach(new Node("World"));
        _host.Frame();
        return bed;
    }

    [Fact]
    public void Kitchen_LandingNearTheStart_AlwaysClinks_AndFurtherOn_RattlesOrSingsWithOneOfThreeSongs()
    {
        var kitchen = Bed(lv2_Audio.Attach);
        Assert.Same(kitchen, lv2_Audio.mInstance);
        Assert.All(kitchen.mBeds, b => Assert.True(b!.IsPlaying && b.Loop));

        kitchen.Play(3);
        Assert.True(kitchen.mAudios[0]!.IsPlaying);
        Assert.False(kitchen.mAudios[1]!.IsPlaying || kitchen.mAudios[2]!.IsPlaying);

        var songs = new HashSet<AudioClip?>();
        var lids = 0;
        // Both sources are stopped before each landing, so exactly one of them must be playing
        // afterwards. Sixty rounds have to bring up every song, and the wide range for the lids
        // only rules out a choice that leans heavily to one side.
        for (var i = 0; i < 60; i++)
        {
            kitchen.mAudios[1]!.Stop();
            kitchen.mAudios[2]!.Stop();
            kitchen.Play(8);
            Assert.NotEqual(kitchen.mAudios[1]!.IsPlaying, kitchen.mAudios[2]!.IsPlaying);
            if (kitchen.mAudios[1]!.IsPlaying)
            {
                songs.Add(kitchen.mAudios[1]!.Clip);
            }
            else
            {
                lids++;
            }
        }

        Assert.Equal(kitchen.mClips.ToHashSet(), songs);
        Assert.InRange(lids, 10, 50);
    }

    /// <summary>
    /// Here the component is added directly rather than through Attach, and has to create its
    /// sources and load its clips by itself.
    /// </summary>
    [Fact]
    public void ABedAddedAsAPlainComponent_BuildsItsSourcesOnThatNode()
    {
        var world = new Node("World");
        var kitchen = world.AddComponent<lv2_Audio>();
        var garage = world.AddComponent<lv4_audio>();
        _host.Frame();

        Assert.Equal(2, kitchen.mBeds.Length);
        Assert.All(kitchen.mAudios, a => Assert.Same(world, a!.Node));
        Assert.NotNull(garage.mAudio);
        Assert.Equal(5, garage.mClips.Length);
        Assert.All(kitchen.mBeds, b => Assert.True(b!.IsPlaying));
    }

    [Theory]
    // target -> the source that sounds (targets up to 5, 6 to 10, beyond)
    [InlineData(0, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    public void BandedLandings_StartTheSourceOfTheTargetsPart(int target, int source)
    {
        var workshop = Bed(lv3_Audio.Attach);

        workshop.Play(target);

        // Compares all three sources at once, so target 6 must give false, true, false: the right
        // one sounds and the others stay silent.
        Assert.Equal([.. Enumerable.Range(0, 3).Select(i => i == source)], workshop.mAudios.Select(a => a!.IsPlaying));
    }

    [Fact]
    public void TwoLandingsInARow_InOnePart_LeaveTheSecondSilent()
    {
        var workshop = Bed(lv3_Audio.Attach);
        workshop.Play(7);
        _host.Seconds(0.1f);
        // Targets 7 and 9 share a part. No frame runs between this reading and the next, so the
        // playing time can differ only if the second landing restarted the source.
        var time = workshop.mAudios[1]!.Time;

        workshop.Play(9);

        Assert.Equal(time, workshop.mAudios[1]!.Time);
    }

    [Fact]
    public void GarageAmbient_PausesOneSecondAndTwoToFiveMore_AndStopsForGoodAfterTheHole()
    {
        var garage = Bed(lv4_audio.Attach);
        var half = new AudioClip("half", 0.5f);
        // Shortens the first three clips to half a second, so that each has ended before the next
        // begins and every start can be seen; the clips from index 3 on stay.
        garage.mClips = [half, half, half, .. garage.mClips[3..]];
        // Start afresh with the short clips: the routine the bed began with, and what it played, end here.
        garage.Stop();
        garage.mAudio!.Stop();
        garage.StartRoutine(garage.SoundAni());
        var starts = new List<int>();
        var was = false;
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            _host.Frame();
            var now = garage.mAudio!.IsPlaying;
            // A start is a frame that plays after one that did not.
            if (now && !was)
            {
                starts.Add(frame);
            }

            was = now;
        }

        Assert.True(starts.Count >= 5, $"{starts.Count} sounds in 40 s");
        var gaps = starts.Zip(starts.Skip(1), (a, b) => b - a).ToList();
        // One second plus two to five more gives three to six seconds from start to start, 180 to
        // 360 frames, with two frames of tolerance. Even at the longest gap, 40 s hold the five
        // sounds required above.
        Assert.True(gaps.All(gap => gap is >= 3 * 60 - 2 and <= 6 * 60 + 2), string.Join(", ", gaps));

        garage.PlaySound(3);
        garage.Stop();
        // Ten seconds exceeds the longest gap, so a routine that was still running would have
        // played again.
        _host.Seconds(10f);
        Assert.False(garage.mAudio!.IsPlaying);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ALevelsMix_AtALanding_StaysWellBelowClipping(int level)
    {
        var bed = level switch
        {
            1 => Bed(lv2_Audio.Attach).Node,
            2 => Bed(lv3_Audio.Attach).Node,
            3 => Bed(lv4_audio.Attach).Node,
            4 => Bed(lv5_audio.Attach).Node,
            _ => Bed(lv6_audio.Attach).Node,
        };
        var sources = bed.GetComponents<AudioSource>().ToList();
        var loops = sources.Where(s => s.Loop).Select(s => (s.Clip!, s.Volume, Repeat: true)).ToList();
        // Candidates for the room's answer are the clips set on non-looping sources and those kept
        // in a component's list. Only one of them at a time is mixed with the loops and the
        // impact, and the loudest result counts.
        var answers = sources.Where(s => !s.Loop && s.Clip is not null).Select(s => (s.Clip!, s.Volume, Repeat: false))
            .Concat(OneShots(bed).Select(c => (c, BedParts.AnswerVolume, Repeat: false)))
            .ToList();
        var impact = _host.Engine.Resources.LoadAudioClip(BottleSounds.Paths[1])!;

        // The worst moment: the bottle's impact and the room's answer start together over the steady beds.
        var worst = answers.Max(a => Peak([.. loops, (impact, 1f, false), a]));

        // Full scale is 1, so the limit leaves a fifth of the range free.
        Assert.True(worst <= 0.8f, $"level {level}: the mix peaks at {worst:0.000}");
    }

    /// <summary>
    /// Only the three listed types contribute clips from their lists; others yield nothing, and
    /// OfType drops null entries.
    /// </summary>
    private static IEnumerable<AudioClip> OneShots(Node bed) =>
        bed.GetComponents<Component>().SelectMany(c => c switch
        {
            lv4_audio g => g.mClips,
            lv5_audio h => h.mClips,
            lv6_audio f => f.mClips,
            _ => [],
        }).OfType<AudioClip>();

    /// <summary>
    /// Mixes the parts from their first samples on, over the length of the longest one that does
    /// not repeat. At least one such part is required, since Max fails on an empty sequence; the
    /// impact always provides it.
    /// </summary>
    private static float Peak(List<(AudioClip Clip, float Volume, bool Repeat)> parts)
    {
        var length = parts.Where(p => !p.Repeat).Max(p => p.Clip.Samples!.Length);
        var mix = new float[length];
        foreach (var (clip, volume, repeat) in parts)
        {
            var samples = clip.Samples!;
            for (var i = 0; i < (repeat ? length : Math.Min(length, samples.Length)); i++)
            {
                // The remainder wraps a loop around: with 4 samples, position 5 reads sample 1.
                // Dividing by the full scale puts the sum in units where 1 is the loudest level.
                mix[i] += samples[i % samples.Length] / AudioClip.FullScale * volume;
            }
        }

        // Takes absolute values because a negative swing clips just as a positive one does.
        return mix.Max(MathF.Abs);
    }
}
