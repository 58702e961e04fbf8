namespace Upright.Game.Manager.Ads;

/// <summary>Why network A failed to load or to show an advertisement.</summary>
public sealed class NetworkAAdErrorEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
