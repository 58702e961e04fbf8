using Upright.Engine.Core;
using Upright.Game.Manager;

namespace Upright.Game.Panels;

/// <summary>The native helpers on a platform that has none of its own: toasts drawn by the game
/// (<see cref="NativeToast"/>), sharing that copies the link to the clipboard and says so, and a review prompt
/// that only logs. The host sets one on <see cref="MyManager.mPlatform"/>.</summary>
public sealed class InGameNativeUtility : INativeUtility
{
    private readonly Action<string>? _copyToClipboard;

    /// <param name="copyToClipboard">Puts a text on the system clipboard; without it sharing shows the link in a
    /// toast instead.</param>
    public InGameNativeUtility(Action<string>? copyToClipboard = null) => _copyToClipboard = copyToClipboard;

    public bool IsInitialized { get; private set; }

    public void Init() => IsInitialized = true;

    public void ShowToast(string msg) => NativeToast.Show(GameEngine.Current, msg);

    /// <summary>Copies the subject and the link, one per line, and tells the player in a toast.</summary>
    public void Share(string link, string subject)
    {
        if (_copyToClipboard is null)
        {
            ShowToast(link);
            return;
        }

        _copyToClipboard(subject + "\n" + link);
        var lang = MyManager.mInstance?.mlang ?? 2;
        ShowToast(PanelTexts.ByLang(lang, "链接已复制，快去分享吧！", "連結已複製，快去分享吧！", "Link copied. Share it with a friend!"));
    }

    public void RequestReview() => Log.Info("Review prompt: this platform has no store review dialog.");
}
