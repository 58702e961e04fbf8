using System.Globalization;
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.UI;
using Upright.Game.Manager;
using Upright.Game.Panels;
using Upright.Game.Throw;

namespace Upright.Game.Controls;

/// <summary>The level's HUD: the home of the throw parameters that the aim pad and the spin control write and the
/// launch reads; shows or hides the firing controls as the throw cycle moves on and shows the target counter.</summary>
/// <remarks>Registers itself at creation, before any component of the scene has its first frame, so the state
/// machine and the controls can rely on it from their first frame on. Tags its node "mycanvas" for the dialogs.</remarks>
public sealed class UIControl : Component
{
    public const string CanvasTag = "mycanvas";

    private static readonly FlowLocal<UIControl?> _instance = new(null);

    public static UIControl? mInstance { get => _instance.Value; private set => _instance.Value = value; }

    public ITalkPanel? mTalkMag;
    public Vector3 mBottleDir;
    public float mBottlePower;
    public UiRect? mTarForbiIcon;
    public float mBottleDgree;
    public int mAdjustMark;
    public float mAdjustTime;
    public float[] mDgreeDate = [1f, 0.1f, 0.01f];
    public int mDgreeIndex = 2;
    public float mDgreeUnit = 0.1f;
    public UiText? mTextUnit;
    public Panel_RotSpeed? mRotSpeedP;
    public float DebugRotSpeed;
    public PowerDirLine? mPowerDirP;
    public Node? mGoBtnAds;
    public Node? mGoBtnHelps;
    public UiText? mTxtCurTargetNum;
    public string?[] mFontJinDu = new string?[2];
    public UiRect? mCanvas;
    public Vector3 mPreForbinPos;
    public Node?[] mGoLocks = new Node?[2];
    public Node? mGoPanelHelp;
    public CanvasScaler? mCanvasScale;
    public Node? mTarBottle;
    public float mRotDgree;

    private MyManager? Mgr => this.Live(MyManager.mInstance);

    private BottleManager? Bottle => this.Live(BottleManager.mInstance);

    private bool IsReplay => Mgr?.mStateReplay ?? false;

    /// <summary>Shows or hides the aim pad, the spin panel, the ads button and the help button; a replay never
    /// shows them.</summary>
    public void ShowFireUI(bool _show)
    {
        if (_show && IsReplay)
        {
            return;
        }

        mPowerDirP?.Node.SetActive(_show);
        mRotSpeedP?.Node.SetActive(_show);
        mGoBtnAds?.SetActive(_show);
        mGoBtnHelps?.SetActive(_show);
    }

    /// <summary>Shows the progress through the level's targets ("2/7"); the endless level shows its score and the
    /// next multiple of ten instead ("23a30"). Also makes <paramref name="_cur"/> the target the next throw aims at.</summary>
    public void showCurProgress(int _cur)
    {
        if (Bottle is { } bottle)
        {
            bottle.mselectedTarget = _cur;
        }

        if (mTxtCurTargetNum is null)
        {
            return;
        }

        var level = this.Live(LevelData.mInstance);
        var levelSelect = Mgr?.m_level_select ?? level?.mCurLv ?? 0;
        if (levelSelect >= 6)
        {
            var score = level?.mScoreLv7 ?? 0;
            mTxtCurTargetNum.Text = string.Create(CultureInfo.InvariantCulture, $"{score}a{score - score % 10 + 10}");
        }
        else
        {
            mTxtCurTargetNum.Text = string.Create(CultureInfo.InvariantCulture, $"{_cur}/{level?.mTotal ?? 0}");
        }
    }

    /// <summary>Sets the spin from the state machine (level start, hole presets, replay); does not call it back.</summary>
    public void SetRotSpeed(float _rotSpeed)
    {
        mBottleDgree = _rotSpeed;
        DebugRotSpeed = mBottleDgree;
        mRotSpeedP?.ShowRotVal();
    }

