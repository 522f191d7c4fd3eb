using System.Text;

namespace Pelmor.Format;

/// <summary>A save as the bytes of its file, in a buffer that may be lent by the serializer: dispose it once written.</summary>
/// <remarks>A late game's save as a string was a new large object every autosave, and their garbage called the
/// collector's slowest collections all game long; the bytes go to the file and its hash without one. Not thread-safe;
/// the span is not to be read after <see cref="Dispose"/>.</remarks>
public sealed class SaveBytes : IDisposable
{
    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private byte[] _array;
    private int _length;
    private Action<byte[]>? _giveBack;

    private SaveBytes(byte[] array, int length, Action<byte[]>? giveBack)
    {
        _array = array;
        _length = length;
        _giveBack = giveBack;
    }

    /// <summary>The file's bytes; empty once disposed.</summary>
    public ReadOnlySpan<byte> Span => _array.AsSpan(0, _length);

    public int Length => _length;

    public bool IsEmpty => Length == 0;

    /// <summary>The UTF-8 bytes of a save text, as its file holds them.</summary>
    public static SaveBytes OfText(string? text) => OfArray(_utf8.GetBytes(text ?? ""));

    /// <summary>Bytes that are the caller's own and are not given back.</summary>
    public static SaveBytes OfArray(byte[] bytes) => new(bytes, bytes.Length, null);

    /// <summary>The first <paramref name="length"/> bytes of a lent buffer, handed to <paramref name="giveBack"/> on dispose.</summary>
    internal static SaveBytes Lent(byte[] array, int length, Action<byte[]> giveBack) => new(array, length, giveBack);

    /// <summary>The bytes as the text of a file read as UTF-8.</summary>
    public string ToText() => _utf8.GetString(Span);

    public void Dispose()
    {
        var array = _array;
        var giveBack = _giveBack;
        _array = [];
        _length = 0;
        _giveBack = null;
        if (giveBack is not null && array.Length > 0)
            giveBack(array);
    }
}
