/*
 * Compares SvgRootTag.TryRead, a quick reader for simple SVG openings, with the framework's
 * XmlReader. For accepted input both must give the same attributes; for other input it must return
 * false, so that a caller can fall back to the full reader. In both cases the stream has to be
 * back at its start, because the next reader uses the same stream.
 */
using System.Text;
using System.Xml;
using Engine.Assets;

namespace Engine.Tests;

/// <summary>The root tag read from the file's first bytes: what the XML reader would read, or no answer.</summary>
public class SvgRootTagTests
{
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 250 120\"/>")]
    [InlineData("\uFEFF<?xml version='1.0' encoding='UTF-8'?>\n<!-- a note -->\n<svg width='300px'\n  height = \"50\"><rect/></svg>")]
    [InlineData("<svg viewBox=\"0 0 100 100\" data-outline=\"0 200\n\t100 200\r\n50 0\" data-pivot=\"0.5 0\">")]
    [InlineData("<svg viewBox=\"0 0 100 100\" title=\"a > b\"/>")]
    public void The_plain_form_gives_what_the_xml_reader_gives(string svg)
    {
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(svg));
        Assert.True(SvgRootTag.TryRead(stream, out var attributes));
        Assert.Equal(0, stream.Position);
        using var reader = XmlReader.Create(stream);
        // Skips the declaration and the comment and stops at the root tag, so the row whose svg
        // element is never closed does not throw. XML turns line breaks and tabs inside an
        // attribute into spaces, with \r\n becoming one, and the quick reader must match that.
        reader.MoveToContent();
        var expected = new Dictionary<string, string>();
        while (reader.MoveToNextAttribute()) expected[reader.Name] = reader.Value;
        Assert.Equal(expected.OrderBy(kv => kv.Key), attributes!.OrderBy(kv => kv.Key));
    }

    /// <summary>
    /// False means "no answer", not "bad file": entities, prefixes and non-ASCII text are valid
    /// XML, yet are declined along with the broken rows.
    /// </summary>
    [Theory]
    [InlineData("<!DOCTYPE svg><svg viewBox=\"0 0 10 10\"/>")]
    [InlineData("<svg:svg xmlns:svg=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"/>")]
    [InlineData("<html viewBox=\"0 0 10 10\"/>")]
    [InlineData("<svg viewBox=\"0 0 10 10\" title=\"Tom &amp; Jerry\"/>")]
    [InlineData("<svg viewBox=\"0 0 10 10\" title=\"caf\u00e9\"/>")]
    [InlineData("<svg viewBox=\"0 0 10 10\" viewBox=\"0 0 20 20\"/>")]
    [InlineData("<svg viewBox=\"0 0 10 10\"width=\"5\"/>")]
    [InlineData("<svg viewBox=\"0 0 10 10\"")]
    [InlineData("<!-- never closed <svg viewBox=\"0 0 10 10\"/>")]
    [InlineData("<?xml version=\"1.0\" encoding=\"ISO-8859-1\"?><svg viewBox=\"0 0 10 10\"/>")]
    [InlineData("")]
    public void Anything_else_is_left_to_the_xml_reader(string svg)
    {
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(svg));
        Assert.False(SvgRootTag.TryRead(stream, out _));
        Assert.Equal(0, stream.Position);
    }
}
