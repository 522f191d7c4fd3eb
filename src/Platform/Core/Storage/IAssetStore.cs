namespace Pelmor.Platform.Storage;

/// <summary>Game data by engine-style path without extension ("Sounds/Effects/SOUND_CLICK").</summary>
/// <remarks>Main thread only. Paths that leave the asset root are refused.</remarks>
public interface IAssetStore
{
    /// <summary>The absolute asset root.</summary>
    string Root { get; }

    /// <summary>The asset at the path as <typeparamref name="T"/> (templates first), cached; null when missing.</summary>
    T? Load<T>(string path) where T : class;

    /// <summary>Every asset of a type directly in a folder, in ordinal file-name order.</summary>
    IReadOnlyList<T> LoadAll<T>(string folder) where T : class;

    /// <summary>The text of a data file, or null.</summary>
    string? LoadText(string path);

    /// <summary>The bytes of a data file, or null.</summary>
    byte[]? LoadBytes(string path);

    /// <summary>Whether a file or template exists at the path.</summary>
    bool Exists(string path);

    /// <summary>Registers how files of some extensions become assets of <typeparamref name="T"/> (textures, sounds, fonts …).</summary>
    void RegisterLoader<T>(IReadOnlyList<string> extensions, Func<AssetFile, T?> load) where T : class;
}
