namespace Upright.Desktop.Hosting;

/// <summary>Turns the window's focus and minimised state into app pause and resume events.</summary>
/// <remarks>Losing focus counts only after the window has had it once: a window that never gets focus (a display
/// without a window manager) would otherwise never run.</remarks>
internal sealed class FocusTracker
{
    private bool _hadFocus;

    public bool IsPaused { get; private set; }

    /// <summary>Feeds this frame's window state; returns true (paused) or false (resumed) when that changes.</summary>
    public bool? Update(bool focused, bool minimized)
    {
        _hadFocus |= focused;
        var paused = minimized || (_hadFocus && !focused);
        if (paused == IsPaused)
        {
            return null;
        }

        IsPaused = paused;
        return paused;
    }
}
