using System.Globalization;
using Upright.Engine.Core;
using Upright.Engine.Routines;
using Upright.Engine.UI;
using Upright.Game.Controls;
using Upright.Game.Manager;
using Upright.Game.Manager.Ads;
using Upright.Game.Panels;
using Upright.Game.Wind;

namespace Upright.Game.Throw;

/// <summary>Plays the loaded level with its reference throws, the way a player would: it presses the aim pad,
/// sets the spin and presses the fire button, then waits for the state machine's result.</summary>
/// <remarks>Used by the desktop's autoplay flag and by the tests that check a level can be finished. It reports a
/// line per throw and a last line that says whether the level was completed.</remarks>
public sealed partial class AutoPlayer : Component
{
    /// <summary>A reference throw that fails this often in a row stops the run.</summary>
    public const int MaxAttemptsPerTarget = 2;

    /// <summary>Seconds of game time a single throw may take, from the press to the result.</summary>
    public const float ThrowTimeoutSeconds = 20f;

    /// <summary>Seconds of game time without a throw, a result or an advertisement after which the run is stuck.</summary>
    public const float StuckSeconds = 60f;

    private Dictionary<int, ReferenceThrow> _throws = [];
    private (float Game, float Real) _lastProgress;

    public string SceneName { get; init; } = string.Empty;

    /// <summary>Where the lines go; the desktop prints them.</summary>
    public Action<string> Report { get; init; } = _ => { };

    public bool IsFinished { get; private set; }

    /// <summary>Real seconds since the engine started at which the run finished.</summary>
    public float FinishedAt { get; private set; }

    public bool Completed { get; private set; }

    public int Throws { get; private set; }

    protected override void OnStart() => StartRoutine(Play());

    private IEnumerator<Wait> Play()
    {
        _lastProgress = (GameTime.Time, GameTime.UnscaledTime);
        yield return Watched(() => this.Live(LevelData.mInstance) is not null);
        if (IsFinished)
        {
            yield break;
        }

        if (LevelData.mInstance!.mCurLv >= EndlessLevelIndex)
        {
            yield return Wait.For(StartRoutine(PlayEndless()));
            yield break;
        }

        var request = Engine.Storage.Assets.RequestText(ReferenceThrow.AssetPath(SceneName));
        yield return Wait.Until(() => request.IsDone);
        _throws = ReferenceThrow.Parse(request.Text ?? string.Empty).ToDictionary(t => t.Target);
        if (_throws.Count == 0)
        {
            Finish(false, $"autoplay: no reference throws for {SceneName} ({request.Error ?? "empty file"})");
            yield break;
        }

        _lastProgress = (GameTime.Time, GameTime.UnscaledTime);
        yield return Wait.For(StartRoutine(WatchOpening()));
        if (IsFinished)
        {
            yield break;
        }

        var attempts = new Dictionary<int, int>();
        while (true)
        {
            yield return Watched(() => (IsReadyToThrow() && ThrowTiming.IsSteady(Engine)) || IsLevelOver());
            if (IsFinished)
            {
                yield break;
            }

            var level = LevelData.mInstance!;
            if (IsLevelOver())
            {
                var done = level.mTrigres.Length;
                Finish(true, Line($"autoplay: level {level.mCurLv} complete, {done}/{done} targets, {Throws} throws"));
                yield break;
            }

            // The help panel opens after the first landing; a player taps it away once it takes taps.
            if (UIControl.mInstance?.mGoPanelHelp?.GetComponent<Panel_Help>() is { IsActiveAndEnabled: true } help)
            {
                yield return Watched(() => help.TakesTaps || !help.IsActiveAndEnabled);
                help.Node.SetActive(false);
            }

            var target = level.mIndex;
            if (!_throws.TryGetValue(target, out var reference))
            {
                Finish(false, Line($"autoplay: stopped at target {target}: no reference throw"));
                yield break;
            }

            if (reference.Wind is { } gust)
            {
                yield return WaitForTheWind(gust);
                if (IsFinished)
                {
                    yield break;
                }
            }

            Aim(reference);
            yield return Wait.NextFrame;
            if (!PressFire())
            {
                Finish(false, Line($"autoplay: stopped at target {target}: the fire button does not take presses"));
                yield break;
            }

            var wind = this.Live(WindManager.mInstance) is { mWind: true } blowing ? Line($" (wind {blowing.mDir})") : string.Empty;

            // With no throws left the fire button offers an advertisement instead of throwing.
            yield return Watched(() => BottleManager.mInstance is not { mBottleState: BottleManager.BottleState.Aim }
                || this.Live(customDialog.mInstance) is not null);
            if (IsFinished)
            {
                yield break;
            }

            if (this.Live(customDialog.mInstance) is { } offer)
            {
                yield return Wait.For(StartRoutine(WatchAnAdvertisement(offer)));
                if (IsFinished)
                {
                    yield break;
                }

                continue;
            }

            attempts[target] = attempts.GetValueOrDefault(target) + 1;
            if (attempts[target] > MaxAttemptsPerTarget)
            {
                Finish(false, Line($"autoplay: stopped at target {target}"));
                yield break;
            }

            Throws++;
            Progressed();
            var pressedAt = GameTime.Time;
            yield return Watched(() => HasResult() || GameTime.Time - pressedAt > ThrowTimeoutSeconds);
            if (IsFinished)
            {
                yield break;
            }

            var bottle = BottleManager.mInstance!;
            var outcome = bottle.mBottleState switch
            {
                BottleManager.BottleState.Suc => "landed",
                BottleManager.BottleState.InHole => "into the hole",
                _ => "missed",
            };
            Report(Line($"autoplay: throw {Throws} at target {target}: {outcome}{wind}"));
            Progressed();
        }
    }

