namespace Jetway.Platform;

/// <summary>Text files the game shows as they are written, such as the credits: read when asked, never kept open.</summary>
public interface IAssetTexts
{
    /// <summary>The whole text of the file of that name among the assets, or null when there is none to read.</summary>
    string? Read(string name);
}

/// <summary>No text files: every question answers null.</summary>
public sealed class NoAssetTexts : IAssetTexts
{
    public string? Read(string name) => null;
}

/// <summary>The text files of an assets folder. Only a small plain file inside the folder is read.</summary>
public sealed class FolderTexts(string root) : IAssetTexts
{
    // The credits are a few kilobytes; a file far larger is not one of ours.
    private const int LargestFile = 256 * 1024;

    private readonly string root = Path.GetFullPath(root);

    public string? Read(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var path = Path.GetFullPath(Path.Combine(root, name));
        if (!path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return null;
        }

        try
        {
            using var stream = FileKinds.OpenRegular(path);
            if (stream is null || stream.Length > LargestFile)
            {
                return null;
            }

            using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
