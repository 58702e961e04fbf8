using System.Globalization;
using Upright.Engine.Core;
using Upright.Engine.Resources;
using Upright.Engine.Storage;
using Upright.Engine.UI;
using Upright.Game.Manager;
using Upright.Game.Throw;

namespace Upright.Game.Wind;

/// <summary>The wind prop, which calms the wind until the current target is hit, and the chat switch, which lets
/// the player silence the lines after throws.</summary>
/// <remarks>The prop's button is shown only in levels of index 50 or more, so the game's own levels hide it from
/// the first frame; the chat switch works either way. The count is the game manager's.</remarks>
public sealed class PropsWindManager : Component, IPropsWindPanel
{
    /// <summary>Levels below this index hide the wind prop's button.</summary>
    public const int FirstLevelWithButton = 50;

    private static readonly FlowLocal<PropsWindManager?> _instance = new(null);

    public static PropsWindManager? mInstance { get => _instance.Value; private set => _instance.Value = value; }

    /// <summary>The prop's own scene object: its button with the markers, hidden where the prop is not offered.</summary>
    public Node? mGoProp;

    /// <summary>The wind button; shows <see cref="mSpState"/>[0] when idle and [1] while the prop is in use.</summary>
    public UiImage? mImgBtn;

    public Sprite?[] mSpState = new Sprite?[2];

    /// <summary>Count markers: marker i shows when the count is greater than i.</summary>
    public Node?[] mgoNums = new Node?[5];

    /// <summary>The chat switch; shows <see cref="mSpsTalk"/>[0] while chat is on and [1] while it is off.</summary>
    public UiImage? mImgTalkBtn;

    public Sprite?[] mSpsTalk = new Sprite?[2];

    /// <summary>Chat lines may be shown after hits and failures.</summary>
    public bool mIsCanTalk = true;

    /// <summary>The wind prop is in use (until the next successful landing).</summary>
    public bool mIsPropsWind;

    /// <summary>The wind button: uses a prop when one is left, or offers an advertisement for five.</summary>
    public void onClick()
    {
        this.Live(BottleManager.mInstance)?.PlaySound(2);
        if (this.Live(MyManager.mInstance) is not { } manager)
        {
            return;
        }

        if (mIsPropsWind)
        {
            MyManager.showToast(manager.Tip(11));
            return;
        }

        if (manager.mPropsWindNum > 0)
        {
            mIsPropsWind = true;
            manager.mPropsWindNum--;
            Preferences.SetInt("bottle_wind_num", manager.mPropsWindNum);
            Preferences.Save();
            PropsMarkers.Hide(mgoNums, manager.mPropsWindNum);
            SetButton(1);
            this.Live(WindManager.mInstance)?.StopAllWind(0);
            return;
        }

        var text = PropsMarkers.OfferText(manager.mlang);
        MyManager.showDialog(string.Format(CultureInfo.InvariantCulture, text, MyManager.Def_ads_reward_addnum), 0,
            manager.GetPorpsWindByWatchAds, null);
    }

    /// <summary>Ends the prop's use at a successful landing.</summary>
    public void Restore()
    {
        SetButton(0);
        mIsPropsWind = false;
    }

    /// <summary>The chat switch: turns the lines after throws off or back on.</summary>
    public void onClickTalk()
    {
        mIsCanTalk = !mIsCanTalk;
        if (mImgTalkBtn is not null && mSpsTalk[mIsCanTalk ? 0 : 1] is { } sprite)
        {
            mImgTalkBtn.Sprite = sprite;
        }
    }

    /// <summary>Shows marker i exactly when i is below <paramref name="_num"/> (after an advertisement refilled it).</summary>
    public void ShowPropsNums(int _num) => PropsMarkers.Show(mgoNums, _num);

    protected override void OnStart()
    {
        mInstance = this;
        mIsCanTalk = true;
        mIsPropsWind = false;
        var manager = this.Live(MyManager.mInstance);
        var level = this.Live(LevelData.mInstance)?.mCurLv ?? 0;
        if (manager is null || manager.mStateReplay || level < FirstLevelWithButton)
        {
            mGoProp?.SetActive(false);
            return;
        }

        PropsMarkers.Show(mgoNums, manager.mPropsWindNum);
    }

    protected override void OnDestroyed()
    {
        if (mInstance == this)
        {
            mInstance = null;
        }
    }

    private void SetButton(int state)
    {
        if (mImgBtn is not null && mSpState[state] is { } sprite)
        {
            mImgBtn.Sprite = sprite;
        }
    }
}
