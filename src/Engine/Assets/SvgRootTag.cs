using System.Buffers;
using System.Text;

namespace Engine.Assets;

/// <summary>
/// The attributes of an SVG file's root &lt;svg&gt; tag, read straight from the file's first bytes. It
/// knows only the plain form the game's art has (an XML declaration, comments, then the tag, its
/// values in ASCII without entities) and says no to anything else, which the caller then reads with
/// the XML reader: loading that reader costs a start 20 ms that the first screen waits for.
/// </summary>
internal static class SvgRootTag
{
    /// <summary>The root tag must begin within this many bytes.</summary>
    private const int Window = 8192;

    /// <summary>The root tag's attributes, or false when the file is not in the plain form (the stream is then back at its start).</summary>
    public static bool TryRead(Stream svg, out Dictionary<string, string>? attributes)
    {
        attributes = null;
        long start = svg.CanSeek ? svg.Position : -1;
        if (start < 0) return false;
        // A scene reads dozens of pictures in its first frame: the buffer is borrowed, not made each time.
        var buffer = ArrayPool<byte>.Shared.Rent(Window);
        try
        {
            int length = 0, read;
            while (length < Window && (read = svg.Read(buffer, length, Window - length)) > 0) length += read;
            attributes = Parse(buffer.AsSpan(0, length));
        }
        finally { ArrayPool<byte>.Shared.Return(buffer); }
        svg.Position = start;
        return attributes is not null;
    }

    private static Dictionary<string, string>? Parse(ReadOnlySpan<byte> text)
    {
        int i = text.StartsWith("\uFEFF"u8) ? 3 : 0;
        // The prolog: an XML declaration and comments only (a document type is left to the XML reader).
        while (true)
        {
            i = SkipSpace(text, i);
            if (text[i..].StartsWith("<?"u8))
            {
                int end = After(text, i, "?>"u8);
                // A declared encoding other than UTF-8 is the XML reader's to decode (or refuse).
                if (end < 0 || !PlainEncoding(text[i..end])) return null;
                i = end;
            }
            else if (text[i..].StartsWith("<!--"u8)) i = After(text, i, "-->"u8);
            else break;
            if (i < 0) return null;
        }
        if (!text[i..].StartsWith("<svg"u8)) return null;
        i += 4;
        var attributes = new Dictionary<string, string>(StringComparer.Ordinal);
        while (true)
        {
            int before = i;
            i = SkipSpace(text, i);
            if (i >= text.Length) return null;
            if (text[i] == '>' || text[i..].StartsWith("/>"u8)) return attributes;
            // Attributes are set apart from the name and from each other by white space.
            if (i == before) return null;
            int nameStart = i;
            while (i < text.Length && IsNameByte(text[i])) i++;
            if (i == nameStart) return null;
            var name = Encoding.ASCII.GetString(text[nameStart..i]);
            i = SkipSpace(text, i);
            if (i >= text.Length || text[i] != '=') return null;
            i = SkipSpace(text, i + 1);
            if (i >= text.Length || (text[i] != '"' && text[i] != '\'')) return null;
            byte quote = text[i++];
            int valueStart = i;
            while (i < text.Length && text[i] != quote)
            {
                // Entities, markup and anything past ASCII are the XML reader's to decode.
                if (text[i] is (byte)'&' or (byte)'<' or >= 0x80) return null;
                i++;
            }
            if (i >= text.Length) return null;
            var value = new StringBuilder(Encoding.ASCII.GetString(text[valueStart..i]));
            // As the XML reader does: tabs and line ends in a value read as spaces.
            value.Replace("\r\n", " ").Replace('\t', ' ').Replace('\r', ' ').Replace('\n', ' ');
            if (!attributes.TryAdd(name, value.ToString())) return null;
            i++;
        }
    }

    private static bool PlainEncoding(ReadOnlySpan<byte> declaration)
    {
        var text = Encoding.ASCII.GetString(declaration).ToLowerInvariant();
        return !text.Contains("encoding", StringComparison.Ordinal) || text.Contains("\"utf-8\"", StringComparison.Ordinal) || text.Contains("'utf-8'", StringComparison.Ordinal);
    }

    private static bool IsNameByte(byte b) => b is >= (byte)'a' and <= (byte)'z' or >= (byte)'A' and <= (byte)'Z' or >= (byte)'0' and <= (byte)'9' or (byte)'-' or (byte)'_' or (byte)':' or (byte)'.';

    private static int SkipSpace(ReadOnlySpan<byte> text, int i)
    {
        while (i < text.Length && text[i] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') i++;
        return i;
    }

    /// <summary>The index just past the next <paramref name="end"/>, or -1 when there is none.</summary>
    private static int After(ReadOnlySpan<byte> text, int i, ReadOnlySpan<byte> end)
    {
        int at = text[i..].IndexOf(end);
        return at < 0 ? -1 : i + at + end.Length;
    }
}
