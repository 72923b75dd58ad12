/*
 * Builds WAV and Ogg Vorbis files byte by byte and checks the length SoundLibrary reads from them.
 * Small helpers produce chunks or pages, Riff and Ogg join them into whole files, and the two
 * tables pair such a file with its expected length, or null for a damaged one. Both theories end
 * in one shared check, which writes the bytes to a temporary folder, asks the library for the clip
 * by name and looks at the clip and the log.
 */
using System.Text;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Tests.Platform;

namespace Engine.Tests;

public class SoundLibraryTests
{
    private const int Rate = 8000;

    /// <summary>
    /// A claimed size replaces the true one in the header, to imitate a corrupt file; -8 becomes
    /// 4294967288 as an unsigned number.
    /// </summary>
    private static byte[] Chunk(string id, byte[] body, uint? claimedSize = null)
    {
        using var m = new MemoryStream();
        using var w = new BinaryWriter(m);
        w.Write(Encoding.Latin1.GetBytes(id));
        w.Write(claimedSize ?? (uint)body.Length);
        w.Write(body);
        // RIFF chunks start on even offsets, so a 5-byte body gets one padding byte that its size
        // field does not count. A reader that ignores the padding would miss the data chunk that
        // follows.
        if (claimedSize is null && body.Length % 2 == 1) w.Write((byte)0);
        w.Flush();
        return m.ToArray();
    }

    /// <summary>
    /// Describes 16-bit mono PCM, which takes 2 bytes a sample and so 16000 bytes a second. A
    /// smaller size shortens the body and the declared chunk size alike, so the chunk is consistent
    /// but lacks fields.
    /// </summary>
    private static byte[] Fmt(int byteRate = Rate * 2, int size = 16)
    {
        using var m = new MemoryStream();
        using var w = new BinaryWriter(m);
        w.Write((short)1); w.Write((short)1); w.Write(Rate); w.Write(byteRate); w.Write((short)2); w.Write((short)16);
        w.Flush();
        return Chunk("fmt ", m.ToArray()[..Math.Min(size, 16)]);
    }

    /// <summary>
    /// Two bytes a sample: 0.5 s gives 4000 samples and 8000 bytes, and 8000 / 16000 brings back
    /// 0.5 s.
    /// </summary>
    private static byte[] Data(float seconds) => Chunk("data", new byte[(int)(seconds * Rate) * 2]);

    /// <summary>
    /// The size field also covers the four bytes of "WAVE", hence the 4 added to the body. The fmt
    /// body starts at byte 20, so a file cut to 30 bytes ends 10 bytes into it.
    /// </summary>
    private static byte[] Riff(params byte[][] chunks)
    {
        var body = chunks.SelectMany(c => c).ToArray();
        return [.. "RIFF"u8, .. BitConverter.GetBytes(body.Length + 4), .. "WAVE"u8, .. body];
    }

