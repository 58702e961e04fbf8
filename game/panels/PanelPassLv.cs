using System.Globalization;
using System.Numerics;
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Routines;
using Upright.Engine.Tweening;
using Upright.Engine.UI;

namespace Upright.Game.Panels;

/// <summary>The level-complete panel ("PanelPassLv"): the box pops in, the best run of hits counts up, then the
/// miss rate, then up to three stars drop in one after another. Its finish button leaves for the menu at any
/// moment.</summary>
/// <remarks>The results are those of the level's progress record in the game manager when the show starts.</remarks>
public sealed class PanelPassLv : Component
{
    public UiRect?[] mTarStars = new UiRect?[3];
    public UiText? mTxtLianZhong;
    public UiText? mTxtFailRate;
    public UiText? mTxtLv;
    public UiText? mTxtFinish;
    public UiRect? mTarBox;
    public AudioSource? mAudio;

    /// <summary>0: the counting sound (looped), 1: the star sound.</summary>
    public AudioClip?[] mclips = new AudioClip?[2];

    /// <summary>Where a star starts its drop, from its place, and how large.</summary>
    public static readonly Vector2 StarDropOffset = new(-50, -50);

    public const float StarDropScale = 2f;

    public const float StarDropSeconds = 0.1f;

    public const float StarIntervalSeconds = 0.7f;

    public void onClickFinish() => PanelTexts.GoToMenu(this);

    /// <summary>The level line: "Level 1", "關卡 1" or "关卡 1" for level index 0.</summary>
    public static string LevelLine(int lang, int level) =>
        PanelTexts.ByLang(lang, "关卡 ", "關卡 ", "Level ") + (level + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>A miss rate (0.125) as the panel shows it ("12.50%"), whatever the machine's culture.</summary>
    public static string Percent(float rate) => (rate * 100f).ToString("0.00", CultureInfo.InvariantCulture) + "%";

    /// <summary>The share of throws that missed: 1 − reached ÷ taken; 0 when no throw was taken.</summary>
    public static float MissRate(int reached, int taken) => taken <= 0 ? 0f : 1f - (float)reached / taken;

    protected override void OnStart() => StartRoutine(AniTween());

    /// <summary>The result show.</summary>
    public IEnumerator<Wait> AniTween()
    {
        var manager = PanelTexts.Manager(this);
        if (manager is null || mTarBox is null)
        {
            Log.Warn("PanelPassLv: no game manager or no box; the results are not shown.");
            yield break;
        }

        var level = manager.mLevel;
        var record = manager.mSetSaveData[level];

        mTarBox.Node.LocalScale = Vector3.Zero;
        yield return Wait.EndOfFrame;
        var boxIn = mTarBox.Node.ScaleTo(1f, 0.3f).SetEase(Ease.InOutBack);

        foreach (var star in mTarStars)
        {
            star?.Node.SetActive(false);
        }

        SetText(mTxtLv, LevelLine(manager.mlang, level));
        var hitsLabel = PanelTexts.Tip(this, 15) + ":";
        var missLabel = PanelTexts.Tip(this, 16) + ":";
        SetText(mTxtFinish, PanelTexts.Tip(this, 17));
        SetText(mTxtLianZhong, hitsLabel + "0");
        SetText(mTxtFailRate, missLabel + "0%");

        while (boxIn.IsActive)
        {
            yield return Wait.NextFrame;
        }

        // The best run counts up in one second; the shown number never passes the record.
        PlayClip(0, loop: true);
        var best = record.lianzhongnum;
        var c = 0f;
        var shown = 0;
        while (c < best)
        {
            c += Engine.Clock.DeltaTime * best;
            var whole = Math.Min((int)c, best);
            if (whole != shown)
            {
                shown = whole;
                SetText(mTxtLianZhong, hitsLabel + whole.ToString(CultureInfo.InvariantCulture));
            }

            yield return Wait.NextFrame;
        }

        mAudio?.Stop();
        yield return Wait.EndOfFrame;

        // The miss rate counts up in one second too, never past its value.
        var f = MissRate(record.mCurIndex, record.mtakenum);
        PlayClip(0, loop: true);
        var r = 0f;
        while (r < f)
        {
            r = MathF.Min(r + Engine.Clock.DeltaTime * f, f);
            SetText(mTxtFailRate, missLabel + Percent(r));
            yield return Wait.NextFrame;
        }

        yield return Wait.EndOfFrame;

        if (mAudio is not null)
        {
            mAudio.Clip = mclips[1];
            mAudio.Loop = false;
            mAudio.Stop();
        }

        var stars = manager.JudgeGetStars(level);
        for (var i = 0; i < stars && i < mTarStars.Length; i++)
        {
            if (mTarStars[i] is { } star)
            {
                DropStar(star);
            }

            yield return Wait.Seconds(StarIntervalSeconds);
        }
    }

    /// <summary>A star appears large, down and to the left of its place, and drops into it; the star sound plays
    /// when it lands.</summary>
    private void DropStar(UiRect star)
    {
        star.Node.SetActive(true);
        var p = star.AnchoredPosition;
        star.AnchoredPosition = p + StarDropOffset;
        star.Node.LocalScale = new Vector3(StarDropScale);
        Sequence.Create(Engine)
            .Append(star.AnchoredMoveTo(p, StarDropSeconds))
            .Join(star.Node.ScaleTo(1f, StarDropSeconds).SetEase(Ease.InOutBack))
            .SetTarget(star.Node)
            .OnComplete(() => mAudio?.Play());
    }

    private void PlayClip(int index, bool loop)
    {
        if (mAudio is null)
        {
            return;
        }

        mAudio.Clip = mclips[index];
        mAudio.Loop = loop;
        mAudio.Play();
    }

    private static void SetText(UiText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
