using Upright.Engine.Core;

namespace Upright.Game.Mechanisms;

/// <summary>The sound bed of level index 3: landing sounds chosen by the target thrown at, the hole's one-shots and
/// an ambient routine that the hole stops.</summary>
/// <remarks>Only the entry points the bottle's state machine calls exist yet; the sounds come with the level.</remarks>
public sealed class lv4_audio : Component
{
    public static lv4_audio? mInstance { get; private set; }

    /// <summary>Plays the landing sound for a throw at target <paramref name="_index"/>.</summary>
    public void Play(int _index) => _ = _index;

    /// <summary>Plays one of the bed's clips once (3: the bottle enters the hole, 4: it comes out).</summary>
    public void PlaySound(int _index) => _ = _index;

    /// <summary>Ends the ambient routine for the rest of the visit.</summary>
    public void Stop() => StopAllRoutines();

    protected override void OnStart() => mInstance = this;
}
