namespace Pelmor.Managers;

/// <summary>Text assets stored as files under one folder; the resource path may omit the extension.</summary>
public sealed class FolderTextAssets : ITextAssets
{
    private static readonly string[] _extensions = ["", ".json", ".txt", ".csv"];
    private readonly string _root;

    public FolderTextAssets(string root) => _root = Path.GetFullPath(root);

    /// <summary>The "assets" folder beside the program.</summary>
    public static FolderTextAssets Default { get; } = new(Path.Combine(AppContext.BaseDirectory, "assets"));

    public string Root => _root;

    public string? LoadText(string resourcePath)
    {
        if (string.IsNullOrEmpty(resourcePath))
            return null;
        foreach (var extension in _extensions)
        {
            var path = Path.GetFullPath(Path.Combine(_root, resourcePath + extension));
            // Resource paths come from code, but never let one climb out of the asset folder.
            if (!path.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                return null;
            if (File.Exists(path))
            {
                try
                {
                    return File.ReadAllText(path);
                }
                catch (IOException e)
                {
                    ServiceLog.Warning("Cannot read asset " + resourcePath + ": " + e.Message);
                    return null;
                }
            }
        }
        return null;
    }
}
