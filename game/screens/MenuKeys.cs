using Upright.Engine.Core;
using Upright.Engine.Input;
using Upright.Game.Panels;

namespace Upright.Game.Screens;

/// <summary>The menu's Escape key: closes the dialog or the level detail on top, else goes back to the title, as
/// the back buttons do.</summary>
public sealed class MenuKeys : Component
{
    protected override void OnUpdate()
    {
        if (!GameInput.GetKeyDown(Key.Escape) || DialogKeys.TryClose(this) || GetComponent<levelselect>() is not { } menu)
        {
            return;
        }

        if (menu.mDetailManager is { Node.ActiveInHierarchy: true } detail)
        {
            detail.onClickBack();
        }
        else
        {
            menu.onClickBack();
        }
    }
}
