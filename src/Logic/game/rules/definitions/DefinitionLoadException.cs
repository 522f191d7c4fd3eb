namespace Pelmor.Logic.Sriptables;

/// <summary>A card or building-tile definition that cannot be read or converted; no game is built from such a deck.</summary>
public sealed class DefinitionLoadException : Exception
{
    /// <summary>A load error of the given definition file (or folder) for the given reason.</summary>
    public DefinitionLoadException(string path, string reason, Exception? inner = null)
        : base($"Cannot load the game definition '{path}': {reason}", inner)
    {
        Path = path;
        Reason = reason;
    }

    /// <summary>The definition file or folder at fault.</summary>
    public string Path { get; }

    /// <summary>What is wrong with it.</summary>
    public string Reason { get; }
}
