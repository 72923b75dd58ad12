using System.Globalization;
using System.Text;

namespace Engine.Diagnostics;

/// <summary>
/// Text from outside the game (a server's answer, a link it sent) made fit for one log line: line
/// breaks, escape codes and other invisible or reordering characters are written as escapes, so the
/// text can never start a line of its own or change how the log shows; and it is cut to a sane length.
/// </summary>
public static class LogText
{
    /// <summary>Characters of outside text kept in a log line.</summary>
    public const int DefaultMaxLength = 200;

    /// <summary>The text in double quotes, escaped and cut, with its full length said when it was cut.</summary>
    public static string Quoted(string? text, int maxLength = DefaultMaxLength)
    {
        if (text is null) return "(none)";
        var escaped = Escape(text, maxLength);
        return text.Length > maxLength ? $"\"{escaped}\"... ({text.Length} characters in all)" : $"\"{escaped}\"";
    }

    /// <summary>The text with every character that could forge or hide log text written as an escape, cut to <paramref name="maxLength"/> characters.</summary>
    public static string Escape(string? text, int maxLength = DefaultMaxLength)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var line = new StringBuilder(Math.Min(text.Length, maxLength) + 8);
        int end = Math.Min(text.Length, maxLength);
        for (int i = 0; i < end; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                // A whole pair or nothing: a cut never leaves half a character.
                if (i + 1 >= end) break;
                line.Append(c).Append(text[++i]);
                continue;
            }
            switch (c)
            {
                case '\n': line.Append("\\n"); break;
                case '\r': line.Append("\\r"); break;
                case '\t': line.Append("\\t"); break;
                case '\\': line.Append("\\\\"); break;
                case '"': line.Append("\\\""); break;
                default:
                    if (IsHidden(c)) line.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else line.Append(c);
                    break;
            }
        }
        return line.ToString();
    }

    /// <summary>Control characters (escape codes among them), format characters (direction marks and
    /// overrides), line and paragraph separators, and half surrogate pairs.</summary>
    private static bool IsHidden(char c) => CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Control
        or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned;
}
