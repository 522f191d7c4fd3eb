/*
 * Reads the metadata asset on first use and keeps it in a static field for the rest of the run.
 */
namespace Pelmor.Managers;

/// <summary>Loads the metadata asset once and gives the game title.</summary>
public static class MetaDataLoader_core
{
    public const string MetaPath = "Configuration Data/MetaData";
    private static readonly object _lock = new();
    private static ScriptableMetaData? _metaDataCache;

    public static ScriptableMetaData? MetaData
    {
        get
        {
            // The lock keeps two threads from both finding the cache empty and loading the asset
            // twice.
            lock (_lock)
                return load();
        }
    }

    private static ScriptableMetaData? load()
    {
        // A failed load leaves the cache null, so the next access tries again and logs again.
        if (_metaDataCache == null)
        {
            _metaDataCache = ConfigurationAsset.Load<ScriptableMetaData>(AppEnvironment.ShippedAssets(), MetaPath);
            if (_metaDataCache == null)
                ServiceLog.Error("The MetaData configuration file does not exist");
        }
        return _metaDataCache;
    }

    public static string GameTitle => MetaData?.GameTitle ?? "";
}
