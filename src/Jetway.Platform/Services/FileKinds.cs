using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Jetway.Platform;

/// <summary>What a path names, looked at without following a link in its last part.</summary>
public enum FileKind
{
    /// <summary>Nothing there yet (perhaps not even the folders above it).</summary>
    Missing,
    Regular,
    Directory,
    Link,

    /// <summary>A device, a pipe or a socket.</summary>
    Special,

    /// <summary>The path cannot lead anywhere: a part of it is a file, or it may not be looked into.</summary>
    Unreachable,
}

/// <summary>
/// Looks at files before they are opened, so that the game reads and replaces only plain files of its own:
/// a device or a pipe is never opened (a pipe would hold the start for ever) and a link is never followed or replaced.
/// </summary>
public static class FileKinds
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int LinkType = 0xA000;
    private const int NoEntry = 2;

    /// <summary>The kind of <paramref name="path"/>; a link in its last part is reported as a link, not followed.</summary>
    public static FileKind Of(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!HasStatx)
        {
            return Portable(path);
        }

        Span<byte> buffer = stackalloc byte[256];
        if (LibC.Statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType, ref MemoryMarshal.GetReference(buffer)) != 0)
        {
            return Marshal.GetLastPInvokeError() == NoEntry ? FileKind.Missing : FileKind.Unreachable;
        }

        return KindOfMode(BitConverter.ToUInt16(buffer[28..30]));
    }

    /// <summary>The kind of what <paramref name="path"/> leads to, links followed: a device or a pipe behind /dev/stderr, say.</summary>
    public static FileKind OfTarget(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!HasStatx)
        {
            return File.Exists(path) ? FileKind.Regular : Directory.Exists(path) ? FileKind.Directory : FileKind.Missing;
        }

        Span<byte> buffer = stackalloc byte[256];
        if (LibC.Statx(AtFdCwd, path, 0, StatxType, ref MemoryMarshal.GetReference(buffer)) != 0)
        {
            return Marshal.GetLastPInvokeError() == NoEntry ? FileKind.Missing : FileKind.Unreachable;
        }

        return KindOfMode(BitConverter.ToUInt16(buffer[28..30]));
    }

    /// <summary>Whether the C library can tell a file's kind without following links (Linux, with a C library of 2018 or later).</summary>
    private static bool HasStatx { get; } = OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "statx", out _);

    /// <summary>
    /// Opens a plain file for reading, or returns null when <paramref name="path"/> names anything else (nothing,
    /// a link, a folder, a device, a pipe). A pipe is not waited on: the file is opened without blocking and looked at once open.
    /// </summary>
    public static FileStream? OpenRegular(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Of(path) != FileKind.Regular)
        {
            return null;
        }

        if (!HasStatx || NoFollowFlag() is not { } noFollow)
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        }

        const int readOnlyNonBlockingCloseOnExec = 0x800 | 0x80000;
        var fd = LibC.Open(path, readOnlyNonBlockingCloseOnExec | noFollow);
        if (fd < 0)
        {
            throw new IOException($"Could not open '{path}' (error {Marshal.GetLastPInvokeError()}).");
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        Span<byte> buffer = stackalloc byte[256];
        if (LibC.Statx(fd, "", AtEmptyPath, StatxType, ref MemoryMarshal.GetReference(buffer)) != 0
            || KindOfMode(BitConverter.ToUInt16(buffer[28..30])) != FileKind.Regular)
        {
            // Swapped for something else between the look and the opening.
            handle.Dispose();
            return null;
        }

        return new FileStream(handle, FileAccess.Read);
    }

    private static FileKind KindOfMode(int mode) => (mode & TypeMask) switch
    {
        RegularType => FileKind.Regular,
        DirectoryType => FileKind.Directory,
        LinkType => FileKind.Link,
        _ => FileKind.Special,
    };

    private static int? NoFollowFlag() => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 or Architecture.X86 => 0x20000,
        Architecture.Arm64 or Architecture.Arm => 0x8000,
        _ => null,
    };

    private static FileKind Portable(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            return FileKind.Link;
        }

        if (Directory.Exists(path))
        {
            return FileKind.Directory;
        }

        if (info.Exists)
        {
            return FileKind.Regular;
        }

        return info.Directory is { } parent && File.Exists(parent.FullName) ? FileKind.Unreachable : FileKind.Missing;
    }
}