    /// <summary>Lets a level's opening run; its throw (no press, no throw spent) counts among the level's throws.</summary>
    private IEnumerator<Wait> WatchOpening()
    {
        yield return Watched(() => BottleManager.mInstance is { mBottleState: not BottleManager.BottleState.nil });
        if (IsFinished || BottleManager.mInstance is not { mBottleState: BottleManager.BottleState.GameStart })
        {
            yield break;
        }

        yield return Watched(() => BottleManager.mInstance is not
        {
            mBottleState: BottleManager.BottleState.GameStart or BottleManager.BottleState.Fire or BottleManager.BottleState.Land,
        });
        if (BottleManager.mInstance?.mBottleState is { } state and (BottleManager.BottleState.Suc or BottleManager.BottleState.Fail))
        {
            Throws++;
            Report(state == BottleManager.BottleState.Suc ? "autoplay: opening throw landed on target 0" : "autoplay: opening throw missed target 0");
            Progressed();
        }
    }

    /// <summary>Waits for the wind a reference throw was made in: a gust of direction <paramref name="gust"/> (1 to
    /// 3), or calm (0 or less). A gust of the other direction counts as progress, so a code that picks its side at
    /// random does not look stuck.</summary>
    private Wait WaitForTheWind(int gust)
    {
        var wasBlowing = false;
        return Watched(() =>
        {
            var wind = this.Live(WindManager.mInstance);
            var blowing = wind is { mWind: true };
            if (blowing && !wasBlowing)
            {
                Progressed();
            }

            wasBlowing = blowing;
            return gust <= 0 ? !blowing : blowing && wind!.mDir == gust;
        });
    }

    /// <summary>Accepts the offer through the dialog's yes button, watches the simulated advertisement to its end
    /// and closes it, as a player out of throws would.</summary>
    private IEnumerator<Wait> WatchAnAdvertisement(customDialog offer)
    {
        var manager = MyManager.mInstance!;
        var before = manager.mCurFirNum;
        yield return Wait.Until(() => offer.mTar is null || offer.mTar.Node.LocalScale.X >= 1f);
        if (ButtonAround(offer.mTxtyes?.Node) is not { } yes)
        {
            Finish(false, Line($"autoplay: stuck at target {LevelData.mInstance?.mIndex}: the offer has no yes button"));
            yield break;
        }

        yes.OnClick.Invoke();
        AdVideoPanel? video = null;
        yield return Watched(() => (video = Engine.FindComponent<AdVideoPanel>()) is not null);
        if (IsFinished)
        {
            yield break;
        }

        yield return Watched(() => video!.mWatchedToEnd);
        if (IsFinished)
        {
            yield break;
        }

        video!.onClickClose();
        yield return Watched(() => manager.mCurFirNum > before && GameTime.TimeScale > 0f);
        if (!IsFinished)
        {
            Report(Line($"autoplay: watched an ad, +{manager.mCurFirNum - before} throws"));
            Progressed();
        }
    }

    /// <summary>The button a caption belongs to: on the caption's node or the nearest one above it.</summary>
    private static UiButton? ButtonAround(Node? caption)
    {
        for (var node = caption; node is not null; node = node.Parent)
        {
            if (node.GetComponent<UiButton>() is { } button)
            {
                return button;
            }
        }

        return null;
    }

    /// <summary>Waits for <paramref name="condition"/>, but not for ever: a level where nothing happens for a minute
    /// of game time (or two of real time, when the game stays paused) ends the run as stuck.</summary>
    private Wait Watched(Func<bool> condition) => Wait.Until(() =>
    {
        if (condition())
        {
            return true;
        }

        if (GameTime.Time - _lastProgress.Game > StuckSeconds || GameTime.UnscaledTime - _lastProgress.Real > 2 * StuckSeconds)
        {
            Finish(false, Line($"autoplay: stuck at target {LevelData.mInstance?.mIndex ?? -1}"));
            return true;
        }

        return false;
    });

    private void Progressed() => _lastProgress = (GameTime.Time, GameTime.UnscaledTime);

    private static bool IsReadyToThrow() =>
        BottleManager.mInstance is { mBottleState: BottleManager.BottleState.Aim, mTemMark: 2 };

    /// <summary>The level is over once its last target is reached (or it was complete when it loaded); a level that
    /// ends in a hole is over once the swallow has brought up its level-complete panel.</summary>
    private bool IsLevelOver() =>
        LevelData.mInstance is { mGameover: 1 }
        && BottleManager.mInstance is { mBottleState: not (BottleManager.BottleState.Fire or BottleManager.BottleState.Land) } bottle
        && (bottle.mBottleState != BottleManager.BottleState.InHole || Engine.FindComponent<PanelPassLv>() is not null);

    /// <summary>A landing judged, or the bottle swallowed by a hole (whose sequence then leads back to aiming).</summary>
    private static bool HasResult() =>
        BottleManager.mInstance is { mBottleState: BottleManager.BottleState.Suc or BottleManager.BottleState.Fail, mTemMark: 2 }
            or { mBottleState: BottleManager.BottleState.InHole };

    private static void Aim(ReferenceThrow reference)
    {
        var hud = UIControl.mInstance!;
        hud.mPowerDirP?.SetNewPos(reference.PadPoint, 0);
        hud.SetRotSpeed(reference.Spin);
    }

    private static bool PressFire()
    {
        var fire = UIControl.mInstance?.mRotSpeedP?.mBtnFire;
        if (fire is null || !fire.IsActiveAndEnabled || !fire.IsInteractable())
        {
            return false;
        }

        fire.OnClick.Invoke();
        return true;
    }

    private void Finish(bool completed, string line)
    {
        Completed = completed;
        IsFinished = true;
        FinishedAt = GameTime.UnscaledTime;
        Report(line);
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
