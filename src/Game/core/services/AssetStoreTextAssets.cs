using Pelmor.Platform.Storage;

namespace Pelmor.Managers;

/// <summary>The services' text assets, read from the engine's asset store.</summary>
/// <remarks>The store is main-thread code; the lock lets services read configuration from any thread.</remarks>
public sealed class AssetStoreTextAssets : ITextAssets
{
    private readonly object _lock = new();
    private readonly IAssetStore _store;

    public AssetStoreTextAssets(IAssetStore store) => _store = store;

    public string? LoadText(string resourcePath)
    {
        if (string.IsNullOrEmpty(resourcePath))
            return null;
        try
        {
            lock (_lock)
                return _store.LoadText(resourcePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            ServiceLog.Warning("Cannot read asset " + resourcePath + ": " + e.Message);
            return null;
        }
    }
}
