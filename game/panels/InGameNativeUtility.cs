using Upright.Engine.Core;
using Upright.Game.Manager;

namespace Upright.Game.Panels;

/// <summary>The native helpers on a platform that has none of its own: toasts drawn by the game
/// (<see cref="NativeToast"/>), sharing that copies the link to the clipboard and says so, and a review that
/// opens the store link in the system's browser, or shows the link in a toast where nothing can open it. The host
/// sets one on <see cref="MyManager.mPlatform"/>.</summary>
public sealed class InGameNativeUtility : INativeUtility
{
    private readonly Action<string>? _copyToClipboard;
    private readonly Func<string, bool>? _openLink;

    /// <param name="copyToClipboard">Puts a text on the system clipboard; without it sharing shows the link in a
    /// toast instead.</param>
    /// <param name="openLink">Opens a web link with the system's opener; false when it could not.</param>
    public InGameNativeUtility(Action<string>? copyToClipboard = null, Func<string, bool>? openLink = null)
    {
        _copyToClipboard = copyToClipboard;
        _openLink = openLink;
    }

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

    /// <summary>Opens the store page to rate the game; without an opener the toast gives the link.</summary>
    public void RequestReview()
    {
        var link = MyManager.StoreLink;
        if (_openLink?.Invoke(link) == true)
        {
            return;
        }

        var lang = MyManager.mInstance?.mlang ?? 2;
        ShowToast(PanelTexts.ByLang(lang, "去商店给我们评分吧：", "去商店給我們評分吧：", "Rate us in the store: ") + link);
    }
}
