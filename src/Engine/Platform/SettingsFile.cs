namespace Engine.Platform;

/// <summary>What a stored-settings file turned out to be when it was read.</summary>
internal enum FileState { Missing, Sound, Damaged, Unreadable }

/// <summary>
/// Reads the bytes of a stored-settings file without ever waiting on it or filling memory: only a regular
/// file is opened (a pipe in its place would block the start for ever, a link to a device would read
/// without end), and never more than <see cref="MaxBytes"/> of it.
/// </summary>
internal static class SettingsFile
{
    /// <summary>Far above any real store (a few hundred bytes): a larger file is not one this game wrote, and it
    /// is not read at all (its first megabyte alone would already be written back larger than this).</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The file's bytes; Damaged with the reason when something other than a regular file stands there or
    /// the file is larger than <see cref="MaxBytes"/>; Unreadable when the system refuses it.</summary>
    public static FileState Read(string path, out byte[] bytes, out string? problem)
    {
        bytes = [];
        problem = null;
        try
        {
            switch (PathKinds.Followed(path))
            {
                case PathKind.Missing:
                case PathKind.Folder:
                    return FileState.Missing;
                case PathKind.RegularFile:
                    break;
                default:
                    problem = "it is not a regular file (a device, a pipe or a socket stands in its place)";
                    return FileState.Damaged;
            }
            // Where the system cannot tell a pipe from a file, its size still can: a pipe or a device
            // says 0, and an empty file has nothing to read, so neither is opened.
            long length = new FileInfo(path).Length;
            if (length == 0) return FileState.Sound;
            if (length > MaxBytes) return TooLarge(out problem);
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1, FileOptions.SequentialScan);
            // One byte more than the size it said, to see that it has grown since; never more than the cap.
            var buffer = new byte[length + 1];
            int filled = 0;
            for (int got; (got = stream.Read(buffer, filled, buffer.Length - filled)) > 0;)
            {
                filled += got;
                if (filled == buffer.Length)
                {
                    if (buffer.Length > MaxBytes) return TooLarge(out problem);
                    Array.Resize(ref buffer, Math.Min(buffer.Length * 2, MaxBytes + 1));
                }
            }
            bytes = buffer[..filled];
            return FileState.Sound;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileState.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return FileState.Unreadable;
        }
    }

    private static FileState TooLarge(out string problem)
    {
        problem = $"it is larger than {MaxBytes >> 20} MB, far more than a store holds";
        return FileState.Damaged;
    }
}
