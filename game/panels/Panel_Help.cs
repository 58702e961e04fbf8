using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.UI;
using Upright.Game.Controls;

namespace Upright.Game.Panels;

/// <summary>The help overlay of a level's HUD: labels the controls in the player's language and closes on the
/// first tap after it has been up for a second.</summary>
/// <remarks>Part of the HUD for the whole level; shown and hidden, never rebuilt. Its texts are set once, when it
/// is first shown.</remarks>
public sealed class Panel_Help : Component
{
    /// <summary>Room around each label inside its background, in width and in height.</summary>
    public static readonly Vector2 LabelPadding = new(60, 20);

    /// <summary>A tap in the first second after opening is ignored.</summary>
    public const float IgnoreTapsSeconds = 1f;

    public float mTime;
    public UiText? mTxtPowerandDir;
    public UiText? mTxtTalk;
    public UiText? mTxtFire;
    public UiText? mTxtunit;
    public UiText? mTxtRotV;

    /// <summary>The line that tells the player how to close the overlay.</summary>
    public UiText? mTxtHint;

    /// <summary>The line that lists the keyboard's keys.</summary>
    public UiText? mTxtKeys;

    /// <summary>The five labels in the order their texts are set.</summary>
    public UiText?[] Labels => [mTxtPowerandDir, mTxtTalk, mTxtFire, mTxtunit, mTxtRotV];

    /// <summary>The five texts of a language: aim pad, chat switch, throw button, spin step buttons, spin buttons.</summary>
    public static string[] TextsFor(int lang) => lang switch
    {
        0 => ["方向和力度", "提示气泡开关", ThrowWord.Label[0], "瓶子转速单位调整", "瓶子旋转速度调整"],
        1 => ["方向和力度", "提示氣泡開關", ThrowWord.Label[1], "瓶子轉速單位調整", "瓶子旋轉速度調整"],
        _ => ["Direction & Strength", "Chat bubble switch", ThrowWord.Label[2], "Rotation unit adjustment", "Angular velocity adjustment"],
    };

    public static string HintFor(int lang) =>
        PanelTexts.ByLang(lang, "点击任意位置继续", "點擊任意位置繼續", "Tap anywhere to continue");

    protected override void OnCreate()
    {
        var lang = PanelTexts.Lang(this);
        if (mTxtHint is not null)
        {
            mTxtHint.Text = HintFor(lang);
        }

        if (mTxtKeys is not null)
        {
            mTxtKeys.Text = HudKeys.HelpLine[Math.Clamp(lang, 0, 2)];
        }

        var texts = TextsFor(lang);
        var labels = Labels;
        for (var i = 0; i < labels.Length; i++)
        {
            if (labels[i] is not { } label)
            {
                continue;
            }

            label.Text = texts[i];
            if (label.Node.Parent?.GetComponent<UiRect>() is { } background)
            {
                background.Size = new Vector2(label.PreferredWidth, label.PreferredHeight) + LabelPadding;
            }
        }
    }

    protected override void OnEnabled() => mTime = 0;

    /// <summary>True once a tap would close the panel.</summary>
    public bool TakesTaps => mTime > IgnoreTapsSeconds;

    protected override void OnUpdate()
    {
        mTime += Engine.Clock.DeltaTime;
        if (TakesTaps && Engine.Input.AnyKeyDown)
        {
            Node.SetActive(false);
        }
    }
}