    /// <summary>Steps the spin by the chosen step size: k = 1 up, k = 0 down, within [2, 10] rad/s; every call,
    /// even one that changes nothing, stops the idle rocking and redraws the preview.</summary>
    public void onClickDgreeSpeed(int k)
    {
        Bottle?.PlaySound(2);
        if (k == 0)
        {
            if (mBottleDgree > 2)
            {
                mBottleDgree -= mDgreeUnit;
                if (mBottleDgree <= 2)
                {
                    mBottleDgree = 2;
                    Mgr?.ShowTip(7);
                }
            }
        }
        else if (k == 1)
        {
            if (mBottleDgree < 10)
            {
                mBottleDgree += mDgreeUnit;
                if (mBottleDgree >= 10)
                {
                    mBottleDgree = 10;
                    Mgr?.ShowTip(6);
                }
            }
        }

        DebugRotSpeed = mBottleDgree;
        mRotSpeedP?.ShowRotVal();
        mAdjustMark = 1;
        mAdjustTime = 0;
        Bottle?.AdjustParameter();
    }

    /// <summary>Chooses the step size of the spin buttons: k = 0, 1, 2 for 1, 0.1, 0.01.</summary>
    public void onClickDgreeUnit(int k)
    {
        if (k < 0 || k >= mDgreeDate.Length)
        {
            return;
        }

        mDgreeIndex = k;
        mRotSpeedP?.onClickSelectUnit(k);
        mDgreeUnit = mDgreeDate[k];
        if (mTextUnit is not null)
        {
            mTextUnit.Text = mDgreeUnit.ToString(CultureInfo.InvariantCulture);
        }

        Bottle?.PlaySound(2);
    }

    public void onClickHelp() => mGoPanelHelp?.SetActive(true);

    /// <summary>The back button: a replay ends at once for the menu; otherwise the back panel opens.</summary>
    public void onClickBackMenu()
    {
        Bottle?.PlaySound(2);
        if (IsReplay)
        {
            PanelTexts.GoToMenu(this);
            return;
        }

        Engine.Resources.Instantiate(PanelTemplates.PanelGameBack, Node);
    }

    /// <summary>Shows the forbidden-sign marker at a screen point (pixels, y up); the same point again only shows it.</summary>
    public void SetForbinIconPos(Vector3 _screenpos)
    {
        HideForbinIcon(true);
        if (_screenpos == mPreForbinPos)
        {
            return;
        }

        mPreForbinPos = _screenpos;
        if (mTarForbiIcon is not null && mCanvas is not null
            && mCanvas.ScreenPointToLocalPoint(new Vector2(_screenpos.X, _screenpos.Y), out var local))
        {
            mTarForbiIcon.LocalPosition = local;
        }
    }

    public void HideForbinIcon(bool _show)
    {
        if (mTarForbiIcon is not null && mTarForbiIcon.Node.ActiveSelf != _show)
        {
            mTarForbiIcon.Node.SetActive(_show);
        }
    }

    /// <summary>Locks the aim pad (<paramref name="_act"/> false shows the lock overlay) or frees it.</summary>
    public void LockPower(bool _act) => mGoLocks[0]?.SetActive(!_act);

    public void LockRotSpeed(bool _act) => mGoLocks[1]?.SetActive(!_act);

    public void setInitRot()
    {
        if (mTarBottle is not null)
        {
            mTarBottle.LocalRotation = Quaternion.Identity;
        }
    }

    protected override void OnCreate()
    {
        mInstance = this;
        mAdjustMark = 0;
        mAdjustTime = 0;
        mCanvas = Node.GetComponent<UiRect>();
        Node.Tag = CanvasTag;
    }

    protected override void OnStart()
    {
        if (mTxtCurTargetNum is not null)
        {
            if (this.Live(LevelData.mInstance)?.mCurLv == 6)
            {
                mTxtCurTargetNum.Font = mFontJinDu[1];
                mTxtCurTargetNum.Node.LocalScale = new Vector3(0.3f);
            }
            else
            {
                mTxtCurTargetNum.Node.LocalScale = new Vector3(0.5f);
                mTxtCurTargetNum.Font = mFontJinDu[0];
                mTxtCurTargetNum.FontSize = 90;
            }
        }

        if (mCanvasScale is not null)
        {
            mCanvasScale.MatchWidthOrHeight = MatchFor(Camera.Main?.Aspect ?? (float)Screen.Width / Screen.Height);
        }
    }

    /// <summary>Wide screens keep the layout's height and let the sides grow; narrower ones keep its width.</summary>
    internal static float MatchFor(float aspect) => aspect > 1.5f ? 1f : 0f;
}
