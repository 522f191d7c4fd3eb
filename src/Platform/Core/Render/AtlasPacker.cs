namespace Pelmor.Platform.Render;

/// <summary>Packs rectangles into a fixed-size page by shelves (rows of similar height); enough for glyphs and icons.</summary>
public sealed class AtlasPacker
{
    private readonly int _padding;
    private int _shelfY;
    private int _shelfHeight;
    private int _cursorX;

    /// <summary>Creates an empty page of the given size; <paramref name="padding"/> pixels separate entries.</summary>
    public AtlasPacker(int width, int height, int padding = 1)
    {
        Width = width;
        Height = height;
        _padding = padding;
        _shelfY = padding;
        _cursorX = padding;
    }

    /// <summary>Page width.</summary>
    public int Width { get; }

    /// <summary>Page height.</summary>
    public int Height { get; }

    /// <summary>Finds room for a width × height block (top-left origin); false when the page is full.</summary>
    public bool TryPack(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width + 2 * _padding > Width || height + 2 * _padding > Height)
            return false;
        if (_cursorX + width + _padding > Width)
        {
            _shelfY += _shelfHeight + _padding;
            _shelfHeight = 0;
            _cursorX = _padding;
        }
        if (_shelfY + height + _padding > Height)
            return false;
        x = _cursorX;
        y = _shelfY;
        _cursorX += width + _padding;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }
}
