/*
 * Opens PanelPassLv on a save record and checks what its show puts on screen. Each test builds its
 * own PanelScene, prepares the level or the record before Open, then advances time and reads the
 * panel's texts, stars and audio source. Some look only at the state after WholeShow; others
 * sample after each frame, to catch a value that overshoots or a star that starts in the wrong
 * place.
 */
using System.Globalization;
using System.Numerics;
using Upright.Engine.Core;
using Upright.Game.Panels;
using Xunit;

namespace Upright.Game.Tests.Panels;

/// <summary>The level-complete panel: the best run and the miss rate count up to the record's values and no
/// further, then the stars the throws earned drop in one by one.</summary>
public sealed class PassLvTests
{
    /// <summary>Long enough for the whole show: box, two counts of 1 s and three stars 0.7 s apart.</summary>
    private const float WholeShow = 5.5f;

    /// <summary>
    /// The miss rate is the share of throws that reached no target: 7 reached in 8 throws gives
    /// 1/8, 12.50%, and 7 in 22 gives 15/22, 68.18%. Zero prints without decimals. With no throws
    /// at all the rate is still 0%, not a division by zero, yet no star is given.
    /// </summary>
    [Theory]
    // reached, taken, best run -> hits line, miss line, stars
    [InlineData(7, 8, 5, "5", "12.50%", 3)]
    [InlineData(7, 35, 2, "2", "80.00%", 0)]
    [InlineData(7, 22, 1, "1", "68.18%", 2)]
    [InlineData(7, 30, 1, "1", "76.67%", 1)]
    [InlineData(7, 7, 7, "7", "0%", 3)]
    [InlineData(3, 3, 0, "0", "0%", 3)]
    [InlineData(0, 0, 0, "0", "0%", 0)]
    public void TheShow_EndsOnTheRecordsHitsMissRateAndStars(int reached, int taken, int best, string hits, string misses, int stars)
    {
        using var scene = new PanelScene();
        SetRecord(scene, reached, taken, best);
        var panel = scene.Open<PanelPassLv>(PanelTemplates.PanelPassLv);

        scene.Seconds(WholeShow);

        Assert.Equal("tip 15:" + hits, panel.mTxtLianZhong!.Text);
        Assert.Equal("tip 16:" + misses, panel.mTxtFailRate!.Text);
        Assert.Equal("tip 17", panel.mTxtFinish!.Text);
        Assert.Equal(stars, panel.mTarStars.Count(s => s!.Node.ActiveSelf));
        Assert.Equal(1f, panel.mTarBox!.Node.LocalScale.X);
    }

    /// <summary>
    /// A long frame can make the last step of a count larger than what is left to count, so the
    /// rows go from 1/60 s up to 1/3 s a frame.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)]
    [InlineData(1f / 3f)]
    public void TheCounts_RiseStepByStep_AndNeverPassTheirFinalValues(float frameSeconds)
    {
        using var scene = new PanelScene();
        SetRecord(scene, reached: 7, taken: 8, best: 6);
        scene.Host.FrameSeconds = frameSeconds;
        var panel = scene.Open<PanelPassLv>(PanelTemplates.PanelPassLv);

        var hits = new List<int>();
        var misses = new List<float>();
        for (var i = 0; i < (int)(WholeShow / frameSeconds); i++)
        {
            scene.Frame();
            hits.Add(int.Parse(panel.mTxtLianZhong!.Text["tip 15:".Length..], CultureInfo.InvariantCulture));
            misses.Add(float.Parse(panel.mTxtFailRate!.Text["tip 16:".Length..].TrimEnd('%'), CultureInfo.InvariantCulture));
        }

        // The maximum catches an overshoot that a later frame corrects; the last sample catches a
        // count that stops short.
        Assert.Equal((6, 12.5f), (hits.Max(), misses.Max()));
        Assert.Equal((6, 12.5f), (hits[^1], misses[^1]));
        Assert.True(hits.Zip(hits.Skip(1)).All(p => p.First <= p.Second), "the hits went down");
        Assert.True(misses.Zip(misses.Skip(1)).All(p => p.First <= p.Second), "the miss rate went down");
        // Long frames take too few steps in a 1 s count to show each whole number, so only the
        // 1/60 s row must pass through 0 to 6.
        if (frameSeconds < 0.1f)
        {
            Assert.Equal([0, 1, 2, 3, 4, 5, 6], hits.Distinct());
        }
    }

