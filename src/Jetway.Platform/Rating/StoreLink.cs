namespace Jetway.Platform;

/// <summary>The application's page in the store.</summary>
public static class StoreLink
{
    public const string Prefix = "market://details?id=";

    public static string For(string packageName) => Prefix + packageName;
}
