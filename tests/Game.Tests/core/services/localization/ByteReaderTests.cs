/*
 * Pins down the CSV dialect of the localization table as ByteReader reads it from UTF-8 bytes:
 * cells, quotes, escapes, line ends and an unclosed quote.
 */
using System.Text;
using Pelmor.Managers;

namespace Pelmor.Tests.Core.Services.Localization;

public sealed class ByteReaderTests
{
    /// <summary>
    /// Reads until ReadCSV returns null or an empty row, the same loop the table tests use.
    /// </summary>
    private static List<List<string>> rows(string csv)
    {
        var reader = new ByteReader(Encoding.UTF8.GetBytes(csv));
        var result = new List<List<string>>();
        for (var row = reader.ReadCSV(); row != null && row.Count > 0; row = reader.ReadCSV())
            result.Add(row.ToList());
        return result;
    }

    /// <summary>
    /// A comma at the end adds no empty cell, a doubled quote inside quotes stands for one, and a
    /// backslash followed by n becomes a line break. Leading tabs are dropped, but spaces around a
    /// cell are kept.
    /// </summary>
    [Theory]
    [InlineData("a,b,c", new[] { "a", "b", "c" })]
    [InlineData("key,text,", new[] { "key", "text" })]
    [InlineData("key,\"with, comma\",x", new[] { "key", "with, comma", "x" })]
    [InlineData("key,\"say \"\"hi\"\"\"", new[] { "key", "say \"hi\"" })]
    [InlineData("key,line\\nbreak", new[] { "key", "line\nbreak" })]
    [InlineData("key,\"quoted\"c,next", new[] { "key", "quoted", "quoted\"c", "next" })]
    [InlineData("key, spaced ,", new[] { "key", " spaced " })]
    [InlineData("\t\tkey,tab", new[] { "key", "tab" })]
    public void One_line_gives_the_cells_of_the_format(string line, string[] expected) =>
        Assert.Equal(expected, rows(line).Single());

    [Fact]
    public void A_quoted_cell_spans_lines_and_a_blank_line_inside_it_disappears() =>
        Assert.Equal(new[] { "key", "first\nsecond", "z" }, rows("key,\"first\n\nsecond\",z\nnext,row").First());

    [Fact]
    public void An_unclosed_quote_at_the_end_loses_that_row_and_ends_the_table()
    {
        var reader = new ByteReader(Encoding.UTF8.GetBytes("a,b\nkey,\"never closed\nmore"));
        Assert.Equal(new[] { "a", "b" }, reader.ReadCSV());
        // Null also marks the normal end, so only EndedInsideQuote tells that a row was lost.
        Assert.Null(reader.ReadCSV());
        Assert.True(reader.EndedInsideQuote);
    }

    [Fact]
    public void Empty_lines_and_line_ends_of_any_kind_are_skipped() =>
        Assert.Equal(3, rows("a,1\r\n\r\nb,2\rc,3\n\n").Count);
}
