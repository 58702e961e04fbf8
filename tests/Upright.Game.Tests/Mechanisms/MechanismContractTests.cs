/*
 * Checks when mechanisms driven by animation clips call the completion they are given, and what
 * they leave behind. The tests build short clips and players with the shared fixtures, trigger a
 * mechanism, and let the scene run to just before and just after the moment the report is due.
 * Events on the clips are checked too, because the report travels through them and a leftover one
 * would fire on a later play. The slide tests follow a completion one step further, from the slide
 * to the prop it names as next.
 */
using Upright.Engine.Core;
using Upright.Game.Mechanisms;
using Upright.Game.Tests.Throw;
using Xunit;
using static Upright.Game.Tests.Mechanisms.MechanismFixtures;

namespace Upright.Game.Tests.Mechanisms;

/// <summary>The completion contract of the clip-driven mechanisms and the slide's hand-over to its end prop.</summary>
public sealed class MechanismContractTests
{
    /// <summary>
    /// One second is twice the length of the clip, so the prop has had time to remove itself or
    /// change state if it were going to. With a null completion there is nothing to report and the
    /// clip must stay free of events.
    /// </summary>
    [Fact]
    public void OneShot_WithoutCompletion_PlaysItsClip_AddsNoEvent_AndStays()
    {
        using var scene = new ThrowScene();
        var clip = Lift("Open", 0.5f);
        var player = Player(scene.Room, "Prop", clip);
        var prop = player.Node.AddComponent(new MyJiGuanAni { mAni1 = player, mClips = [clip] });
        scene.Host.Frame();

        prop.TriggerJiguan(null);
        scene.Host.Seconds(1);

        Assert.Equal("Open", player.CurrentState);
        Assert.Empty(clip.Events);
        Assert.False(prop.IsDestroyed);
    }

    [Fact]
    public void OneShot_WithCompletion_ReportsAtTheClipsEnd_EnablesItsNext_AndRemovesItself()
    {
        using var scene = new ThrowScene();
        var clip = Lift("Open", 0.5f);
        var player = Player(scene.Room, "Prop", clip);
        var next = new Node("Next", scene.Room).AddComponent<Probe>();
        next.Enabled = false;
        var order = new List<string>();
        // The handler is attached after the probe has been switched off, so the list records only
        // the enabling done by the mechanism.
        next.OnEnable = () => order.Add("next enabled");
        var prop = player.Node.AddComponent(new MyJiGuanAni { mAni1 = player, mClips = [clip], mNextJiguan = next });
        scene.Host.Frame();

        prop.TriggerJiguan(() => order.Add("finished"));
        // The clip lasts 0.5 s: at 0.4 s nothing may have happened, at 0.6 s everything must have.
        // The list also fixes the order, with the completion running before the next component is
        // enabled.
        scene.Host.Seconds(0.4f);
        Assert.Empty(order);
        scene.Host.Seconds(0.2f);

        Assert.Equal(["finished", "next enabled"], order);
        Assert.True(prop.IsDestroyed);
        Assert.Empty(clip.Events);
    }

    /// <summary>
    /// Each event flips the phase between 0 and 1, so a start at 1 gives 0, 1, 0, 1, and an even
    /// number of events ends where it began. No scene is needed because the method works on the
    /// field alone.
    /// </summary>
    [Fact]
    public void ArrivedEvent_FourTimes_LeavesThePhaseWhereItStarted()
    {
        var prop = new MyJiGuanAni { mAniIndex = 1 };
        var seen = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            prop.ArrivedEvent();
            seen.Add(prop.mAniIndex);
        }

