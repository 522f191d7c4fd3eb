using System.Text;

namespace Pelmor.Platform.Storage;

/// <summary>A loaded data file: its name and content.</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    /// <summary>The file name without extension.</summary>
    public string Name { get; } = name;

    /// <summary>The raw content.</summary>
    public byte[] Bytes { get; } = bytes;

    /// <summary>The content as UTF-8 text (a byte-order mark is dropped).</summary>
    public string Text => new UTF8Encoding(false).GetString(Bytes).TrimStart('\uFEFF');
}
