/*
 * Pins how LogText.Quoted escapes, cuts and quotes outside text for the log, one input per row.
 */
using Engine.Diagnostics;

namespace Engine.Tests;

public class LogTextTests
{
    /// <summary>
    /// The fish takes two UTF-16 chars, so "abc", fish, "def" has length 8. A limit of 4 falls
    /// inside the pair and the cut moves back to 3; a limit of 5 keeps it whole.
    /// </summary>
    [Theory]
    [InlineData("plain words", 20, "\"plain words\"")]
    [InlineData("two\nlines", 20, "\"two\\nlines\"")]
    [InlineData("\u001b[2Kgone", 20, "\"\\u001B[2Kgone\"")]
    [InlineData("\u2028next\u200Bhidden", 20, "\"\\u2028next\\u200Bhidden\"")]
    [InlineData("abcdefghij", 4, "\"abcd\"... (10 characters in all)")]
    // A cut never leaves half of a character that takes two.
    [InlineData("abc\U0001F41Fdef", 4, "\"abc\"... (8 characters in all)")]
    [InlineData("abc\U0001F41Fdef", 5, "\"abc\U0001F41F\"... (8 characters in all)")]
    [InlineData(null, 20, "(none)")]
    public void Outside_text_becomes_one_quoted_line_of_sane_length(string? text, int max, string expected) =>
        Assert.Equal(expected, LogText.Quoted(text, max));
}
