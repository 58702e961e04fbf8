namespace Upright.Game.Manager.Ads;

/// <summary>The reward an ad unit grants, as network A reports it; the game grants its own reward instead.</summary>
public sealed class NetworkARewardEventArgs(string type, double amount) : EventArgs
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}
