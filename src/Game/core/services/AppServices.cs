using Pelmor.Platform.Storage;

namespace Pelmor.Managers;

/// <summary>Where the services keep and find things: the data folder, the preference store and the assets.</summary>
/// <remarks>The game's start-up points them at its host; tools and tests configure their own, or the services make
/// their own from the environment. Set up once at start (or by a test fixture) before the services are first used.</remarks>
public static class AppServices
{
    public const string DataFolderVariable = "PELMOR_DATA_DIR";
    public const string GameFolderName = "Pelmor";

    private static readonly object _lock = new();
    private static string? _dataFolder;
    private static IPreferences? _preferences;
    private static ITextAssets? _assets;

    /// <summary>The persistent data folder: the override, the host's, else $PELMOR_DATA_DIR, else the host's default
    /// ($XDG_DATA_HOME/Pelmor/Pelmor or ~/.local/share/Pelmor/Pelmor).</summary>
    public static string DataFolder
    {
        get
        {
            lock (_lock)
                return _dataFolder ??= ResolveDataFolder(Environment.GetEnvironmentVariable);
        }
    }

    public static IPreferences Preferences
    {
        get
        {
            lock (_lock)
                return _preferences ??= new FilePreferences(new DataFolder(DataFolder));
        }
    }

    public static ITextAssets Assets
    {
        get
        {
            lock (_lock)
                return _assets ??= new AssetStoreTextAssets(new FileAssetStore(Path.Combine(AppContext.BaseDirectory, "assets")));
        }
    }

    /// <summary>Points the services at other places (tests, tools); null keeps the current choice.</summary>
    public static void Configure(string? dataFolder = null, IPreferences? preferences = null, ITextAssets? assets = null)
    {
        lock (_lock)
        {
            if (dataFolder != null)
                _dataFolder = dataFolder;
            if (preferences != null)
                _preferences = preferences;
            if (assets != null)
                _assets = assets;
        }
    }

    public static string ResolveDataFolder(Func<string, string?> environment)
    {
        var overridden = environment(DataFolderVariable);
        if (!string.IsNullOrWhiteSpace(overridden))
            return Path.GetFullPath(overridden);
        var xdg = environment("XDG_DATA_HOME");
        // The same folder as the engine host's default, so a tool sees the game's own files.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, GameFolderName, GameFolderName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", GameFolderName, GameFolderName);
    }
}
