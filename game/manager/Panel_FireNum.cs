using System.Globalization;
using Upright.Engine.Core;
using Upright.Engine.Tweening;
using Upright.Engine.UI;
using Upright.Game.Throw;

namespace Upright.Game.Manager;

/// <summary>The throw counter on a level's HUD: the count against the full allowance with a bar, the surplus or the
/// time to the next refill, and the button that offers an advertisement for throws.</summary>
/// <remarks>Registers itself before its first frame (never cleared; each level brings its own) and shows the
/// game manager's count then; the manager refreshes it on every change. Hidden in replay mode. Build one on a HUD
/// canvas with <see cref="Build"/>.</remarks>
public sealed class Panel_FireNum : Component, IFireNumPanel
{
    /// <summary>The advertisement button's resting scale; its artwork is drawn large.</summary>
    public const float AdsButtonScale = 0.37f;

    private static readonly string[] FullText = ["已满", "已滿", "FULL"];
    private static readonly string[] TimeFormat = ["{1:D2}:{2:D2}后可获得{0:D}次发射", "{1:D2}:{2:D2}後可獲得{0:D}次發射", "{0:D} throws in {1:D2}:{2:D2}"];

    private static readonly FlowLocal<Panel_FireNum?> _instance = new(null);

    public static Panel_FireNum? mInstance { get => _instance.Value; private set => _instance.Value = value; }

    public UiText? mTxtBaseNum;
    public UiText? mTxtAdditionalNum;
    public UiImage? mImgBaseProgress;
    public UiRect? mRectTarBtnAds;

    private Sequence? _tipCount;
    private Sequence? _tipAds;

    /// <summary>Builds the counter at the top right of a HUD canvas and returns it; its advertisement button is
    /// <c>mRectTarBtnAds</c>, the one the HUD shows and hides with the firing controls.</summary>
    public static Panel_FireNum Build(Node canvasRoot) => FireNumLayout.Build(canvasRoot);

    public void ShowAddFireNums()
    {
        if (Manager is { } manager)
        {
            ShowFireNums(manager.GetShowFireNumKind());
        }
    }

    /// <summary>Kind 1 (full): 20/20, "FULL", a full bar. Kind 2 (below full): the count, a bar in proportion, the
    /// time line left as it is. Kind 0 (above full): 20/20, the surplus as "+n", a full bar.</summary>
    public void ShowFireNums(int _kind)
    {
        var full = MyManager.Def_max_fire_Totalnums;
        var count = Manager?.mCurFirNum ?? full;
        switch (_kind)
        {
            case 1:
                SetTexts(full + "/" + full, "FULL");
                SetFill(1f);
                break;
            case 2:
                SetTexts(count + "/" + full, null);
                SetFill((float)count / full);
                break;
            case 0:
                SetTexts(full + "/" + full, "+" + (count - full));
                SetFill(1f);
                break;
        }
    }

    /// <summary>The time to the next refill in the player's language, or the full text when both are 0.</summary>
    public void ShowRewardTime(int _min, int _second)
    {
        var lang = Manager?.mlang ?? 2;
        if (lang is < 0 or > 2)
        {
            lang = 2;
        }

        var text = _min == 0 && _second == 0
            ? FullText[lang]
            : string.Format(CultureInfo.InvariantCulture, TimeFormat[lang], MyManager.Def_time_reward_addnum, _min, _second);
        SetTexts(null, text);
    }

    /// <summary>Few throws left: the count blinks and the advertisement button pulses, four times each. A warning
    /// that is still running is finished first, so the look always comes back to rest.</summary>
    public void TipOfLessFireNum()
    {
        _tipCount?.Kill(complete: true);
        _tipAds?.Kill(complete: true);
        if (mTxtBaseNum is { } label)
        {
            _tipCount = Sequence.Create(Engine)
                .Append(label.FadeTo(0f, 0.1f))
                .Append(label.FadeTo(1f, 0.1f))
                .SetLoops(4, LoopType.Restart)
                .SetTarget(label);
        }

        if (mRectTarBtnAds is { } button)
        {
            _tipAds = Sequence.Create(Engine)
                .Append(button.Node.ScaleTo(0.47f, 0.2f))
                .Append(button.Node.ScaleTo(AdsButtonScale, 0.2f))
                .SetLoops(4, LoopType.Restart)
                .SetTarget(button.Node);
        }
    }

    /// <summary>The advertisement button: the level's offer of throws for an advertisement, with the game paused
    /// behind it.</summary>
    public void onClickAds()
    {
        var bottle = this.Live(BottleManager.mInstance);
        if (bottle is null)
        {
            Log.Warn("Panel_FireNum: no level is running, so there is nothing to offer throws for.");
            return;
        }

        bottle.PopUpPanelForWatchads();
        Manager?.PauseGame();
    }

    protected override void OnStart()
    {
        mInstance = this;
        if (Manager is not { } manager)
        {
            return;
        }

        if (manager.mStateReplay)
        {
            Node.SetActive(false);
            return;
        }

        var k = manager.GetShowFireNumKind();
        ShowFireNums(k);
        if (k is 1 or 2)
        {
            ShowRewardTime(manager.mCurRewardTime / 60, manager.mCurRewardTime % 60);
        }
    }

    private MyManager? Manager =>
        this.Live(MyManager.mInstance);

    private void SetTexts(string? baseNum, string? additional)
    {
        if (baseNum is not null && mTxtBaseNum is not null)
        {
            mTxtBaseNum.Text = baseNum;
        }

        if (additional is not null && mTxtAdditionalNum is not null)
        {
            mTxtAdditionalNum.Text = additional;
        }
    }

    private void SetFill(float amount)
    {
        if (mImgBaseProgress is not null)
        {
            mImgBaseProgress.FillAmount = amount;
        }
    }
}
