/*
 * Gets an asset's text from the given ITextAssets and deserializes it with fixed settings, logging
 * an error for bad JSON but adding no log line for a missing asset.
 */
using Newtonsoft.Json;

namespace Pelmor.Managers;

/// <summary>Reads a JSON configuration asset into a plain record; null when missing or malformed.</summary>
public static class ConfigurationAsset
{
    /// <summary>
    /// Nesting beyond 32 levels raises a JsonException, so Load logs it and returns null.
    /// </summary>
    private static readonly JsonSerializerSettings _settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MaxDepth = 32,
    };

    public static T? Load<T>(ITextAssets assets, string resourcePath) where T : class
    {
        var text = assets.LoadText(resourcePath);
        if (text == null)
            return null;
        try
        {
            return JsonConvert.DeserializeObject<T>(text, _settings);
        }
        catch (JsonException e)
        {
            ServiceLog.Error("Malformed configuration asset " + resourcePath + ": " + e.Message);
            return null;
        }
    }
}
