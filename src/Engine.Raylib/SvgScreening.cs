using System.Xml;

namespace Engine.Raylib;

/// <summary>
/// What a picture file must be before the rasteriser reads it. The rasteriser walks the drawing by
/// recursion, so a file of groups nested thousands deep takes seconds and, deeper, overflows the
/// stack and ends the game; such a file is refused here, by a reader that walks it in a loop. The
/// limits are far past any picture of the game (the deepest nests 6, the largest has 1,419 elements
/// in 156 KB).
/// </summary>
public static class SvgScreening
{
    public const long MaxFileBytes = 2 * 1024 * 1024;
    public const int MaxDepth = 64;
    public const int MaxElements = 20_000;
    /// <summary>Text an entity of the file's own document type may grow into, so a few bytes cannot swell into gigabytes.</summary>
    public const long MaxEntityCharacters = 64 * 1024;

    /// <summary>The file's bytes when they may be drawn; else null with the reason it is refused.</summary>
    public static byte[]? Read(string path, out string? refusal)
    {
        var bytes = ReadCapped(path);
        refusal = bytes is null ? TooLarge : ShapeRefusal(bytes);
        return refusal is null ? bytes : null;
    }

    /// <summary>
    /// The file's bytes, or null past the limit. A file that claims no length (a link to a device) is
    /// read no further than a real picture could be.
    /// </summary>
    private static byte[]? ReadCapped(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        long claimed = file.Length;
        if (claimed > MaxFileBytes) return null;
        var buffer = new byte[claimed > 0 ? claimed + 1 : 64 * 1024];
        int length = 0, read;
        while ((read = file.Read(buffer, length, buffer.Length - length)) > 0)
        {
            length += read;
            if (length > MaxFileBytes) return null;
            if (length == buffer.Length) Array.Resize(ref buffer, (int)Math.Min(buffer.Length * 2L, MaxFileBytes + 1));
        }
        return buffer[..length];
    }

    /// <summary>Why a file larger than any picture is refused, before anything else reads it whole.</summary>
    public static string? SizeRefusal(string path) => new FileInfo(path) is { Exists: true, Length: > MaxFileBytes } ? TooLarge : null;

    private static readonly string TooLarge = $"it is larger than the {MaxFileBytes / 1024 / 1024} MB a picture may be";

    /// <summary>
    /// Why the drawing is refused (nested too deep, too many elements), or null. A &lt;use&gt; draws a copy
    /// of what it points at, so the elements and the depth are counted with every copy in place: ten
    /// levels of ten copies each are a few hundred bytes and a billion elements to draw. A file that is
    /// not well-formed is left to the rasteriser, which says why it cannot draw it.
    /// </summary>
    public static string? ShapeRefusal(byte[] bytes)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Parse,
            XmlResolver = null,
            MaxCharactersFromEntities = MaxEntityCharacters,
            IgnoreComments = true,
            IgnoreWhitespace = true,
        };
        var tree = new ElementTree();
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(bytes, writable: false), settings);
            while (reader.Read())
            {
                if (reader.NodeType == XmlNodeType.EndElement) { tree.Close(); continue; }
                if (reader.NodeType != XmlNodeType.Element) continue;
                if (reader.Depth >= MaxDepth) return TooDeep();
                if (tree.Count >= MaxElements) return TooMany();
                string? reference = reader.LocalName == "use" ? (reader.GetAttribute("href") ?? reader.GetAttribute("href", XLinkNamespace)) : null;
                tree.Open(reader.GetAttribute("id"), reference, isEmpty: reader.IsEmptyElement);
            }
        }
        catch (XmlException e) when (e.Message.Contains(nameof(XmlReaderSettings.MaxCharactersFromEntities), StringComparison.Ordinal))
        {
            return $"its entities grow past {MaxEntityCharacters / 1024} K characters";
        }
        catch (XmlException) { return null; }
        var (elements, depth) = tree.Drawn(MaxElements + 1);
        if (depth > MaxDepth) return TooDeep();
        return elements > MaxElements ? TooMany() : null;
    }

    private const string XLinkNamespace = "http://www.w3.org/1999/xlink";
    private static string TooDeep() => $"it nests its elements more than {MaxDepth} deep";
    private static string TooMany() => $"it has more than {MaxElements} elements to draw";

    /// <summary>The elements in document order with their parents, ids and the ids their &lt;use&gt; points at.</summary>
    private sealed class ElementTree
    {
        private readonly List<int> _parent = new();
        private readonly List<string?> _reference = new();
        private readonly Dictionary<string, int> _byId = new(StringComparer.Ordinal);
        private readonly Stack<int> _open = new();

        public int Count => _parent.Count;

        public void Open(string? id, string? reference, bool isEmpty)
        {
            int index = _parent.Count;
            _parent.Add(_open.Count > 0 ? _open.Peek() : -1);
            _reference.Add(reference is ['#', .. var target] ? target : null);
            if (id is not null) _byId.TryAdd(id, index);
            if (!isEmpty) _open.Push(index);
        }

        public void Close()
        {
            if (_open.Count > 0) _open.Pop();
        }

        /// <summary>
        /// How many elements the root draws and how deep, each &lt;use&gt; counted with its copy; counts stop
        /// at <paramref name="cap"/>. A reference back into its own copy draws nothing (the rasteriser
        /// leaves it out), so it counts nothing here.
        /// </summary>
        public (long Elements, int Depth) Drawn(long cap)
        {
            int n = _parent.Count;
            if (n == 0) return (0, 0);
            var children = new List<int>[n];
            for (int i = 1; i < n; i++) if (_parent[i] >= 0) (children[_parent[i]] ??= new()).Add(i);
            var size = new long[n];
            var height = new int[n];
            var state = new byte[n]; // 0 not seen, 1 being counted, 2 counted
            var stack = new Stack<int>();
            stack.Push(0);
            while (stack.Count > 0)
            {
                int node = stack.Peek();
                if (state[node] == 0)
                {
                    state[node] = 1;
                    foreach (var next in Parts(node, children)) if (state[next] == 0) stack.Push(next);
                    continue;
                }
                stack.Pop();
                if (state[node] == 2) continue;
                long s = 1;
                int h = 0;
                foreach (var next in Parts(node, children))
                {
                    if (state[next] != 2) continue;
                    s = Math.Min(cap, s + size[next]);
                    h = Math.Max(h, height[next]);
                }
                size[node] = s;
                height[node] = Math.Min(h + 1, MaxDepth + 1);
                state[node] = 2;
            }
            return (size[0], height[0]);
        }

        /// <summary>What an element draws: its children, and for a &lt;use&gt; the element it points at.</summary>
        private IEnumerable<int> Parts(int node, List<int>[] children)
        {
            if (children[node] is { } own) foreach (var c in own) yield return c;
            if (_reference[node] is { } target && _byId.TryGetValue(target, out var copied)) yield return copied;
        }
    }
}
