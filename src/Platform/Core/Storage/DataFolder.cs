namespace Pelmor.Platform.Storage;

/// <summary>The folder where the program keeps settings and saves; file names are checked before use.</summary>
public sealed class DataFolder
{
    /// <summary>Uses the given folder (created on first write).</summary>
    public DataFolder(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
    }

    /// <summary>The absolute folder path.</summary>
    public string Path { get; }

    /// <summary>The XDG data folder ($XDG_DATA_HOME or ~/.local/share) plus company and product.</summary>
    public static DataFolder ForProduct(string company, string product)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return new DataFolder(System.IO.Path.Combine(root, company, product));
    }

    /// <summary>The full path of a plain file name in the folder, creating the folder; rooted names, separators and ".." are refused.</summary>
    /// <exception cref="ArgumentException">The name is empty, rooted, contains a separator or is a dot name.</exception>
    public string Resolve(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName)) throw new ArgumentException("A file name is required.", nameof(fileName));
        if (System.IO.Path.IsPathRooted(fileName) || fileName.Contains('/') || fileName.Contains('\\')
            || fileName is "." or ".." || fileName.Contains("..") || fileName.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) >= 0)
            throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
        Directory.CreateDirectory(Path);
        return System.IO.Path.Combine(Path, fileName);
    }
}
