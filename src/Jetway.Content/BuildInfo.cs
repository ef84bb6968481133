using System.Reflection;

namespace Jetway.Content;

/// <summary>What the build says about the game: its version, its application id and its own page, if any.</summary>
public static class BuildInfo
{
    public const string FallbackApplicationId = "io.github.jetway.Jetway";

    public static string ApplicationId { get; } = Metadata("ApplicationId") is { Length: > 0 } id ? id : FallbackApplicationId;

    public static string StorePage { get; } = Metadata("StorePage") ?? "";

    public static string Version { get; } = Metadata("Version") ?? "";

    private static string? Metadata(string key) =>
        typeof(BuildInfo).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value;
}