    /// <summary>A WAV file's bytes and how long it plays (null: it is damaged and stays silent).</summary>
    public static TheoryData<string, byte[], float?> Files => new()
    {
        { "plain", Riff(Fmt(), Data(0.5f)), 0.5f },
        { "an odd-sized chunk before the data", Riff(Fmt(), Chunk("LIST", new byte[5]), Data(0.25f)), 0.25f },
        { "a chunk size of -8", Riff(Fmt(), Chunk("LIST", [], claimedSize: unchecked((uint)-8)), Data(0.25f)), null },
        { "data cut off", Riff(Fmt(), Data(0.5f))[..4000], null },
        { "cut inside the header", Riff(Fmt(), Data(0.5f))[..10], null },
        { "cut inside the fmt chunk", Riff(Fmt(), Data(0.5f))[..30], null },
        { "empty", [], null },
        { "an unknown chunk with a non-ASCII name", Riff(Fmt(), Chunk("\u00F0\u009F\u0098\u0080", new byte[4]), Data(0.25f)), 0.25f },
        { "a non-ASCII header", [.. "\u00F0\u009F\u0098\u0080"u8.ToArray(), .. new byte[4], .. "WAVE"u8], null },
        { "a fmt chunk too short", Riff(Fmt(size: 4), Data(0.25f)), null },
        { "a byte rate of 0", Riff(Fmt(byteRate: 0), Data(0.25f)), null },
        { "no fmt before the data", Riff(Data(0.25f), Fmt()), null },
        { "not a WAV file", Encoding.ASCII.GetBytes("OggS and then some more bytes"), null },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_damaged_or_cut_off_wav_is_one_log_line_and_silence(string what, byte[] bytes, float? seconds) =>
        LoadsWithItsLengthOrIsOneLogLine("fx/pop", ".wav", what, bytes, seconds);

    /// <summary>The sound <paramref name="name"/> as a file of these bytes: its length read, or (damaged) one log line.</summary>
    private static void LoadsWithItsLengthOrIsOneLogLine(string name, string extension, string what, byte[] bytes, float? seconds)
    {
        using var folder = new TempFolder();
        var path = folder.File(name + extension);
        // The sound names contain a folder, as in "fx/pop", which must exist before the file can
        // be written.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        var log = new Log();

        var clip = new SoundLibrary(folder.Path, log).Get(name);

        if (seconds is { } s)
        {
            Assert.Equal(path, clip.Path);
            // Compared to three decimals. The path is set as well, since an intact clip is played
            // from its file.
            Assert.Equal(s, clip.Length, 3);
            Assert.Equal(0, log.ErrorCount);
        }
        else
        {
            // No file for the sound device to read: the clip is silent, and still has a length to wait for.
            Assert.True(clip.Path is null, what);
            Assert.True(clip.Length > 0);
            Assert.Equal(1, log.ErrorCount);
            Assert.Contains(path, log.ErrorMessages[0]);
        }
    }

    /// <summary>One Ogg page holding one packet (the tests' packets are shorter than 255 bytes).</summary>
    private static byte[] Page(long granule, byte[] packet)
    {
        using var m = new MemoryStream();
        using var w = new BinaryWriter(m);
        w.Write("OggS"u8); w.Write((byte)0); w.Write((byte)0); w.Write(granule);
        // Stream serial number, page number and checksum, four bytes each. The checksum stays 0
        // and is not computed, so these pages suit a reader that does not verify it.
        w.Write(7); w.Write(0); w.Write(0);
        // One segment, whose length byte is the packet's length. An empty packet still writes a
        // segment, of length 0.
        w.Write((byte)1); w.Write((byte)packet.Length); w.Write(packet);
        w.Flush();
        return m.ToArray();
    }

    /// <summary>
    /// The sample rate stands at byte 12 of the packet, after the type byte, "vorbis", a four-byte
    /// version and the channel count.
    /// </summary>
    private static byte[] Identification(int rate = Rate) =>
        [1, .. "vorbis"u8, 0, 0, 0, 0, 2, .. BitConverter.GetBytes(rate), .. new byte[15]];

    private static byte[] Ogg(params byte[][] pages) => pages.SelectMany(p => p).ToArray();

    /// <summary>An Ogg Vorbis file's bytes and how long it plays (null: it is damaged and stays silent).</summary>
    public static TheoryData<string, byte[], float?> OggFiles => new()
    {
        { "plain", Ogg(Page(0, Identification()), Page(0, new byte[30]), Page(Rate * 2, new byte[200])), 2f },
        { "a last page with no packet", Ogg(Page(0, Identification()), Page(Rate / 4, [])), 0.25f },
        { "many pages", Ogg([Page(0, Identification()), .. Enumerable.Range(1, 400).Select(i => Page(i * 100, new byte[250]))]), 5f },
        { "cut inside the last page", Ogg(Page(0, Identification()), Page(Rate * 2, new byte[200]))[..^20], null },
        { "cut inside the first page", Ogg(Page(0, Identification()))[..20], null },
        { "a rate of 0", Ogg(Page(0, Identification(rate: 0)), Page(Rate, new byte[10])), null },
        { "no sample position", Ogg(Page(0, Identification()), Page(-1, new byte[10])), null },
        { "not Vorbis", Ogg(Page(0, [.. "OpusHead"u8, .. new byte[11]]), Page(Rate, new byte[10])), null },
        { "empty", [], null },
        { "a WAV file", Riff(Fmt(), Data(0.5f)), null },
    };

    /// <summary>
    /// The length is the last page's sample position divided by the rate: 400 pages 100 samples
    /// apart end at 40000, and 40000 / 8000 is 5 s. A position of -1 marks a page on which no
    /// packet ends, so with no other usable page there is no length.
    /// </summary>
    [Theory]
    [MemberData(nameof(OggFiles))]
    public void An_ogg_clip_knows_how_long_it_plays_and_a_damaged_one_is_one_log_line(string what, byte[] bytes, float? seconds) =>
        LoadsWithItsLengthOrIsOneLogLine("music/theme", ".ogg", what, bytes, seconds);
}
