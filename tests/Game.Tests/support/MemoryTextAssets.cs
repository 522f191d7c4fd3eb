using Pelmor.Managers;

namespace Pelmor.Tests.Support;

/// <summary>Text assets held in memory, for tests that need their own configuration.</summary>
public sealed class MemoryTextAssets : ITextAssets
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public MemoryTextAssets Add(string path, string text)
    {
        _texts[path] = text;
        return this;
    }

    public string? LoadText(string resourcePath) => _texts.TryGetValue(resourcePath, out var text) ? text : null;
}