    [Theory]
    [InlineData(2, 0, "Level 1")]
    [InlineData(1, 3, "關卡 4")]
    [InlineData(0, 5, "关卡 6")]
    public void TheLevelLine_IsInTheLanguage_CountingFromOne(int lang, int level, string line)
    {
        using var scene = new PanelScene(lang);
        // Levels are stored from 0, so 3 must read as 4 on the panel.
        scene.Manager.mLevel = level;
        var panel = scene.Open<PanelPassLv>(PanelTemplates.PanelPassLv);

        scene.Frames(2);

        Assert.Equal(line, panel.mTxtLv!.Text);
    }

    [Fact]
    public void TheStars_DropIntoPlaceOneAfterAnother_EachWithTheStarSound()
    {
        using var scene = new PanelScene();
        SetRecord(scene, reached: 7, taken: 8, best: 3);
        var panel = scene.Open<PanelPassLv>(PanelTemplates.PanelPassLv);
        // Read before the first frame, while the stars still sit where the drop has to end.
        var places = panel.mTarStars.Select(s => s!.AnchoredPosition).ToArray();
        var appeared = new List<(long Frame, Vector2 Position, float Scale)>();
        var chimes = 0;
        var wasPlaying = false;

        for (var i = 0; i < (int)(WholeShow * 60); i++)
        {
            // The number of stars active before the frame is also the index of the one that
            // appears next, as they are switched on in array order.
            var shown = panel.mTarStars.Count(s => s!.Node.ActiveSelf);
            scene.Frame();
            if (panel.mTarStars.Count(s => s!.Node.ActiveSelf) > shown)
            {
                var star = panel.mTarStars[shown]!;
                appeared.Add((GameTime.FrameCount, star.AnchoredPosition, star.Node.LocalScale.X));
            }

            // Counts only the change from not playing to playing, so a sound that lasts many
            // frames is one chime.
            var playing = panel.mAudio!.IsPlaying && panel.mAudio.Clip == panel.mclips[1];
            chimes += playing && !wasPlaying ? 1 : 0;
            wasPlaying = playing;
        }

        Assert.Equal(3, appeared.Count);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(places[i] + new Vector2(-50, -50), appeared[i].Position);
            Assert.Equal(2f, appeared[i].Scale);
            Assert.Equal(places[i], panel.mTarStars[i]!.AnchoredPosition);
            Assert.Equal(1f, panel.mTarStars[i]!.Node.LocalScale.X);
        }

        // 0.7 s between stars is 42 frames at 60 frames a second.
        Assert.Equal([42L, 42L], appeared.Zip(appeared.Skip(1)).Select(p => p.Second.Frame - p.First.Frame));
        Assert.Equal(3, chimes);
    }

    [Fact]
    public void TheCountingSound_LoopsWhileTheHitsCountUp_AndIsSilentAfterwards()
    {
        using var scene = new PanelScene();
        // 28 misses in 35 throws is 80%, which earns no stars, so no star sound uses the audio
        // source during this test.
        SetRecord(scene, reached: 7, taken: 35, best: 4);
        var panel = scene.Open<PanelPassLv>(PanelTemplates.PanelPassLv);
        scene.Seconds(0.8f);

        Assert.True(panel.mAudio!.IsPlaying);
        Assert.Equal((panel.mclips[0], true), (panel.mAudio.Clip, panel.mAudio.Loop));
        // Without this, a missing clip would pass the comparison above as null equal to null.
        Assert.NotNull(panel.mclips[0]);

        scene.Seconds(WholeShow);
        Assert.False(panel.mAudio.IsPlaying);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.8f)]
    [InlineData(4f)]
    public void Finish_LeavesForTheMenu_AtAnyMomentOfTheShow(float after)
    {
        using var scene = new PanelScene();
        scene.Engine.Scenes.Register("MyLoading", _ => { });
        SetRecord(scene, reached: 7, taken: 8, best: 7);
        var panel = scene.Open<PanelPassLv>(PanelTemplates.PanelPassLv);
        scene.Seconds(after);

        panel.onClickFinish();
        scene.Frame();

        Assert.Equal(("MyMenu", "MyLoading"), (scene.Manager.nextSceneName, scene.Engine.Scenes.ActiveScene.Name));
    }

    /// <summary>
    /// Fills the record of the manager's current level, so mLevel has to be set before this call
    /// and the panel opened after it.
    /// </summary>
    private static void SetRecord(PanelScene scene, int reached, int taken, int best)
    {
        var record = scene.Manager.mSetSaveData[scene.Manager.mLevel];
        (record.mCurIndex, record.mtakenum, record.lianzhongnum) = (reached, taken, best);
    }
}
