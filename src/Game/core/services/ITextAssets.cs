namespace Pelmor.Managers;

/// <summary>Read-only text assets by resource path, such as "Configuration Data/MetaData".</summary>
public interface ITextAssets
{
    /// <summary>The whole text of the asset, or null when there is none.</summary>
    string? LoadText(string resourcePath);
}
