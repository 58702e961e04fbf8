/*
 * Tests the generator at two levels. Its tables and draws are called directly on LevelData, partly
 * on an instance without a scene, while the other tests start an EndlessScene and call Succeed to
 * refill a ring of five target slots one at a time. The slot refilled is the one before mIndex,
 * wrapping from 0 to 4. Succeed changes the run, the last template and the last position, so tests
 * read these first and compare them with the platform it returns. Fixed seeds make a failure
 * repeatable.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Game.Manager;
using Upright.Game.Mechanisms;
using Upright.Game.Scenes.Endless;
using Upright.Game.Throw;
using Xunit;
using static Upright.Game.Tests.Endless.EndlessScene;

namespace Upright.Game.Tests.Endless;

/// <summary>The endless level's generator: its tables, the slots it loads, and the rules every platform it makes
/// after a success keeps, checked over many platforms of several seeds.</summary>
public sealed class EndlessGeneratorTests
{
    /// <summary>Platforms made per seed in the rule checks: several runs, turns and moving platforms.</summary>
    private const int Spawns = 45;

    /// <summary>
    /// Slack for float rounding where distances between platforms are compared with a limit.
    /// </summary>
    private const float Tolerance = 1e-3f;

    [Theory]
    [InlineData(0, 1, -1)]
    [InlineData(1, -1, -1)]
    [InlineData(2, -1, 1)]
    [InlineData(3, 1, 1)]
    public void RunDirections_StepUpOrDownAndAlongTheRoom(int dir, int up, int left)
    {
        Assert.Equal(new Vector3(0, up * 2f, left * 5f), LevelData.RunStep(dir, 2f, 5f));
    }

    /// <summary>
    /// A draw up to 20 takes one branch and 21 or more the other. Either way a turn flips just one
    /// part of the step: from run 0 (up, negative z), run 1 flips the height and run 3 flips the
    /// direction along the room.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 20, 1)]
    [InlineData(0, 21, 3)]
    [InlineData(2, 20, 1)]
    [InlineData(2, 99, 3)]
    [InlineData(1, 20, 2)]
    [InlineData(1, 21, 0)]
    [InlineData(3, 0, 2)]
    [InlineData(3, 50, 0)]
    public void NextRun_ByTheDirectionTableAndTheDraw(int dir, int r, int next)
    {
        Assert.Equal(next, LevelData.NextDir(dir, r));
    }

    [Fact]
    public void JudgeNextDir_MarksTheTurn_AndGivesRunsOfFourToSix_TheRareTurnAtMostFive()
    {
        GameRandom.Reseed(7);
        var level = new LevelData();
        var lengths = new Dictionary<bool, HashSet<int>> { [true] = [], [false] = [] };
        // The sets below must match exactly, so each length has to turn up at least once; 400
        // turns on a fixed seed give it the chance.
        for (var i = 0; i < 400; i++)
        {
            var from = level.m_lv7_dir;
            // Reset on each pass, so the check for 1 proves that this call set the mark.
            level.m_lv7_startdir = 0;
            level.JudgeNextDir();
            Assert.Equal(1, level.m_lv7_startdir);
            // The rare turn is the one NextDir gives for draws up to 20: to run 1 from 0 or 2, and
            // to run 2 from 1 or 3.
            var rare = level.m_lv7_dir == (from is 0 or 2 ? 1 : 2);
            lengths[rare].Add(level.m_lv7_num);
        }

        Assert.Equal([4, 5], lengths[true].Order());
        Assert.Equal([4, 5, 6], lengths[false].Order());
    }

    /// <summary>
    /// With fewer than three platforms left in the run, or the turn mark set, the draw stops at
    /// template 16; otherwise it goes up to 19.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 16)]
    [InlineData(5, 1, 16)]
    [InlineData(2, 0, 16)]
    [InlineData(3, 0, 19)]
    [InlineData(6, 0, 19)]
    public void TemplateDraws_NearATurnOrTheEndOfARun_AreThePlainOnes(int left, int startdir, int highest)
    {
        GameRandom.Reseed(3);
        var level = new LevelData();
        var drawn = new HashSet<int>();
        for (var i = 0; i < 600; i++)
        {
            (level.m_lv7_num, level.m_lv7_startdir) = (left, startdir);
            drawn.Add(level.DrawTemplate());
            // The draw uses up the turn mark, which is why the loop sets the state again before
            // each draw.
            Assert.Equal(0, level.m_lv7_startdir);
        }

        Assert.Equal(Enumerable.Range(0, highest + 1), drawn.Order());
    }

    [Fact]
    public void Load_PutsSlotZeroAtItsPlace_FollowsTheRun_AndAimsAtSlotOne()
    {
        using var scene = new EndlessScene(seed: 4);
        var level = Level;

        Assert.Equal(1, level.mIndex);
        Assert.Same(level.mTrigres[0].mTarget, level.mTar_PrePos);
        Assert.Equal(LevelData.FirstPlatformPosition, PlatformOf(level.mTrigres[0]).LocalPosition);
        Assert.Equal(0f, Vector3.Distance(BottleManager.mInstance!.Node.Position, level.mTrigres[0].mTarget!.Position), 2);
        for (var i = 1; i < LevelData.Def_Num_Targetoflv7; i++)
        {
            var step = PlatformOf(level.mTrigres[i]).LocalPosition - PlatformOf(level.mTrigres[i - 1]).LocalPosition;
            Assert.Equal(2f, MathF.Abs(step.Y), 3);
            // A step along the room is 5, or 6 after a platform that slides, because it is
            // measured from the end of that platform's travel, 1 from its centre.
            Assert.InRange(MathF.Abs(step.Z), 5f - Tolerance, 6f + Tolerance);
        }

        Assert.Equal(LevelData.Def_Num_Targetoflv7, level.m_lv7_count);
        Assert.Equal(PlatformOf(level.mTrigres[4]).LocalPosition, level.mCurTargetPos);
        Assert.Equal(LevelData.Def_Num_Targetoflv7, Platforms.Count());
    }

    [Fact]
    public void TheSameSeed_MakesTheSamePlatforms()
    {
        static List<(string, Vector3)> Make(int seed)
        {
            using var scene = new EndlessScene(seed);
            for (var i = 0; i < 12; i++)
            {
                scene.Succeed();
            }

            // Twelve successes leave seven live platforms, five in slots and two behind. Their
            // places build on all the steps before them, so an earlier difference in position
            // carries through, and the names add the templates.
            return [.. Platforms.Select(p => (p.Name, p.LocalPosition))];
        }

        Assert.Equal(Make(5), Make(5));
        Assert.NotEqual(Make(5), Make(6));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryNewPlatform_KeepsTheGeneratorsRules(int seed)
    {
        using var scene = new EndlessScene(seed);
        var level = Level;
        var left = new List<Node>();
        for (var n = 1; n <= Spawns; n++)
        {
            // Taken before Succeed, which overwrites them: these are the values the new platform
            // is made from.
            var (dir, num, startdir, previous, from) = (level.m_lv7_dir, level.m_lv7_num, level.m_lv7_startdir, level.mPreIndex, level.mCurTargetPos);
            // Slot k is the one about to be refilled, and the slot before it holds the newest
            // platform. With mIndex 1 that is slot 0, with slot 4 before it.
            var k = level.mIndex == 0 ? 4 : level.mIndex - 1;
            var before = k == 0 ? 4 : k - 1;
            var previousMover = level.mTrigres[before].Node.GetComponentInParent<lv6_updowntaizi>();
            left.Add(PlatformOf(level.mTrigres[k]));

            var platform = scene.Succeed();
            var a = TemplateOf(platform);
            var at = $"seed {seed}, platform {n} (template {a}, run {dir})";

            // Every tenth platform moves, starting with the first one made after loading.
            if (n % 10 == 1)
            {
                Assert.True(a is 2 or 3, at);
            }
            else if (num < 3 || startdir == 1)
            {
                Assert.True(a <= LevelData.PlainTemplates, at);
            }

            // One step along the run, from the far end of a platform that slides along the room.
            var baseZ = previous == LevelData.SliderTemplate ? (LevelData.GoesLeft(dir) ? previousMover!.mY_High : previousMover!.mY_Low) : from.Z;
            // For example, a slider centred at z = 10 travels from 9 to 11, so a run towards
            // positive z puts the next platform at 11 + 5 = 16.
            Assert.Equal(new Vector3(from.X, from.Y, baseZ) + LevelData.RunStep(dir, 2, 5), platform.LocalPosition);
            Assert.Equal(platform.LocalPosition, level.mCurTargetPos);
            // Templates 6 and 8 are the ones given a half turn about the vertical, and only on
            // runs that go left.
            Assert.Equal(a is 6 or 8 && LevelData.GoesLeft(dir), IsTurned(platform));

            var slot = level.mTrigres[k];
            var own = PlatformLooks.All[a].Wind;
            // Runs 1 and 2 are the two that step down; there, or on a template without wind of its
            // own, the slot gets wind 0 or 1 in place of the template's own.
            var calm = own == 0 || dir is 1 or 2;
            Assert.True(calm ? slot.mWindDir is 0 or 1 : slot.mWindDir == own, at);

            var mover = platform.GetComponent<lv6_updowntaizi>();
            Assert.Equal(a is 2 or 3, mover is not null);
            if (mover is not null)
            {
                // Template 3 slides along z and template 2 moves up and down, so mY_Low and
                // mY_High hold z values for a slider. Both travel 1 either side of the centre.
                var centre = a == 3 ? platform.LocalPosition.Z : platform.LocalPosition.Y;
                Assert.Equal((centre - 1, centre + 1, 100, false), (mover.mY_Low, mover.mY_High, mover.mIndex, mover.Enabled));
                Assert.Equal(a == 2 ? 0 : 1, mover.mKind);
                // The new mover starts disabled and is handed to the slot before its own, where
                // the bottle lands first.
                Assert.Same(mover, level.mTrigres[before].mJiguan);
            }

            // The platform left behind stops; two stay, the third goes.
            Assert.True(left[^1].GetComponent<lv6_updowntaizi>() is not { Enabled: true }, at);
            Assert.True(level.mqueue.Count <= 2, at);
            Assert.All(left.TakeLast(2), p => Assert.True(p.IsAlive, at));
            Assert.All(left.SkipLast(2), p => Assert.False(p.IsAlive, at));
            // The count is 6 after the first success and stays at 7 from the second on.
            Assert.Equal(LevelData.Def_Num_Targetoflv7 + Math.Min(n, 2), Platforms.Count());

            // Never on or behind another live platform: a height step apart, or apart along the room.
            foreach (var other in Platforms.Where(p => p != platform))
            {
                var d = platform.LocalPosition - other.LocalPosition;
                Assert.True(MathF.Abs(d.Y) >= 2 - Tolerance || MathF.Abs(d.Z) >= 4 - Tolerance, $"{at} is on {other.Name} at {other.LocalPosition}");
            }
        }
    }

    [Fact]
    public void APlatformThatSlides_HasTheNextOnePlacedFiveBeyondTheEndOfItsTravel()
    {
        using var scene = new EndlessScene(seed: 1);
        var level = Level;
        // Sliders come up by chance, so successes repeat until the newest platform is one; the
        // limit keeps a generator that makes none from looping forever.
        for (var n = 0; n < 200 && level.mPreIndex != LevelData.SliderTemplate; n++)
        {
            scene.Succeed();
        }

        Assert.Equal(LevelData.SliderTemplate, level.mPreIndex);
        var slider = Platforms.Last(p => TemplateOf(p) == LevelData.SliderTemplate);
        var mover = slider.GetComponent<lv6_updowntaizi>()!;
        // Read before the next success, which may turn the run.
        var dir = level.m_lv7_dir;
        var next = scene.Succeed();

        var end = LevelData.GoesLeft(dir) ? mover.mY_High : mover.mY_Low;
        // The gap is 5 from the end of travel, and so 6 from the centre.
        Assert.Equal(5f, MathF.Abs(next.LocalPosition.Z - end), 3);
        Assert.Equal(6f, MathF.Abs(next.LocalPosition.Z - slider.LocalPosition.Z), 3);
    }

    [Fact]
    public void TheMovingPlatformsOfTheFirstTwoSlots_RunAtOnce_TheOthersWaitForTheLandingBefore()
    {
        // Seeds are searched for a load that has a moving platform early and late.
        var seen = (early: false, late: false);
        for (var seed = 1; seed < 60 && !(seen.early && seen.late); seed++)
        {
            using var scene = new EndlessScene(seed);
            for (var i = 0; i < LevelData.Def_Num_Targetoflv7; i++)
            {
                if (PlatformOf(Level.mTrigres[i]).GetComponent<lv6_updowntaizi>() is not { } mover)
                {
                    continue;
                }

                Assert.Equal(LevelData.NeverStops, mover.mIndex);
                // Slots 0 and 1 are the start and the first target, with no earlier landing to set
                // them going.
                if (i < 2)
                {
                    seen.early = true;
                    Assert.True(mover.Enabled);
                }
                else
                {
                    seen.late = true;
                    Assert.False(mover.Enabled);
                    Assert.Same(mover, Level.mTrigres[i - 1].mJiguan);
                }
            }
        }

        // Without this the search could end having checked nothing.
        Assert.True(seen.early && seen.late, "no seed loaded moving platforms both early and late");
    }

    [Fact]
    public void AimingAtSlotZero_TheBottleIsHungUnderTheLastSlot_ThePlatformItStandsOn()
    {
        using var scene = new EndlessScene(seed: 1);
        // Loading aims at slot 1, so the ring has to go round to 0, where the slot before is 4 and
        // not -1.
        while (Level.mIndex != 0)
        {
            scene.Succeed();
        }

        var thing = new Node("Thing");
        Level.SetPreParent(thing);

        Assert.Same(Level.mTrigres[4].mTarget!.Parent, thing.Parent);
        Assert.Same(Level.mTrigres[4].mTarget, Level.mTar_PrePos);
    }

    [Fact]
    public void Continue_StartsFromTheSavedScore_AndTheHudCountsToTheNextTen()
    {
        using var scene = new EndlessScene(seed: 2, savedScore: 20);

        Assert.Equal(20, Level.mScoreLv7);
        // The text is the score, the letter a, then the next multiple of ten above it: 20 gives
        // 30, not 20 again.
        Assert.Equal("20a30", Upright.Game.Controls.UIControl.mInstance!.mTxtCurTargetNum!.Text);
    }
}
