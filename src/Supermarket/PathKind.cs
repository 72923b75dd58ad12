using System.Runtime.InteropServices;

namespace Supermarket;

/// <summary>What stands at a path, the path itself not followed when it is a symbolic link.</summary>
internal enum PathKind { Missing, RegularFile, Folder, SymbolicLink, Other }

internal static class PathKinds
{
    /// <summary>What stands at the path: on Linux from the system's own answer (so a device, a pipe or a
    /// socket is told from a file); elsewhere from what .NET can see (files, folders and links).</summary>
    public static PathKind Of(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) return PathKind.SymbolicLink;
        if (Directory.Exists(path)) return PathKind.Folder;
        if (!info.Exists) return PathKind.Missing;
        return OperatingSystem.IsLinux() && TypeBits(path) is { } type
            ? type switch { RegularType => PathKind.RegularFile, FolderType => PathKind.Folder, LinkType => PathKind.SymbolicLink, _ => PathKind.Other }
            : PathKind.RegularFile;
    }

    private const int TypeMask = 0xF000, RegularType = 0x8000, FolderType = 0x4000, LinkType = 0xA000;

    /// <summary>The file-type bits of the path's mode, or null when the system cannot say.</summary>
    private static int? TypeBits(string path)
    {
        const int currentFolder = -100, doNotFollow = 0x100;
        const uint wantType = 0x1;
        // The layout of this record is the same on every Linux machine: the mode is 16 bits at byte 28.
        var record = new byte[256];
        try
        {
            if (statx(currentFolder, path, doNotFollow, wantType, record) != 0) return null;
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
