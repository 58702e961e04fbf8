using Upright.Engine.Core;

namespace Upright.Game.Wind;

/// <summary>The wind prop and the chat switch: what the bottle's state machine reads of them.</summary>
/// <remarks>The prop's button and markers are not built yet; chat is on and the prop never in use.</remarks>
public sealed class PropsWindManager : Component
{
    public static PropsWindManager? mInstance { get; private set; }

    /// <summary>Chat lines may be shown after hits and failures.</summary>
    public bool mIsCanTalk = true;

    /// <summary>The wind prop is in use (until the next successful landing).</summary>
    public bool mIsPropsWind;

    /// <summary>Ends the prop's use at a successful landing.</summary>
    public void Restore() => mIsPropsWind = false;

    protected override void OnStart()
    {
        mInstance = this;
        mIsCanTalk = true;
        mIsPropsWind = false;
    }
}
