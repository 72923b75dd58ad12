using System.Buffers.Binary;
using System.Text;

namespace Engine.Audio;

/// <summary>
/// How long a PCM WAV file plays, from its fmt and data chunks, without decoding the samples. Every
/// length the file states is checked against the bytes that are really left, and the reader only ever
/// moves forward, so a damaged or cut-off file is an answer saying what is wrong, never a hang or a throw.
/// </summary>
public static class WavHeader
{
    /// <summary>The seconds the file plays, or null with what is wrong with it in <paramref name="problem"/>.</summary>
    public static float? ReadLength(Stream file, out string? problem)
    {
        problem = null;
        long length = file.Length;
        Span<byte> head = stackalloc byte[12];
        if (!ReadAll(file, head))
        {
            problem = $"it is {length} bytes, shorter than a WAV header";
            return null;
        }
        if (!head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
        {
            problem = "it does not start as a RIFF WAVE file";
            return null;
        }
        long position = 12;
        int byteRate = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        while (true)
        {
            if (length - position < 8)
            {
                problem = byteRate == 0 ? "it has no fmt chunk" : "it has no data chunk";
                return null;
            }
            file.Position = position;
            ReadAll(file, chunk);
            var id = chunk[..4];
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            position += 8;
            long left = length - position;
            if (size > left)
            {
                problem = $"its \"{Name(id)}\" chunk claims {size} bytes where {left} are left";
                return null;
            }
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16)
                {
                    problem = $"its fmt chunk is {size} bytes, too short";
                    return null;
                }
                ReadAll(file, format);
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(format[8..12]);
                if (byteRate <= 0)
                {
                    problem = $"its fmt chunk gives a byte rate of {byteRate}";
                    return null;
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (byteRate == 0)
                {
                    problem = "its data chunk comes before any fmt chunk";
                    return null;
                }
                return size / (float)byteRate;
            }
            // Chunks are padded to an even length.
            position += size + (size & 1);
        }
    }

    private static bool ReadAll(Stream file, Span<byte> into)
    {
        int got = 0;
        while (got < into.Length)
        {
            int n = file.Read(into[got..]);
            if (n == 0) return false;
            got += n;
        }
        return true;
    }

    /// <summary>A chunk name fit for a log line: printable ASCII as it is, anything else as \xNN.</summary>
    private static string Name(ReadOnlySpan<byte> id)
    {
        var text = new StringBuilder(4);
        foreach (var b in id)
        {
            if (b is >= 0x20 and < 0x7F && b != '"' && b != '\\') text.Append((char)b);
            else text.Append($"\\x{b:X2}");
        }
        return text.ToString();
    }
}
