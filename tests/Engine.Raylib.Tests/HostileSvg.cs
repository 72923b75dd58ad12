using System.Text;

namespace Engine.Raylib.Tests;

/// <summary>
/// Picture files a hostile hand could put in the art folder, as text: small files that nest, copy or
/// swell into more than any picture, each built to one given size. The benchmark times the same files.
/// </summary>
public static class HostileSvg
{
    private const string Open = "<svg xmlns='http://www.w3.org/2000/svg' xmlns:xlink='http://www.w3.org/1999/xlink' width='100' height='100' viewBox='0 0 100 100'>";
    private const string Close = "</svg>";
    public const string Red = "#E8505B";
    private static readonly string Square = $"<rect width='100' height='100' fill='{Red}'/>";

    /// <summary>The red square inside <paramref name="groups"/> nested groups: root, groups and square are groups + 2 levels.</summary>
    public static string Nested(int groups) =>
        Open + string.Concat(Enumerable.Repeat("<g>", groups)) + Square + string.Concat(Enumerable.Repeat("</g>", groups)) + Close;

    /// <summary>The root and <paramref name="elements"/> - 1 small squares, overlapping so they cover the picture: that many elements in all.</summary>
    public static string Flat(int elements)
    {
        var s = new StringBuilder(Open);
        for (int i = 1; i < elements; i++) s.Append("<rect x='").Append(i % 100).Append("' y='").Append(i / 100 % 100).Append("' width='3' height='3' fill='").Append(Red).Append("'/>");
        return s.Append(Close).ToString();
    }

    /// <summary>
    /// <paramref name="levels"/> groups, each drawing <paramref name="copies"/> copies of the one before:
    /// copies^levels squares from a few hundred bytes.
    /// </summary>
    public static string Copies(int levels, int copies)
    {
        var s = new StringBuilder(Open).Append("<defs><g id='c0'>").Append(Square).Append("</g>");
        for (int i = 1; i <= levels; i++)
        {
            s.Append("<g id='c").Append(i).Append("'>");
            for (int c = 0; c < copies; c++) s.Append("<use href='#c").Append(i - 1).Append("'/>");
            s.Append("</g>");
        }
        return s.Append("</defs><use href='#c").Append(levels).Append("'/>").Append(Close).ToString();
    }

    /// <summary>A chain of <paramref name="links"/> copies, each a group holding a copy of the one before: shallow in the file, deep when drawn.</summary>
    public static string CopyChain(int links)
    {
        var s = new StringBuilder(Open).Append("<defs><g id='c0'>").Append(Square).Append("</g>");
        for (int i = 1; i <= links; i++) s.Append("<g id='c").Append(i).Append("'><use href='#c").Append(i - 1).Append("'/></g>");
        return s.Append("</defs><use href='#c").Append(links).Append("'/>").Append(Close).ToString();
    }

    /// <summary>Entities of the file's own document type, each ten of the one before, written out in the drawing.</summary>
    public static string Entities(int levels)
    {
        var s = new StringBuilder("<?xml version='1.0'?><!DOCTYPE svg [<!ENTITY e0 'lol'>");
        for (int i = 1; i <= levels; i++)
        {
            s.Append("<!ENTITY e").Append(i).Append(" '");
            for (int c = 0; c < 10; c++) s.Append("&e").Append(i - 1).Append(';');
            s.Append("'>");
        }
        return s.Append("]>").Append(Open).Append(Square).Append("<text>&e").Append(levels).Append(";</text>").Append(Close).ToString();
    }

    /// <summary>The red square padded with a comment to <paramref name="bytes"/> bytes.</summary>
    public static string Padded(int bytes)
    {
        string body = Open + Square + "<!--" + "-->" + Close;
        return Open + Square + "<!--" + new string('x', Math.Max(0, bytes - body.Length)) + "-->" + Close;
    }

    /// <summary>A picture whose whole area is an image, a copy or a filter taken from <paramref name="href"/>, and a blue corner of its own.</summary>
    public static string Pointing(string element, string href) =>
        Open + element.Replace("HREF", href, StringComparison.Ordinal) + "<rect width='10' height='10' fill='#2A6FB0'/>" + Close;

    /// <summary>The ways a picture can point outside its file, with HREF where the address goes.</summary>
    public static readonly (string What, string Element)[] Pointers =
    [
        ("an image by href", "<image width='100' height='100' href='HREF.png'/>"),
        ("an image by xlink:href", "<image width='100' height='100' xlink:href='HREF.png'/>"),
        ("a copy of another file's square", "<use href='HREF.svg#square'/>"),
        ("a filter's image", "<filter id='f'><feImage href='HREF.png' width='100' height='100'/></filter><rect width='100' height='100' fill='#FFFFFF' filter='url(#f)'/>"),
        ("a fill from another file", "<rect width='100' height='100' fill='url(HREF.svg#paint)'/>"),
    ];

    /// <summary>What the pointers point at: a red picture and another SVG with a red square and a red paint.</summary>
    public static readonly string Elsewhere =
        Open + $"<defs><linearGradient id='paint'><stop offset='0' stop-color='{Red}'/><stop offset='1' stop-color='{Red}'/></linearGradient></defs><rect id='square' width='100' height='100' fill='{Red}'/>" + Close;
}
