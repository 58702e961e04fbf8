namespace Upright.Game.Controls;

/// <summary>Resource paths of the HUD's sprites. The desktop draws them in code and registers them under these
/// paths; without them (headless) the HUD draws plain colour shapes in their place.</summary>
public static class HudSprites
{
    /// <summary>The half-disc of the aim pad, flat side down, filling 343x171 (radius 171.6 at canvas scale).</summary>
    public const string AimPadDisc = "ui/hud/aimpad_disc";

    /// <summary>One dash of the dotted arc, a rounded bar that is stretched along its length.</summary>
    public const string AimPadDot = "ui/hud/aimpad_dot";

    /// <summary>The arrow along the aim direction, pointing up at rest, pivot at its foot.</summary>
    public const string AimPadArrow = "ui/hud/aimpad_arrow";

    /// <summary>The thumb's idle animation, frames 0 to 5 (a gently pulsing ring).</summary>
    public static readonly string[] AimPadThumb =
    [
        "ui/hud/aimpad_thumb_0", "ui/hud/aimpad_thumb_1", "ui/hud/aimpad_thumb_2",
        "ui/hud/aimpad_thumb_3", "ui/hud/aimpad_thumb_4", "ui/hud/aimpad_thumb_5",
    ];

    /// <summary>Rounded plate behind a group of controls; drawn nine-sliced with a border of 24.</summary>
    public const string Panel = "ui/hud/panel";

    public const string ButtonPlus = "ui/hud/btn_plus";

    public const string ButtonMinus = "ui/hud/btn_minus";

    /// <summary>The pressed look laid over the plus or minus button while it is held (a darker ring).</summary>
    public const string ButtonPressedOverlay = "ui/hud/btn_pressed";

    /// <summary>A step-size button's plate, its highlight when chosen, and the ring that frames the chosen one from
    /// beneath (a rounded rectangle 16 larger than the button).</summary>
    public const string StepButton = "ui/hud/step_button";

    public const string StepHighlight = "ui/hud/step_highlight";

    public const string StepRing = "ui/hud/step_ring";

    /// <summary>The fire button's art: English normal and pressed, Chinese normal and pressed. The Chinese art
    /// serves both Chinese languages, so its lettering must read the same in both.</summary>
    public static readonly string[] Fire = ["pic/en/fire", "pic/en/fire_pressed", "pic/cn/fire", "pic/cn/fire_pressed"];

    public const string ButtonBack = "ui/hud/btn_back";

    public const string ButtonHelp = "ui/hud/btn_help";

    /// <summary>The chat switch: a round button with a speech bubble, and the same bubble struck through when the
    /// chat lines are off.</summary>
    public const string ChatOn = "ui/hud/chat_on";

    public const string ChatOff = "ui/hud/chat_off";

    /// <summary>Plate behind the target counter.</summary>
    public const string CounterPlate = "ui/hud/counter_plate";

    /// <summary>The small bottle that shows the attitude at the end of the previewed path, upright at rest.</summary>
    public const string SmallBottle = "ui/hud/bottle_small";

    public const string Forbidden = "ui/hud/forbidden";

    /// <summary>Padlock overlay laid over a locked control.</summary>
    public const string Lock = "ui/hud/lock";
}
