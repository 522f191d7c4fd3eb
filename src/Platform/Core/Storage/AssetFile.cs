namespace Pelmor.Platform.Storage;

/// <summary>A file found for an asset path, handed to a loader.</summary>
public sealed class AssetFile(string assetPath, string fullPath)
{
    /// <summary>The engine-style path it was asked by (no extension).</summary>
    public string AssetPath { get; } = assetPath;

    /// <summary>The absolute file path.</summary>
    public string FullPath { get; } = fullPath;

    /// <summary>The file name without extension.</summary>
    public string Name => Path.GetFileNameWithoutExtension(FullPath);

    /// <summary>The extension with its dot, lower case.</summary>
    public string Extension => Path.GetExtension(FullPath).ToLowerInvariant();

    /// <summary>The raw content.</summary>
    public byte[] ReadBytes() => File.ReadAllBytes(FullPath);

    /// <summary>The content as UTF-8 text.</summary>
    public string ReadText() => File.ReadAllText(FullPath);
}
