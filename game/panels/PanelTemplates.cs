using Upright.Engine.Resources;

namespace Upright.Game.Panels;

/// <summary>Registers the panels' object templates by the resource paths the game loads them from, and the
/// result panel's sounds. Scenes and the desktop call it once per engine, before any level scene is built.</summary>
public static class PanelTemplates
{
    /// <summary>The modal yes/no dialog.</summary>
    public const string PanelDialog = DialogTemplate.Path;

    /// <summary>The level-complete panel.</summary>
    public const string PanelPassLv = PassLvTemplate.Path;

    /// <summary>The back panel of a level.</summary>
    public const string PanelGameBack = BackTemplate.Path;

    /// <summary>The HUD's help overlay; instances start hidden.</summary>
    public const string PanelHelp = HelpTemplate.Path;

    /// <summary>The HUD's chat bubble; instances start hidden.</summary>
    public const string PanelTalk = TalkTemplate.Path;

    /// <summary>The in-canvas toast for scene wiring.</summary>
    public const string PanelToast = ToastTemplate.Path;

    public static void Register(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(PanelDialog, DialogTemplate.Build);
        resources.RegisterTemplate(PanelPassLv, PassLvTemplate.Build);
        resources.RegisterTemplate(PanelGameBack, BackTemplate.Build);
        resources.RegisterTemplate(PanelHelp, new ObjectTemplate(PanelHelp, HelpTemplate.Build) { StartsInactive = true });
        resources.RegisterTemplate(PanelTalk, new ObjectTemplate(PanelTalk, TalkTemplate.Build) { StartsInactive = true });
        resources.RegisterTemplate(PanelToast, ToastTemplate.Build);
        PanelSounds.Register(resources);
    }
}