        Assert.Equal([0, 1, 0, 1], seen);
    }

    /// <summary>
    /// CompletesAt is a promise about what TriggerJiguan will do, so the promise and the actual
    /// number of calls are checked together for each kind. The run of one second is five times the
    /// clip's length.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void OnlyTheOneShotKind_Completes(int kind, bool completes)
    {
        using var scene = new ThrowScene();
        var clip = Lift("Open", 0.2f);
        var player = Player(scene.Room, "Prop", clip);
        var prop = player.Node.AddComponent(new MyJiGuanAni { mAni1 = player, mClips = [clip], mkind = kind });
        scene.Host.Frame();
        var calls = 0;

        prop.TriggerJiguan(() => calls++);
        scene.Host.Seconds(1);

        Assert.Equal(completes, prop.CompletesAt(0));
        Assert.Equal(completes ? 1 : 0, calls);
    }

    [Fact]
    public void Slide_HandsItsCompletionToTheEndProp_WhichReportsAtTheEndOfItsSecondClip_Once()
    {
        using var scene = new ThrowScene(level: 2);
        // The two lengths tell the clips apart: if the end prop played the 0.3 s clip by mistake,
        // the completion would already have arrived at the 0.5 s check.
        var direct = Lift("Direct", 0.3f);
        var handed = Lift("Handed", 0.6f);
        var endPlayer = Player(scene.Room, "EndProp", direct, handed);
        var end = endPlayer.Node.AddComponent(new lv_3_2_zuihou { mAni1 = endPlayer, mClips = [direct, handed] });
        var there = Lift("There", 1f);
        var back = Lift("Back", 1f);
        var slidePlayer = Player(scene.Room, "Slide", there, back);
        var slide = slidePlayer.Node.AddComponent(new lv3_2_huati { mAni1 = slidePlayer, mClips = [there, back], mNextJiguan = end, mTargetIndex = 5 });
        scene.Start();
        var calls = 0;

        slide.TriggerJiguan(() => calls++);
        // The hand-over happens inside the trigger call, before a frame has run, and does not wait
        // for the slide's own movement.
        Assert.Equal("Handed", endPlayer.CurrentState);
        scene.Host.Seconds(0.5f);
        Assert.Equal(0, calls);
        scene.Host.Seconds(0.2f);
        Assert.Equal(1, calls);

        // A second hand-over does not stack a second end event: one report each.
        slide.TriggerJiguan(() => calls++);
        scene.Host.Seconds(1);
        Assert.Equal(2, calls);
        // Two end events on the clip would make the second play report twice and bring the count
        // to 3 instead of 2.
        Assert.Single(handed.Events);
        Assert.True(slide.CompletesAt(0));
    }

    [Fact]
    public void Slide_SwingsBetweenItsPoses_AndGoesOnceThePlayerHasPassedItsLastTarget()
    {
        using var scene = new ThrowScene(level: 2);
        var there = Lift("There", 1f);
        var back = Lift("Back", 1f);
        var slidePlayer = Player(scene.Room, "Slide", there, back);
        var end = new Node("EndProp", scene.Room).AddComponent<lv_3_2_zuihou>();
        var slide = slidePlayer.Node.AddComponent(new lv3_2_huati { mAni1 = slidePlayer, mClips = [there, back], mNextJiguan = end, mTargetIndex = 1, mstatytime = 2 });
        scene.Start();

        slide.TriggerJiguan(null);
        scene.Host.Seconds(lv3_2_huati.FirstMoveDelaySeconds + 0.1f);
        Assert.Equal("There", slidePlayer.CurrentState);
        // The sum is one second for the clip, two for the stay set by mstatytime, and a tenth of
        // margin, after which the way back must be playing.
        scene.Host.Seconds(1f + 2f + 0.1f);
        Assert.Equal("Back", slidePlayer.CurrentState);

        // The slide's last target is 1, so a current target of 2 is the first value that lies past
        // it.
        scene.Level.mIndex = 2;
        scene.Host.Frames(2);
        Assert.True(slide.IsDestroyed);
        Assert.Empty(there.Events);
    }

    /// <summary>
    /// The slide never reports by itself, so its answer depends on the prop it hands over to. A
    /// plain MyJiGuan does not complete, and the slide has to say so.
    /// </summary>
    [Fact]
    public void Slide_HandingOverToAPropThatIgnoresIt_NeverCompletes()
    {
        var slide = new lv3_2_huati { mNextJiguan = new MyJiGuan() };

        Assert.False(slide.CompletesAt(0));
    }

    /// <summary>A component that says when it is enabled.</summary>
    private sealed class Probe : Component
    {
        /// <summary>
        /// May stay null, in which case being enabled has no visible effect.
        /// </summary>
        public Action? OnEnable { get; set; }

        protected override void OnEnabled() => OnEnable?.Invoke();
    }
}
