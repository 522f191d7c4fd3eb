using Pelmor.Platform.Render;
using Pelmor.Platform.Storage;

namespace Pelmor.Managers;

/// <summary>Where the services of one run keep and find things: the data folder, the preference store and the assets.</summary>
/// <remarks>The composition root makes one from its host and binds it; tools and tests that run without a host make
/// their own with <see cref="ForProcess"/>. Nothing here is cached for the process, so two hosts never share it.</remarks>
public sealed class AppEnvironment
{
    public const string DataFolderVariable = "PELMOR_DATA_DIR";
    /// <summary>Names a folder of rasterised art that several runs share (tests and tools), instead of each data folder's own.</summary>
    public const string ArtCacheVariable = "PELMOR_ART_CACHE";
    public const string GameFolderName = "Pelmor";

    private readonly Lazy<DefaultSaveDataHandlerBase_core> _saveData;

    /// <param name="imageCodec">The codec the storage writes and reads pictures with while no window backend has
    /// installed its own.</param>
    public AppEnvironment(string dataFolder, IPreferences preferences, ITextAssets assets, IImageCodec? imageCodec = null)
    {
        DataFolder = dataFolder;
        Preferences = preferences;
        Assets = assets;
        _saveData = new Lazy<DefaultSaveDataHandlerBase_core>(() =>
            new BinarySaveDataHandlerBase_core(DataFolder, Preferences) { FallbackImageCodec = imageCodec });
    }

    /// <summary>The persistent data folder.</summary>
    public string DataFolder { get; }

    public IPreferences Preferences { get; }

    public ITextAssets Assets { get; }

    /// <summary>The storage entry point over this folder and preference store, made on first use.</summary>
    public DefaultSaveDataHandlerBase_core SaveData => _saveData.Value;

    /// <summary>An environment of the process without a host: $PELMOR_DATA_DIR or the game's default folder, its
    /// settings file there, and the assets shipped beside the program.</summary>
    public static AppEnvironment ForProcess(Func<string, string?>? environment = null)
    {
        var folder = ResolveDataFolder(environment ?? Environment.GetEnvironmentVariable);
        return new AppEnvironment(folder, new FilePreferences(new DataFolder(folder)), ShippedAssets());
    }

    /// <summary>The read-only assets shipped beside the program.</summary>
    public static ITextAssets ShippedAssets() =>
        new AssetStoreTextAssets(new FileAssetStore(Path.Combine(AppContext.BaseDirectory, "assets")));

    /// <summary>$PELMOR_DATA_DIR when set, else the engine host's default ($XDG_DATA_HOME/Pelmor/Pelmor or
    /// ~/.local/share/Pelmor/Pelmor), so a tool sees the game's own files.</summary>
    public static string ResolveDataFolder(Func<string, string?> environment)
    {
        var overridden = environment(DataFolderVariable);
        if (!string.IsNullOrWhiteSpace(overridden))
            return Path.GetFullPath(overridden);
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, GameFolderName, GameFolderName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", GameFolderName, GameFolderName);
    }
}
