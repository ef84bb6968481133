namespace Jetway.Platform;

/// <summary>Why an advertisement did not load or show, in the SDK's words.</summary>
public sealed class AdErrorEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
