using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>What stands at a path: a file, a folder, a symbolic link, or something else (a device, a pipe, a socket).</summary>
public enum PathKind { Missing, RegularFile, Folder, SymbolicLink, Other }

public static class PathKinds
{
    /// <summary>What stands at the path, a symbolic link itself rather than what it names: on Linux from the
    /// system's own answer (so a device, a pipe or a socket is told from a file); elsewhere from what .NET
    /// can see (files, folders and links).</summary>
    public static PathKind Of(string path) => Of(path, followLinks: false);

    /// <summary>What a symbolic link at the path names in the end (Missing when it names nothing).</summary>
    public static PathKind Followed(string path) => Of(path, followLinks: true);

    private static PathKind Of(string path, bool followLinks)
    {
        var info = new FileInfo(path);
        if (!followLinks && info.LinkTarget is not null) return PathKind.SymbolicLink;
        if (Directory.Exists(path)) return PathKind.Folder;
        if (!info.Exists) return PathKind.Missing;
        return OperatingSystem.IsLinux() && TypeBits(path, followLinks) is { } type
            ? type switch { RegularType => PathKind.RegularFile, FolderType => PathKind.Folder, LinkType => PathKind.SymbolicLink, _ => PathKind.Other }
            : PathKind.RegularFile;
    }

    private const int TypeMask = 0xF000, RegularType = 0x8000, FolderType = 0x4000, LinkType = 0xA000;

    /// <summary>The file-type bits of the path's mode, or null when the system cannot say.</summary>
    private static int? TypeBits(string path, bool followLinks)
    {
        const int currentFolder = -100, doNotFollow = 0x100;
        const uint wantType = 0x1;
        // The layout of this record is the same on every Linux machine: the mode is 16 bits at byte 28.
        var record = new byte[256];
        try
        {
            if (statx(currentFolder, path, followLinks ? 0 : doNotFollow, wantType, record) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if ((BitConverter.ToUInt32(record, 0) & wantType) == 0) return null;
        return BitConverter.ToUInt16(record, 28) & TypeMask;
    }

    [DllImport("libc.so.6", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] record);
}
