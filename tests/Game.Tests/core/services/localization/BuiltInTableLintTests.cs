/*
 * Reads the localization table copied to the test's output folder with the game's own ByteReader,
 * so that it is split into cells as the game does it. One test scans the source tree for key
 * literals and looks each up in the table. The others check the version row, the end marker,
 * repeated keys and the labels of the feedback types.
 */
using System.Text;
using System.Text.RegularExpressions;
using Pelmor.Managers;
using Managers = Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Localization;

/// <summary>The shipped table must hold every key the code names, translated into every language.</summary>
public sealed partial class BuiltInTableLintTests
{
    /// <summary>
    /// Braces are allowed so that keys with placeholders, such as "LKey_Name_{0}", are found too.
    /// Group 1 is the key without its quotes.
    /// </summary>
    [GeneratedRegex("\"(LKey_[A-Za-z0-9_{}]+)\"")]
    private static partial Regex keyLiteral();

    /// <summary>
    /// The header must have 15 cells: the key column and 14 languages. The reader also returns null
    /// at an unclosed quote, which would look like a normal end and hide the rest of the table,
    /// hence the check after the loop.
    /// </summary>
    private static List<List<string>> tableRows()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Localization Pelmor - ForImport.csv"));
        var reader = new ByteReader(Encoding.UTF8.GetBytes(text));
        var header = reader.ReadCSV()!.ToList();
        Assert.Equal(15, header.Count);
        var rows = new List<List<string>>();
        for (var row = reader.ReadCSV(); row != null && row.Count > 0; row = reader.ReadCSV())
            rows.Add(row.ToList());
        Assert.False(reader.EndedInsideQuote);
        return rows;
    }

    /// <summary>
    /// Maps a key to its translations without the key cell, so index 0 is the first language. With
    /// a repeated key the last row wins.
    /// </summary>
    private static Dictionary<string, List<string>> builtInTable()
    {
        var table = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var row in tableRows())
            table[row[0]] = row.Skip(1).ToList();
        return table;
    }

    /// <summary>
    /// Works on the rows rather than the dictionary, which would lose both repeats and order.
    /// </summary>
    private static List<string> keysInOrder() => tableRows().Select(row => row[0]).ToList();

    [Fact]
    public void Every_key_literal_in_the_code_is_in_the_table_in_every_language()
    {
        var table = builtInTable();
        // Files under obj are produced by the build and are not the game's own sources.
        var sources = Directory.EnumerateFiles(Path.Combine(RepositoryFiles.Root(), "src"), "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal));
        var missing = new List<string>();
        foreach (var file in sources)
        {
            foreach (Match match in keyLiteral().Matches(File.ReadAllText(file)))
            {
                var key = match.Groups[1].Value;
                // Turns the literal into a pattern for whole keys. Escape makes "{0}" into "\{0}",
                // which Replace then swaps for a run of letters and digits, so "LKey_Name_{0}"
                // matches LKey_Name_Bug but not LKey_Name_Bug_Two. Only numbered placeholders are
                // replaced.
                var pattern = new Regex("^" + Regex.Replace(Regex.Escape(key), @"\\\{\d+}", "[A-Za-z0-9]+") + "$");
                var matching = table.Keys.Where(k => pattern.IsMatch(k)).ToList();
                if (matching.Count == 0)
                    missing.Add(key + " (" + Path.GetFileName(file) + ")");
                // A row that ends early has fewer than 14 translations, and a blank cell counts as
                // missing too.
                foreach (var k in matching.Where(k => table[k].Count != 14 || table[k].Any(string.IsNullOrWhiteSpace)))
                    missing.Add(k + " lacks a translation");
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void The_table_has_its_version_row_and_end_marker()
    {
        var table = builtInTable();
        Assert.True(int.Parse(table[Managers.Localization.VersionKey][0]) > 0);
        Assert.Equal(Managers.Localization.TestKeyMarker, table[Managers.Localization.TestKey][0]);
        Assert.Equal(32, Managers.Localization.TestKeyMarker.Length);
        // The marker tells a download that it arrived whole, so nothing may follow it.
        Assert.Equal(Managers.Localization.TestKey, keysInOrder()[^1]);
    }

    [Fact]
    public void Every_key_stands_once()
    {
        // A later row of a key replaces the earlier one when the table loads: two texts sharing a name show one of them in both places.
        var repeated = keysInOrder().GroupBy(key => key, StringComparer.Ordinal).Where(group => group.Count() > 1).Select(group => group.Key);
        Assert.Empty(repeated);
    }

    [Fact]
    public void The_feedback_types_of_the_form_all_have_labels()
    {
        var table = builtInTable();
        // The key is put together from a prefix and the enum name, as in
        // LKey_Core_FeedbackType_BugReport, so renaming an enum value also needs a new row name.
        foreach (var type in new[] { FeedbackType.Feedback, FeedbackType.BugReport, FeedbackType.FeatureRequest, FeedbackType.AccountDelete })
            Assert.True(table.ContainsKey("LKey_Core_FeedbackType_" + type), type.ToString());
    }
}
