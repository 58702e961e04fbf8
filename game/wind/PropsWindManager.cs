using Upright.Engine.Core;
using Upright.Engine.Resources;
using Upright.Engine.UI;

namespace Upright.Game.Wind;

/// <summary>The wind prop and the chat switch: what the bottle's state machine reads of them.</summary>
/// <remarks>The wind prop's button and markers are not built yet (the game's levels hide them anyway), so the prop
/// is never in use; the chat switch is on the HUD and lets the player silence the lines after throws.</remarks>
public sealed class PropsWindManager : Component
{
    public static PropsWindManager? mInstance { get; private set; }

    /// <summary>The chat switch; shows <see cref="mSpsTalk"/>[0] while chat is on and [1] while it is off.</summary>
    public UiImage? mImgTalkBtn;

    public Sprite?[] mSpsTalk = new Sprite?[2];

    /// <summary>Chat lines may be shown after hits and failures.</summary>
    public bool mIsCanTalk = true;

    /// <summary>The wind prop is in use (until the next successful landing).</summary>
    public bool mIsPropsWind;

    /// <summary>Ends the prop's use at a successful landing.</summary>
    public void Restore() => mIsPropsWind = false;

    /// <summary>The chat switch: turns the lines after throws off or back on.</summary>
    public void onClickTalk()
    {
        mIsCanTalk = !mIsCanTalk;
        if (mImgTalkBtn is not null && mSpsTalk[mIsCanTalk ? 0 : 1] is { } sprite)
        {
            mImgTalkBtn.Sprite = sprite;
        }
    }

    protected override void OnStart()
    {
        mInstance = this;
        mIsCanTalk = true;
        mIsPropsWind = false;
    }

    protected override void OnDestroyed()
    {
        if (mInstance == this)
        {
            mInstance = null;
        }
    }
}
