namespace Engine.Raylib;

/// <summary>
/// Writes a file of the art cache by atomic replace: into a temporary file of this process and thread,
/// then moved over the old one. A run stopped half way, or two copies of the game writing at once,
/// leave the old file or a new one whole, never half of one; a write that fails leaves no temporary
/// file behind.
/// </summary>
internal static class CacheFileWriter
{
    public static void Replace(string path, Action<Stream> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None)) write(stream);
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }
}
