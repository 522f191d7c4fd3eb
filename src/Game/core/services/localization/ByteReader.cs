using System.Text;

namespace Pelmor.Managers;

/// <summary>Reads the localization CSV line by line and row by row.</summary>
/// <remarks>The row list is reused for every row, so a row is valid only until the next one is read.</remarks>
public sealed class ByteReader
{
    private readonly byte[] _buffer;
    private readonly List<string> _row = new();
    private int _offset;

    public ByteReader(byte[] bytes) => _buffer = bytes ?? [];

    public bool CanRead => _offset < _buffer.Length;

    /// <summary>True when the data ended inside a quoted cell, so the last row was lost.</summary>
    public bool EndedInsideQuote { get; private set; }

    /// <summary>The next non-empty line without its line end, or null at the end of the data.</summary>
    public string? ReadLine()
    {
        while (_offset < _buffer.Length && _buffer[_offset] < 32)
            _offset++;
        if (_offset >= _buffer.Length)
            return null;
        var start = _offset;
        while (_offset < _buffer.Length && _buffer[_offset] != 13 && _buffer[_offset] != 10)
            _offset++;
        var line = Encoding.UTF8.GetString(_buffer, start, _offset - start);
        if (_offset < _buffer.Length)
            _offset++;
        return line;
    }

    /// <summary>The cells of the next row, or null at the end of the data (also inside an unclosed quote).</summary>
    public IReadOnlyList<string>? ReadCSV()
    {
        _row.Clear();
        var line = "";
        var insideQuotes = false;
        var cellStart = 0;
        while (true)
        {
            var next = ReadLine();
            if (next == null)
            {
                EndedInsideQuote = insideQuotes;
                return null;
            }
            next = next.Replace("\\n", "\n", StringComparison.Ordinal);
            if (insideQuotes)
                line += "\n" + next;
            else
            {
                line = next;
                cellStart = 0;
            }

            var i = cellStart;
            for (; i < line.Length; i++)
            {
                var ch = line[i];
                if (ch == ',')
                {
                    if (!insideQuotes)
                    {
                        _row.Add(line.Substring(cellStart, i - cellStart));
                        cellStart = i + 1;
                    }
                }
                else if (ch == '"')
                {
                    if (!insideQuotes)
                    {
                        cellStart = i + 1;
                        insideQuotes = true;
                    }
                    else if (i + 1 >= line.Length)
                    {
                        _row.Add(unquote(line.Substring(cellStart, i - cellStart)));
                        return _row;
                    }
                    else if (line[i + 1] != '"')
                    {
                        _row.Add(unquote(line.Substring(cellStart, i - cellStart)));
                        insideQuotes = false;
                        if (line[i + 1] == ',')
                        {
                            i++;
                            cellStart = i + 1;
                        }
                    }
                    else
                        i++;
                }
            }

            // The quoted cell goes on in the next line; scanning resumes at its start.
            if (insideQuotes)
                continue;
            if (cellStart < line.Length)
                _row.Add(line.Substring(cellStart));
            return _row;
        }
    }

    private static string unquote(string cell) => cell.Replace("\"\"", "\"", StringComparison.Ordinal);
}
