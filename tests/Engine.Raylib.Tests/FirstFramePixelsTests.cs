/*
 * Checks that FirstFramePixels writes pictures to one file and reads back the wanted ones, whole
 * or not at all. WriteBoth stores the ball and then the sky; the damage tests change or cut bytes
 * at offsets worked out from that order and from the lengths of the two names. A reader reports
 * trouble in Problem and still hands over pictures that passed. Chains that are read belong to the
 * test, which disposes them.
 */
namespace Engine.Raylib.Tests;

/// <summary>The first frame's pixels file: what is written is read back, and a damaged file gives up only what it damaged.</summary>
public sealed class FirstFramePixelsTests : IDisposable
{
    /// <summary>
    /// The length of this name (29) and of the next (28) is built into the offsets further down, so
    /// a renamed entry needs new offsets.
    /// </summary>
    private const string Ball = "ball-0123456789abcdef-5x3.png";
    private const string Sky = "sky-fedcba9876543210-4x4.png";
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "first-frame-pixels-" + Guid.NewGuid().ToString("N"));
    private string File_ => Path.Combine(_folder, FirstFramePixels.FileName);

    public FirstFramePixelsTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// The bytes step by 7 and wrap at 256, so neighbours differ and a shifted read shows up.
    /// Different seeds keep the ball's bytes apart from the sky's.
    /// </summary>
    private static MipChain Pattern(int w, int h, int seed) =>
        MipChain.Of(Enumerable.Range(0, w * h * 4).Select(i => (byte)(i * 7 + seed)).ToArray(), w, h);

    /// <summary>Writes the ball then the sky and returns their bytes.</summary>
    private (byte[] Ball, byte[] Sky) WriteBoth()
    {
        using var ball = Pattern(5, 3, 1);
        using var sky = Pattern(4, 4, 2);
        FirstFramePixels.Write(File_, [(Ball, ball), (Sky, sky)]);
        // The bytes are copied out before the two using variables are disposed at the end of the
        // method; a chain refuses access after that.
        return (ball.Bytes.ToArray(), sky.Bytes.ToArray());
    }

    private static FirstFramePixels.Found ReadWanting(string path, params string[] names) => FirstFramePixels.Read(path, names.ToHashSet());

    [Fact]
    public void Pictures_are_read_back_as_written_and_only_those_asked_for()
    {
        var (_, sky) = WriteBoth();
        // One wanted name is in the file and the other is not. Names still lists what the file
        // holds, in written order, while Pictures has the sky alone, and the unknown name is not a
        // problem.
        var found = ReadWanting(File_, Sky, "other-1-2x2.png");
        Assert.Null(found.Problem);
        Assert.Equal([Ball, Sky], found.Names);
        var chain = Assert.Single(found.Pictures).Value;
        Assert.Equal((4, 4, 3), (chain.Width, chain.Height, chain.Levels));
        Assert.Equal(sky, chain.Bytes.ToArray());
        chain.Dispose();
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void A_missing_file_finds_nothing_and_is_no_problem()
    {
        var found = ReadWanting(Path.Combine(_folder, "none.pixels"), Ball);
        Assert.Empty(found.Pictures);
        Assert.Null(found.Problem);
    }

    // Offsets in the file: a 12-byte header, then the ball's name length (2), name (29), size (8), checksum (8)
    // and pixels (5x3, 2x1 and 1x1: 72 bytes), then the sky's name length and name (28) and its size.
    private const int BallName = 14;
    /// <summary>
    /// With the ball's name at 14, this is 43, its pixels start at 59 and the sky's size is at 161.
    /// </summary>
    private const int BallWidth = BallName + 29;
    private const int BallPixels = BallWidth + 16;
    private const int SkyWidth = BallPixels + 72 + 2 + 28;

    /// <summary>
    /// Columns: what is damaged, the change, the names still readable, and words the problem must
    /// contain. Bad pixels cost just the ball, as its size still tells where the sky begins. A bad
    /// size loses that: a sky of width 8 needs 172 bytes for its levels, but 84 are there. Numbers
    /// are stored low byte first, so byte 11 is the top of the count.
    /// </summary>
    public static TheoryData<string, Action<byte[]>, string[], string> Damages => new()
    {
        { "not a pictures file", b => b[0] = (byte)'X', [], "not a pictures file" },
        { "another version", b => b[4] = 9, [], "another version" },
        { "a vast count", b => b[11] = 0x7F, [], "claims" },
        { "a name that is a path", b => b[BallName + 1] = (byte)'/', [], "not a cache entry" },
        { "a vast picture", b => { b[BallWidth + 1] = 0x30; b[BallWidth + 5] = 0x30; }, [], "cut short" },
        { "a flipped byte in the ball's pixels", b => b[BallPixels + 10] ^= 0x20, [Sky], "checksum" },
        { "the sky's size changed", b => b[SkyWidth] = 8, [Ball], "cut short" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_gives_what_it_still_holds_whole_and_says_what_is_wrong(string damage, Action<byte[]> apply, string[] stillRead, string problem)
    {
        WriteBoth();
        var bytes = File.ReadAllBytes(File_);
        apply(bytes);
        File.WriteAllBytes(File_, bytes);
        var found = ReadWanting(File_, Ball, Sky);
        Assert.True(found.Problem?.Contains(problem) == true, $"{damage}: the problem was \"{found.Problem}\"");
        // The keys are sorted because a dictionary promises no order.
        Assert.Equal(stillRead, found.Pictures.Keys.Order().ToArray());
        foreach (var chain in found.Pictures.Values) chain.Dispose();
    }

    [Fact]
    public void A_file_cut_short_keeps_the_pictures_before_the_cut()
    {
        WriteBoth();
        var bytes = File.ReadAllBytes(File_);
        // The last 10 bytes belong to the sky's 84 bytes of pixels, so the ball in front of it is
        // untouched.
        File.WriteAllBytes(File_, bytes[..^10]);
        var found = ReadWanting(File_, Ball, Sky);
        Assert.Contains("cut short", found.Problem);
        Assert.Equal([Ball], found.Pictures.Keys);
        foreach (var chain in found.Pictures.Values) chain.Dispose();
    }
}
