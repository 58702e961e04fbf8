using System.Globalization;
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Resources;
using Upright.Engine.Tweening;
using Upright.Engine.UI;
using Upright.Game.Manager;

namespace Upright.Game.Screens;

/// <summary>The level detail popup of the menu: the level's thumbnail, progress, stars and finished marker, and
/// the buttons to start, continue, restart or replay it, chosen by how far the player has come.</summary>
/// <remarks>Lives on the popup's node, which the level select shows for each tapped level; it hides itself before
/// its first frame. Showing it scales the box in and blocks the buttons until <see cref="InitData"/> has run.</remarks>
public sealed partial class LevelDetailManager : Component
{
    /// <summary>Anchored positions of the buttons: one centred, or two side by side.</summary>
    public static readonly Vector2 SingleButtonPos = new(0f, -133f);

    public static readonly Vector2 LeftButtonPos = new(-102f, -133f);

    public static readonly Vector2 RightButtonPos = new(97f, -133f);

    public UiRect? mTarBox;
    public Node? mGoFinish;
    public UiImage? mImgThumbNail;
    public Sprite?[] mSpsThumbNail = new Sprite?[7];
    public UiImage?[] mImgStars = new UiImage?[3];
    public Sprite?[] mSprites = new Sprite?[2];
    public UiText? mTxtPercentage;
    public UiText? mBtnLeft;
    public UiText? mBtnRight;
    public int mLv;
    public rSetSaveType? mSaveData;
    public int mstate;
    public int mClickmark;
    public UiImage? mImgLock;
    public UiImage? mImgLockH;
    public Sprite?[] mSpLock = new Sprite?[2];

    /// <summary>An optional title label of the box, filled with the level's room name.</summary>
    public UiText? mTxtName;

    private MyManager? Mgr => ScreenInstances.Manager(this);

    /// <summary>The progress label's text: the target the level continues from, the letter "a" (which the label's
    /// font draws as the separator) and the total; the endless level counts towards the next multiple of ten.</summary>
    public static string ProgressText(int lv, int curIndex, int[] targetsOfLevel)
    {
        var total = lv <= 5 && lv >= 0 && lv < targetsOfLevel.Length
            ? targetsOfLevel[lv]
            : curIndex - (curIndex % 10) + 10;
        return string.Create(CultureInfo.InvariantCulture, $"{curIndex}a{total}");
    }

    protected override void OnEnabled()
    {
        if (mTarBox is not null)
        {
            mTarBox.Node.KillTweens();
            mTarBox.Node.LocalScale = Vector3.Zero;
            mTarBox.Node.ScaleTo(1f, 0.3f).SetEase(Ease.InOutBack);
        }

        mClickmark = 1;
    }

    protected override void OnStart()
    {
        if (Mgr is { } manager)
        {
            manager.mStateReplay = false;
        }

        Node.SetActive(false);
    }

    /// <summary>Fills the popup for a level and unblocks its buttons, unless the level has just been unlocked, in
    /// which case the unlock animation runs first.</summary>
    public void InitData(int _lv)
    {
        mClickmark = 0;
        mLv = _lv;
        var manager = Mgr;
        mSaveData = manager?.mSetSaveData is { } records && _lv >= 0 && _lv < records.Length ? records[_lv] : null;
        if (mTxtName is not null)
        {
            mTxtName.Text = FrontEndTexts.RoomName(_lv, manager?.mlang ?? 2);
        }

        if (manager is null || mSaveData is null)
        {
            Log.Error($"LevelDetailManager: no progress record for level {_lv}.");
            return;
        }

        var stars = manager.JudgeGetStars(_lv);
        foreach (var star in mImgStars)
        {
            SetSprite(star, mSprites[1]);
        }

        if (mSaveData.mCurIndex >= 1)
        {
            ShowButton(mBtnLeft, true, LeftButtonPos);
            ShowButton(mBtnRight, true, RightButtonPos);
            ShowLock(false);
            if (_lv <= 5 && mSaveData.mCurIndex == manager.mtargetsoflv[_lv])
            {
                SetCaption(mBtnLeft, 2);
                SetCaption(mBtnRight, 3);
                mTxtPercentage?.Node.SetActive(false);
                mGoFinish?.SetActive(true);
                for (var i = 0; i < Math.Min(stars, mImgStars.Length); i++)
                {
                    SetSprite(mImgStars[i], mSprites[0]);
                }

                mstate = 2;
            }
            else
            {
                mTxtPercentage?.Node.SetActive(true);
                mGoFinish?.SetActive(false);
                SetCaption(mBtnLeft, 1);
                SetCaption(mBtnRight, 2);
                mstate = 1;
                WriteProgress(manager);
            }

            return;
        }

        mGoFinish?.SetActive(false);
        ShowButton(mBtnRight, false, RightButtonPos);
        WriteProgress(manager);
        if (mSaveData.mopen is 1 or 3)
        {
            ShowNewLevel();
        }
        else if (mSaveData.mopen == 2)
        {
            mTxtPercentage?.Node.SetActive(false);
            ShowButton(mBtnLeft, false, SingleButtonPos);
            SetSprite(mImgLock, mSpLock[0]);
            ShowLock(true);
            if (mImgLock is not null)
            {
                mImgLock.Color = Color.White;
            }

            if (mImgLockH is not null)
            {
                mImgLockH.Color = Color.White;
            }

            StartRoutine(AniLock());
        }
    }

    /// <summary>Mode 0: one centred start button under the progress label.</summary>
    private void ShowNewLevel()
    {
        ShowButton(mBtnLeft, true, SingleButtonPos);
        SetCaption(mBtnLeft, 12);
        mTxtPercentage?.Node.SetActive(true);
        ShowLock(false);
        mstate = 0;
    }

    private void WriteProgress(MyManager manager)
    {
        if (mTxtPercentage is not null && mSaveData is not null)
        {
            mTxtPercentage.Text = ProgressText(mLv, mSaveData.mCurIndex, manager.mtargetsoflv);
        }
    }

    private void ShowLock(bool shown)
    {
        mImgLock?.Node.SetActive(shown);
        mImgLockH?.Node.SetActive(shown);
    }

    /// <summary>A caption's button is its label's parent: shown, hidden and placed through it.</summary>
    private static void ShowButton(UiText? caption, bool shown, Vector2 position)
    {
        if (caption?.Node.Parent is not { } button)
        {
            return;
        }

        button.SetActive(shown);
        if (button.GetComponent<UiRect>() is { } rect)
        {
            rect.AnchoredPosition = position;
        }
    }

    private static void SetCaption(UiText? caption, int line)
    {
        if (caption is not null)
        {
            caption.Text = Tip(caption, line);
        }
    }

    private static void SetSprite(UiImage? image, Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>A common-text line, or nothing when the texts are not read or the line does not exist.</summary>
    internal static string Tip(Component asker, int line) => ScreenInstances.Manager(asker)?.Tip(line) ?? string.Empty;
}
