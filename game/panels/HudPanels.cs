using Upright.Game.Controls;

namespace Upright.Game.Panels;

/// <summary>Puts the panels that belong to a level's HUD into it: the chat bubble (kept in
/// <see cref="UIControl.mTalkMag"/>) and the help overlay (<see cref="UIControl.mGoPanelHelp"/>), both hidden
/// until needed. The level scene calls it once its HUD is built and <see cref="PanelTemplates.Register"/> has run.</summary>
public static class HudPanels
{
    public static void Attach(UIControl hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var resources = hud.Engine.Resources;
        if (resources.Instantiate(PanelTemplates.PanelTalk, hud.Node) is { } talk)
        {
            hud.mTalkMag = talk.GetComponent<talkpanel>();
        }

        if (resources.Instantiate(PanelTemplates.PanelHelp, hud.Node) is { } help)
        {
            hud.mGoPanelHelp = help;
        }
    }
}
