using System.Text;

namespace Engine.Raylib;

/// <summary>
/// Which screenshots are due: one of each scene once it has settled (a while after it loaded) and
/// one for each request, numbered in the order they are taken ("01-Supermarket.png", "02-list-full.png").
/// </summary>
public sealed class ShotPlan
{
    public const double SettleSeconds = 2.5;

    private readonly List<(double Due, string Label)> _scenes = new();
    private int _taken;

    public void SceneLoaded(string sceneName, double now) => _scenes.Add((now + SettleSeconds, sceneName));

    private readonly List<string> _due = new();

    /// <summary>File names of the shots due at this moment, scenes first, then the requests. It is asked every
    /// frame, so the list is kept and filled anew by the next call: use it before asking again.</summary>
    public IReadOnlyList<string> Due(double now, IReadOnlyList<string> requested)
    {
        _due.Clear();
        for (int i = 0; i < _scenes.Count; i++)
        {
            if (_scenes[i].Due > now) continue;
            _due.Add(Next(_scenes[i].Label));
            _scenes.RemoveAt(i--);
        }
        for (int i = 0; i < requested.Count; i++) _due.Add(Next(requested[i]));
        return _due;
    }

    public int Pending => _scenes.Count;

    private string Next(string label) => $"{++_taken:00}-{Clean(label)}.png";

    /// <summary>Letters, digits, '-' and '_' only: a label never makes a path.</summary>
    public static string Clean(string label)
    {
        var sb = new StringBuilder();
        foreach (var ch in label)
            sb.Append(char.IsAsciiLetterOrDigit(ch) || ch == '-' || ch == '_' ? ch : '-');
        var s = sb.ToString().Trim('-');
        return s.Length == 0 ? "shot" : s.Length > 60 ? s[..60] : s;
    }
}
