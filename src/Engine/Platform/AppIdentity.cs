namespace Engine.Platform;

/// <summary>
/// Who the program is, as it tells the engine before anything else: the name of its folders, its log
/// file and its environment variables (<see cref="Id"/>), the name it shows and sends (<see cref="Name"/>),
/// and its version. The engine itself names no program.
/// </summary>
public sealed record AppIdentity(string Id, string Name, string Version)
{
    /// <summary>The identity in force. The program sets it first; until then a neutral one stands.</summary>
    public static AppIdentity Current { get; set; } = new("engine", "Engine", "0.0.0");

    private string Variable(string what) => Id.ToUpperInvariant() + "_" + what;

    /// <summary>The environment variable that names the data folder outright.</summary>
    public string DataOverride => Variable("DATA_DIR");
    /// <summary>The environment variable that names the cache folder outright.</summary>
    public string CacheOverride => Variable("CACHE_DIR");
    /// <summary>The environment variable that names the assets folder.</summary>
    public string AssetsOverride => Variable("ASSETS");
    /// <summary>The diagnostic log's file name in the data folder.</summary>
    public string LogFileName => Id + ".log";
    /// <summary>The product token of the web requests' User-Agent (no spaces allowed there).</summary>
    public string ProductToken => Name.Replace(' ', '-');
}
