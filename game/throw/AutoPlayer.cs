using System.Globalization;
using Upright.Engine.Core;
using Upright.Engine.Routines;
using Upright.Game.Controls;
using Upright.Game.Panels;

namespace Upright.Game.Throw;

/// <summary>Plays the loaded level with its reference throws, the way a player would: it presses the aim pad,
/// sets the spin and presses the fire button, then waits for the state machine's result.</summary>
/// <remarks>Used by the desktop's autoplay flag and by the tests that check a level can be finished. It reports a
/// line per throw and a last line that says whether the level was completed.</remarks>
public sealed class AutoPlayer : Component
{
    /// <summary>A reference throw that fails this often in a row stops the run.</summary>
    public const int MaxAttemptsPerTarget = 2;

    /// <summary>Seconds of game time a single throw may take, from the press to the result.</summary>
    public const float ThrowTimeoutSeconds = 20f;

    /// <summary>Seconds of game time a level's opening may take, from its start to the result of the opening throw.</summary>
    public const float OpeningTimeoutSeconds = 30f;

    private Dictionary<int, ReferenceThrow> _throws = [];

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
        var request = Engine.Storage.Assets.RequestText(ReferenceThrow.AssetPath(SceneName));
        yield return Wait.Until(() => request.IsDone);
        _throws = ReferenceThrow.Parse(request.Text ?? string.Empty).ToDictionary(t => t.Target);
        if (_throws.Count == 0)
        {
            Finish(false, $"autoplay: no reference throws for {SceneName} ({request.Error ?? "empty file"})");
            yield break;
        }

        foreach (var wait in WatchOpening())
        {
            yield return wait;
        }

        var attempts = new Dictionary<int, int>();
        while (true)
        {
            yield return Wait.Until(() => IsReadyToThrow() || IsLevelOver());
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
                yield return Wait.Until(() => help.TakesTaps || !help.IsActiveAndEnabled);
                help.Node.SetActive(false);
            }

            var target = level.mIndex;
            attempts[target] = attempts.GetValueOrDefault(target) + 1;
            if (attempts[target] > MaxAttemptsPerTarget || !_throws.TryGetValue(target, out var reference))
            {
                Finish(false, Line($"autoplay: stopped at target {target}"));
                yield break;
            }

            Aim(reference);
            yield return Wait.NextFrame;
            if (!PressFire())
            {
                Finish(false, Line($"autoplay: stopped at target {target}: the fire button does not take presses"));
                yield break;
            }

            Throws++;
            var pressedAt = GameTime.Time;
            yield return Wait.Until(() => HasResult() || GameTime.Time - pressedAt > ThrowTimeoutSeconds);
            var bottle = BottleManager.mInstance!;
            var outcome = bottle.mBottleState == BottleManager.BottleState.Suc ? "landed" : "missed";
            Report(Line($"autoplay: throw {Throws} at target {target}: {outcome}"));
        }
    }

    /// <summary>Lets a level's opening run; its throw (no press, no throw spent) counts among the level's throws.</summary>
    private IEnumerable<Wait> WatchOpening()
    {
        var since = GameTime.Time;
        bool TimedOut() => GameTime.Time - since > OpeningTimeoutSeconds;
        yield return Wait.Until(() => BottleManager.mInstance is { mBottleState: not BottleManager.BottleState.nil } || TimedOut());
        if (BottleManager.mInstance is not { mBottleState: BottleManager.BottleState.GameStart })
        {
            yield break;
        }

        yield return Wait.Until(() => !IsInOpening() || TimedOut());
        var state = BottleManager.mInstance?.mBottleState;
        if (state is BottleManager.BottleState.Suc or BottleManager.BottleState.Fail)
        {
            Throws++;
            var outcome = state == BottleManager.BottleState.Suc ? "landed on" : "missed";
            Report($"autoplay: opening throw {outcome} target 0");
        }
    }

    private static bool IsInOpening() =>
        BottleManager.mInstance is { mBottleState: BottleManager.BottleState.GameStart or BottleManager.BottleState.Fire or BottleManager.BottleState.Land };

    private static bool IsReadyToThrow() =>
        BottleManager.mInstance is { mBottleState: BottleManager.BottleState.Aim, mTemMark: 2 };

    private static bool IsLevelOver() =>
        LevelData.mInstance is { mGameover: 1 }
        && BottleManager.mInstance is { mBottleState: not (BottleManager.BottleState.Fire or BottleManager.BottleState.Land) };

    private static bool HasResult() =>
        BottleManager.mInstance is { mBottleState: BottleManager.BottleState.Suc or BottleManager.BottleState.Fail, mTemMark: 2 };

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
