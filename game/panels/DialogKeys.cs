using Upright.Engine.Core;
using Upright.Game.Manager;

namespace Upright.Game.Panels;

/// <summary>What the Escape key does to an open dialog: the answer of backing out ("No", or the only button).</summary>
public static class DialogKeys
{
    /// <summary>Closes the dialog that is open, as its back-out button would; false when none is open.</summary>
    public static bool TryClose(Component asker)
    {
        if (asker.Live(customDialog.mInstance) is not { } dialog)
        {
            return false;
        }

        if (customDialog.mkind == 1)
        {
            dialog.onClickYes();
        }
        else
        {
            dialog.noClickNo();
        }

        return true;
    }
}
