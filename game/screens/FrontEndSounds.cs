namespace Upright.Game.Screens;

/// <summary>Resource paths of the front-end screens' sounds, synthesized at start-up by the desktop; a missing one
/// leaves its sound source silent, and whatever waits for it goes on at once.</summary>
public static class FrontEndSounds
{
    /// <summary>The title's start sound: a bright rising chime of about 1 s.</summary>
    public const string Start = "sound/ui_start";

    /// <summary>The click of a level on the map, also awaited before a level starts: a short wooden tap.</summary>
    public const string Click = "sound/ui_click";

    /// <summary>The cancel sound of the level detail's back button: a soft falling blip.</summary>
    public const string Cancel = "sound/ui_cancel";
}
