using Upright.Engine.Core;

namespace Upright.Game.Mechanisms;

/// <summary>The sound bed of level index 1: landing sounds chosen by the target thrown at.</summary>
/// <remarks>Only the entry point the bottle's state machine calls exists yet; the sounds come with the level.</remarks>
public sealed class lv2_Audio : Component
{
    public static lv2_Audio? mInstance { get; private set; }

    /// <summary>Plays the landing sound for a throw at target <paramref name="_index"/>.</summary>
    public void Play(int _index) => _ = _index;

    protected override void OnStart() => mInstance = this;
}
