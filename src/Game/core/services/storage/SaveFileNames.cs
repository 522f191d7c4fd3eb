namespace Pelmor.Managers;

/// <summary>Checks of file names that come from stored data, so that a name read from a file never reaches outside the data folder.</summary>
public static class SaveFileNames
{
    /// <summary>True for a plain file name: not empty, no folder part, no dot name, no characters a file name cannot have.</summary>
    public static bool IsPlainFileName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name.Length <= 255 && !Path.IsPathRooted(name) && name.IndexOfAny(['/', '\\', '\0']) < 0
        && name is not ("." or "..") && !name.Contains("..", StringComparison.Ordinal) && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
}
