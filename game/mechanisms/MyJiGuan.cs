using Upright.Engine.Animation;
using Upright.Engine.Core;
using Upright.Game.Controls;
using Upright.Game.Manager;
using Upright.Game.Throw;

namespace Upright.Game.Mechanisms;

/// <summary>Base of every level mechanism: the throw cycle starts one with a completion callback and waits in its
/// current state (landing, resuming, a hole sequence) until the mechanism calls it.</summary>
/// <remarks>
/// The completion contract every mechanism keeps:
/// <list type="number">
/// <item>A non-null completion is called exactly once, when the visible action is over (a clip has ended, a car has
/// stopped, a wait has elapsed); a mechanism whose action has no end calls it at once, inside the trigger.</item>
/// <item>Calling it is the only way to let the throw cycle go on.</item>
/// <item>A null completion means nobody waits; the mechanism runs the same way.</item>
/// <item><see cref="StartedByOtherJiGuan"/> is a hand-over: the caller gives its own completion away and the callee
/// becomes responsible for calling it. Mechanisms that do not act on a hand-over ignore it.</item>
/// </list>
/// A mechanism that can leave its completion uncalled says so in <see cref="CompletesAt"/>, and level data keeps
/// it off every target a bottle can come to rest on while it would not complete. Events a mechanism adds to shared clips at run time are removed
/// by it when it is destroyed.
/// </remarks>
public class MyJiGuan : Component
{
    /// <summary>A number whose meaning each mechanism defines (a target index, a clip counter, an identifier).</summary>
    public int mIndex;

    /// <summary>Whether a trigger made while the level's current target is <paramref name="currentTarget"/> calls
    /// its completion, as the mechanism is set up now. The level's checks keep a mechanism that would not off every
    /// target the bottle can come to rest on at that index (a landing, or a resume at a save point).</summary>
    public virtual bool CompletesAt(int currentTarget) => true;

    /// <summary>Starts the mechanism; the base does nothing.</summary>
    public virtual void TriggerJiguan(Action? _finish)
    {
    }

    /// <summary>Starts the mechanism on behalf of another one, which hands over its own completion; the base does
    /// nothing.</summary>
    public virtual void StartedByOtherJiGuan(Action? _finish)
    {
    }

    /// <summary>Replay mode: moving mechanisms hold still.</summary>
    protected bool IsReplay => this.Live(MyManager.mInstance)?.mStateReplay ?? false;

    /// <summary>The index of the level's current target, or −1 without a level.</summary>
    protected int CurrentTarget => this.Live(LevelData.mInstance)?.mIndex ?? -1;

    protected BottleManager? Bottle => this.Live(BottleManager.mInstance);

    protected AutoCamFollow? FollowCamera => this.Live(AutoCamFollow.mInstance);

    /// <summary>A mechanism that moved asks for the trajectory preview to follow it while the player aims.</summary>
    protected void RedrawPreviewWhenAiming()
    {
        if (Bottle is { mBottleState: BottleManager.BottleState.Aim })
        {
            this.Live(drawline.mInstance)?.Draw(1);
        }
    }

    /// <summary>Hands the camera to the throw cycle's automatic control, refusing gestures for a while.</summary>
    protected void HoldCamera(float seconds)
    {
        if (FollowCamera is { } cam)
        {
            cam.mHandTime = seconds;
            cam.mControlMode = 0;
        }
    }

    /// <summary>Adds an event calling <paramref name="functionName"/> at the end of <paramref name="clip"/>, once:
    /// a mechanism triggered again does not stack a second call of the same event.</summary>
    protected static void AddEventAtEnd(AnimationClip? clip, string functionName)
    {
        if (clip is not null && !clip.Events.Any(e => e.FunctionName == functionName && e.Time == clip.Length))
        {
            clip.AddEvent(clip.Length, functionName);
        }
    }

    /// <summary>Clears the events of every clip (what a mechanism that added events does when it goes).</summary>
    protected static void ClearEvents(IEnumerable<AnimationClip?> clips)
    {
        foreach (var clip in clips)
        {
            clip?.ClearEvents();
        }
    }

    /// <summary>Plays the state named after <paramref name="clip"/> on <paramref name="player"/>.</summary>
    protected static void PlayClip(AnimationPlayer? player, AnimationClip? clip)
    {
        if (player is not null && clip is not null)
        {
            player.Play(clip.Name);
        }
    }
}
