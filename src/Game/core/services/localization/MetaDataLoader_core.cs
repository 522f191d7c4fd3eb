namespace Pelmor.Managers;

/// <summary>Loads the metadata asset once and gives the game title.</summary>
public static class MetaDataLoader_core
{
    public const string metaPath = "Configuration Data/MetaData";
    private static readonly object _lock = new();
    private static ScriptableMetaData? metaDataCache;

    public static ScriptableMetaData? MetaData
    {
        get
        {
            lock (_lock)
                return load();
        }
    }

    private static ScriptableMetaData? load()
    {
        if (metaDataCache == null)
        {
            metaDataCache = ConfigurationAsset.Load<ScriptableMetaData>(AppEnvironment.ShippedAssets(), metaPath);
            if (metaDataCache == null)
                ServiceLog.Error("The MetaData configuration file does not exist");
        }
        return metaDataCache;
    }

    public static string GameTitle => MetaData?.GameTitle ?? "";
}
