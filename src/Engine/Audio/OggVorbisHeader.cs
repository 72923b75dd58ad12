using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// How long an Ogg Vorbis file plays, without decoding it: the sample rate from the stream's first packet
/// and the sample count from the granule position of its last page. Only the head and the last 64 KB are
/// read, and every length is checked against the bytes really there, so a damaged or cut-off file is an
/// answer saying what is wrong, never a hang or a throw.
/// </summary>
public static class OggVorbisHeader
{
    private const int PageHeader = 27;
    /// <summary>The largest page Ogg allows: the header, 255 lacing values and 255 segments of 255 bytes.</summary>
    private const int LargestPage = PageHeader + 255 + 255 * 255;

    /// <summary>The seconds the file plays, or null with what is wrong with it in <paramref name="problem"/>.</summary>
    public static float? ReadLength(Stream file, out string? problem)
    {
        problem = null;
        long length = file.Length;
        var head = new byte[(int)Math.Min(length, PageHeader + 255 + 16)];
        file.Position = 0;
        ReadAll(file, head);
        int rate = SampleRate(head, out problem);
        if (rate <= 0) return null;

        int tailLength = (int)Math.Min(length, LargestPage);
        var tail = new byte[tailLength];
        file.Position = length - tailLength;
        ReadAll(file, tail);
        // The last page is the one whose header starts at a capture pattern and whose contents end exactly
        // at the end of the file; a file cut off inside its last page has none.
        for (int at = tailLength - PageHeader; at >= 0; at--)
        {
            if (!IsPageStart(tail, at)) continue;
            int segments = tail[at + 26];
            if (at + PageHeader + segments > tailLength) continue;
            int body = 0;
            for (int i = 0; i < segments; i++) body += tail[at + PageHeader + i];
            if (at + PageHeader + segments + body != tailLength) continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(at + 6, 8));
            if (granule <= 0)
            {
                problem = $"its last page gives a sample position of {granule}";
                return null;
            }
            return (float)(granule / (double)rate);
        }
        problem = "it is cut off: no complete page ends the file";
        return null;
    }

    /// <summary>The rate from the Vorbis identification packet that opens the first page, or 0 with the problem.</summary>
    private static int SampleRate(byte[] head, out string? problem)
    {
        problem = null;
        if (!IsPageStart(head, 0))
        {
            problem = $"it does not start as an Ogg file ({head.Length} bytes read)";
            return 0;
        }
        int packet = PageHeader + head[26];
        // The identification packet: type 1, "vorbis", a 4-byte version, the channel count, the rate.
        if (head.Length < packet + 16 || head[packet] != 1 || !head.AsSpan(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            problem = "its first packet is not a Vorbis identification header";
            return 0;
        }
        int rate = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(packet + 12, 4));
        if (rate <= 0) problem = $"its identification header gives a sample rate of {rate}";
        return rate;
    }

    private static bool IsPageStart(byte[] bytes, int at) =>
        at + PageHeader <= bytes.Length && bytes.AsSpan(at, 4).SequenceEqual("OggS"u8) && bytes[at + 4] == 0;

    private static void ReadAll(Stream file, byte[] into)
    {
        int got = 0;
        while (got < into.Length)
        {
            int n = file.Read(into, got, into.Length - got);
            if (n == 0) break;
            got += n;
        }
    }
}
