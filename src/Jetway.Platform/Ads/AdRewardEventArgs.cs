namespace Jetway.Platform;

/// <summary>What a watched rewarded advertisement earns.</summary>
public sealed class AdRewardEventArgs(string type, int amount) : EventArgs
{
    public string Type { get; } = type;

    public int Amount { get; } = amount;
}
