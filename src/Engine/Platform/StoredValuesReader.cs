using System.Text.Json;
using Engine.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// Reads a stored-settings file (a JSON object of names to whole numbers) as far as it can be read: a
/// file cut off, padded with zeros, with a comment, a bad byte in a name or a value that is not a whole
/// number still gives every entry that stands whole before the damage, and past it where the text goes
/// on as JSON. What is wrong is told in words; nothing in it can throw.
/// </summary>
internal static class StoredValuesReader
{
    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Puts the file's entries into <paramref name="into"/>; returns what is wrong with it, or null if nothing
    /// is. A name written twice keeps its last value, except a mark (<paramref name="isMark"/>, a prize won):
    /// its highest value among the file's entries stands, so one stray "not won" never takes a prize away.
    /// </summary>
    public static string? Read(ReadOnlySpan<byte> bytes, IDictionary<string, int> into, Func<string, bool>? isMark = null)
    {
        // Editors that save with a byte-order mark, or leave a comma after the last value, still wrote plain JSON.
        if (bytes.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Allow });
        // An entry takes at least a dozen bytes of the file, so this is made once, not grown entry by entry.
        var inThisFile = new Dictionary<string, int>(bytes.Length / 16, StringComparer.Ordinal);
        string? problem = null;
        try
        {
            if (!Next(ref reader, ref problem)) return "it is empty";
            if (reader.TokenType != JsonTokenType.StartObject) return $"its top level is {reader.TokenType}, not an object";
            while (Next(ref reader, ref problem) && reader.TokenType == JsonTokenType.PropertyName)
            {
                string? name = NameOf(ref reader, ref problem);
                if (!Next(ref reader, ref problem)) break;
                int value = 0;
                bool whole = reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out value);
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) reader.Skip();
                if (name is null) continue;
                if (!whole)
                {
                    problem ??= $"{LogText.Quoted(name, 60)} is not a whole number";
                    continue;
                }
                if (isMark is not null && inThisFile.TryGetValue(name, out int before) && isMark(name)) value = Math.Max(before, value);
                inThisFile[name] = value;
            }
            if (reader.TokenType != JsonTokenType.EndObject) problem ??= "it ends before its last value";
            // Anything after the object but blanks (zeros from a cut-off write, a second object) is damage too.
            else if (Next(ref reader, ref problem)) problem ??= "something follows its end";
        }
        catch (JsonException e)
        {
            problem ??= $"not JSON after byte {reader.BytesConsumed}: {e.Message}";
        }
        foreach (var (name, value) in inThisFile) into[name] = value;
        return problem;
    }

    /// <summary>The next token that is not a comment; a comment is noted as damage (our files hold none).</summary>
    private static bool Next(ref Utf8JsonReader reader, ref string? problem)
    {
        while (reader.Read())
        {
            if (reader.TokenType != JsonTokenType.Comment) return true;
            problem ??= "it holds a comment";
        }
        return false;
    }

    /// <summary>The entry's name, or null when its bytes are not valid text (a bad byte or half a character).</summary>
    private static string? NameOf(ref Utf8JsonReader reader, ref string? problem)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            problem ??= $"a name near byte {reader.TokenStartIndex} is not valid text";
            return null;
        }
    }
}
