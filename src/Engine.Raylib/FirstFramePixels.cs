using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;

namespace Engine.Raylib;

/// <summary>
/// The last first frame's pictures as they went to the GPU, mipmaps and all, in one file in the art
/// cache: the next start reads them while its window opens instead of decoding their PNGs and halving
/// them down again, which on a machine with few cores took the CPU the window's own opening needed.
/// Each picture is stored under its cache entry's name (which holds its SVG's hash and its size) with a
/// checksum of its bytes; a picture whose checksum does not match, or a file cut short or not of this
/// kind, is left to its PNG.
/// </summary>
/// <remarks>
/// Layout, little-endian: "SMFP", version, count; then for each picture the length of its name, the
/// name in UTF-8, width, height, the XxHash3 of its bytes, and the bytes of every level, largest first.
/// </remarks>
internal static class FirstFramePixels
{
    public const string FileName = "first-frame.pixels";
    private const uint Magic = 0x50464D53; // "SMFP"
    private const int Version = 1;
    private const int MaxPictures = 256;
    private const int MaxNameBytes = 255;
    private const int HeaderBytes = 12;
    private const int EntryFixedBytes = 2 + 4 + 4 + 8;

    /// <summary>What a read found: the pictures asked for, every name the file holds, and what was wrong with it.</summary>
    public sealed class Found
    {
        public Dictionary<string, MipChain> Pictures { get; } = new(StringComparer.Ordinal);
        public List<string> Names { get; } = new();
        public string? Problem { get; set; }
    }

    /// <summary>
    /// Reads the pictures of the file whose names are <paramref name="wanted"/>; a missing file finds
    /// nothing and no problem. What was read before a fault is kept.
    /// </summary>
    public static Found Read(string path, IReadOnlySet<string> wanted)
    {
        var found = new Found();
        FileStream stream;
        try { stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return found; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            found.Problem = e.Message;
            return found;
        }
        using (stream)
        {
            try { ReadEntries(stream, wanted, found); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { found.Problem = e.Message; }
            catch (InvalidDataException e) { found.Problem = e.Message; }
        }
        return found;
    }

    private static void ReadEntries(FileStream stream, IReadOnlySet<string> wanted, Found found)
    {
        Span<byte> fixedPart = stackalloc byte[EntryFixedBytes];
        Span<byte> name = stackalloc byte[MaxNameBytes];
        ReadExactly(stream, fixedPart[..HeaderBytes], "its header");
        if (BinaryPrimitives.ReadUInt32LittleEndian(fixedPart) != Magic) throw new InvalidDataException("it is not a pictures file");
        if (BinaryPrimitives.ReadInt32LittleEndian(fixedPart[4..]) != Version) throw new InvalidDataException("it is of another version");
        int count = BinaryPrimitives.ReadInt32LittleEndian(fixedPart[8..]);
        if (count is < 0 or > MaxPictures) throw new InvalidDataException($"it claims {count} pictures");
        for (int i = 0; i < count; i++)
        {
            ReadExactly(stream, fixedPart[..2], "a picture's name");
            int nameLength = BinaryPrimitives.ReadUInt16LittleEndian(fixedPart);
            if (nameLength is 0 or > MaxNameBytes) throw new InvalidDataException($"a picture's name is {nameLength} bytes");
            ReadExactly(stream, name[..nameLength], "a picture's name");
            var entry = Encoding.UTF8.GetString(name[..nameLength]);
            if (!IsEntryName(entry)) throw new InvalidDataException("a picture's name is not a cache entry's");
            ReadExactly(stream, fixedPart[2..], "a picture's size");
            int width = BinaryPrimitives.ReadInt32LittleEndian(fixedPart[2..]);
            int height = BinaryPrimitives.ReadInt32LittleEndian(fixedPart[6..]);
            ulong checksum = BinaryPrimitives.ReadUInt64LittleEndian(fixedPart[10..]);
            if (width is < 1 or > SkiaImageDecoder.MaxSourceDimension || height is < 1 or > SkiaImageDecoder.MaxSourceDimension)
                throw new InvalidDataException($"\"{entry}\" claims {width}x{height} pixels");
            long length = MipChain.LengthOf(width, height, out _);
            if (length > int.MaxValue || length > stream.Length - stream.Position) throw new InvalidDataException($"it is cut short in \"{entry}\"");
            found.Names.Add(entry);
            if (!wanted.Contains(entry) || found.Pictures.ContainsKey(entry))
            {
                stream.Seek(length, SeekOrigin.Current);
                continue;
            }
            var chain = MipChain.Unfilled(width, height);
            ReadExactly(stream, chain.Writable, $"\"{entry}\"");
            if (XxHash3.HashToUInt64(chain.Bytes) != checksum)
            {
                chain.Dispose();
                found.Problem = $"the pixels of \"{entry}\" do not match their checksum";
                continue;
            }
            found.Pictures[entry] = chain;
        }
    }

    private static void ReadExactly(FileStream stream, Span<byte> into, string what)
    {
        try { stream.ReadExactly(into); }
        catch (EndOfStreamException) { throw new InvalidDataException($"it is cut short in {what}"); }
    }

    /// <summary>Writes the pictures by atomic replace, so a run stopped half way leaves the old file or none.</summary>
    public static void Write(string path, IReadOnlyList<(string Name, MipChain Chain)> pictures) =>
        CacheFileWriter.Replace(path, stream => WriteEntries(stream, pictures));

    private static void WriteEntries(Stream stream, IReadOnlyList<(string Name, MipChain Chain)> pictures)
    {
        Span<byte> fixedPart = stackalloc byte[EntryFixedBytes];
        var written = pictures.Where(p => IsEntryName(p.Name) && Encoding.UTF8.GetByteCount(p.Name) <= MaxNameBytes).Take(MaxPictures).ToList();
        BinaryPrimitives.WriteUInt32LittleEndian(fixedPart, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(fixedPart[4..], Version);
        BinaryPrimitives.WriteInt32LittleEndian(fixedPart[8..], written.Count);
        stream.Write(fixedPart[..HeaderBytes]);
        foreach (var (name, chain) in written)
        {
            var nameBytes = Encoding.UTF8.GetBytes(name);
            BinaryPrimitives.WriteUInt16LittleEndian(fixedPart, (ushort)nameBytes.Length);
            stream.Write(fixedPart[..2]);
            stream.Write(nameBytes);
            BinaryPrimitives.WriteInt32LittleEndian(fixedPart[2..], chain.Width);
            BinaryPrimitives.WriteInt32LittleEndian(fixedPart[6..], chain.Height);
            BinaryPrimitives.WriteUInt64LittleEndian(fixedPart[10..], XxHash3.HashToUInt64(chain.Bytes));
            stream.Write(fixedPart[2..]);
            stream.Write(chain.Bytes);
        }
    }

    /// <summary>A plain PNG file name of the cache, never a path.</summary>
    public static bool IsEntryName(string name) =>
        name.EndsWith(".png", StringComparison.Ordinal) && Path.GetFileName(name) == name && name.IndexOfAny(['/', '\\']) < 0;
}
