using System.Numerics;
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Routines;
using Upright.Engine.Tweening;
using Upright.Engine.UI;
using Upright.Game.Manager;

namespace Upright.Game.Screens;

/// <summary>The title screen: the title art of the player's language, a blinking start prompt, share and rate
/// buttons; the first tap on the start area plays the start sound and moves on to the menu.</summary>
public sealed class TitleManager : Component
{
    /// <summary>Title art and tap art by language index, and where the title art stands (its anchored position):
    /// Traditional Chinese shares the Latin pictures.</summary>
    public static readonly string[][] TitlePictures =
    [
        [FrontEndSprites.TitleCn, FrontEndSprites.TapCn],
        [FrontEndSprites.TitleEn, FrontEndSprites.TapEn],
        [FrontEndSprites.TitleEn, FrontEndSprites.TapEn],
    ];

    public static readonly Vector2[] TitlePositions = [new(-311f, 158f), new(-264f, 76f), new(-264f, 76f)];

    /// <summary>Seconds after which the start sound is cut off by the scene change.</summary>
    public const float MaxStartSoundSeconds = 2f;

    public UiImage? mImgBtn;
    public AudioSource? mAudio;
    public UiImage?[] mImgTitles = new UiImage?[2];
    public UiText?[] mTxtLangBtn = new UiText?[2];
    public Sequence? SeqAni;
    public int mark;
    public CanvasScaler? mCanvas;

    private MyManager? Mgr => ScreenInstances.Manager(this);

    protected override void OnStart()
    {
        mark = 0;
        SeqAni = Blink(0.2f, 2f);
        var lang = Mgr?.mlang ?? 2;
        if (lang is >= 0 and <= 2)
        {
            SetText(mTxtLangBtn[0], FrontEndTexts.Share[lang]);
            SetText(mTxtLangBtn[1], FrontEndTexts.Rate[lang]);
            if (mImgTitles[0] is { } title)
            {
                title.Rect.AnchoredPosition = TitlePositions[lang];
            }

            SetPicture(mImgTitles[0], TitlePictures[lang][0]);
            SetPicture(mImgTitles[1], TitlePictures[lang][1]);
            mImgTitles[0]?.SetNativeSize();
            mImgTitles[1]?.SetNativeSize();
        }

        if (mCanvas is not null)
        {
            mCanvas.MatchWidthOrHeight = levelselect.CameraAspect() > 1.5f ? 1f : 0f;
        }
    }

    /// <summary>The start area: the first tap starts the way to the menu; later ones are ignored.</summary>
    public void onclickStartGame()
    {
        if (mark != 0)
        {
            return;
        }

        mark = 1;
        StartRoutine(StartGameAfterSound());
    }

    /// <summary>Shares the store link; the routine runs on the game manager, so the scene change cannot cut it off.</summary>
    public void onClickShare() => Mgr?.OneStepSharing();

    /// <summary>The rate button has no action of its own; the scene may bind the store's review prompt to it.</summary>
    public void onClickRate()
    {
    }

    /// <summary>Plays the start sound with a fast blink and leaves for the menu when it ends, or after 2 s at most.</summary>
    public IEnumerator<Wait> StartGameAfterSound()
    {
        mAudio?.Play();
        SeqAni?.Kill();
        yield return Wait.EndOfFrame;
        SeqAni = Blink(0f, 0.2f);
        var waited = 0f;
        while (mAudio is { IsDestroyed: false, IsPlaying: true } && waited < MaxStartSoundSeconds)
        {
            yield return Wait.NextFrame;
            waited += GameTime.DeltaTime;
        }

        if (Mgr is { } manager)
        {
            manager.nextSceneName = "MyMenu";
        }

        Engine.Scenes.LoadScene("MyLoading");
    }

    /// <summary>Fades the prompt to <paramref name="low"/> and back to full, each way in
    /// <paramref name="halfSeconds"/>, for ever.</summary>
    private Sequence? Blink(float low, float halfSeconds)
    {
        if (mImgBtn is not { } prompt)
        {
            return null;
        }

        return Sequence.Create(Engine)
            .Append(prompt.FadeTo(low, halfSeconds).SetEase(Ease.Linear))
            .Append(prompt.FadeTo(1f, halfSeconds).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(prompt);
    }

    private void SetPicture(UiImage? image, string path)
    {
        if (image is not null && Engine.Resources.LoadSprite(path) is { } sprite)
        {
            image.Sprite = sprite;
            image.Color = Color.White.WithAlpha(image.Alpha);
        }
    }

    private static void SetText(UiText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
