using System.Text.RegularExpressions;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Diagnostics;

/// <summary>
/// The lines the game writes to its console and log are for a player who reads English: no line of the game's code
/// passes the loggers a Polish text, with its letters or without them.
/// </summary>
public sealed class ConsoleLinesLanguageTests
{
    // A logger call and the first string literal on its line.
    private static readonly Regex logCall = new(@"\b(DebugLogger_core|PlatformConsole_core)\.Log\w*\(\s*\$?""(?<text>[^""]*)""", RegexOptions.Compiled);

    // Polish letters, and words a Polish line has even when its letters were stripped.
    private static readonly Regex polish = new(@"[ąćęłńóśźżĄĆĘŁŃÓŚŹŻ]|\b(nie|brak|podczas|znaleziono|prawidlowy|nieprawidlowy|klucz|testowy|gracza|pobierania|bledu|zostal|wczytano|zapisano|dla|oraz|jest)\b",
        RegexOptions.Compiled | RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    [Theory]
    [InlineData("DebugLogger_core.LogError(\"Bład podczas pobierania listy przyjaciol\");", true)]
    [InlineData("DebugLogger_core.Log(\"Znaleziono prawidlowy klucz testowy\");", true)]
    [InlineData("PlatformConsole_core.LogWarning($\"Nie znaleziono {name}\");", true)]
    [InlineData("DebugLogger_core.LogError(\"Could not load the friends list: \" + e);", false)]
    [InlineData("DebugLogger_core.Log(\"The player's name is Zażółć\".Length);", true)]
    [InlineData("var text = \"Zażółć gęślą jaźń\";", false)]
    public void A_logged_Polish_text_is_found_with_its_letters_or_without(string line, bool found) =>
        Assert.Equal(found, polishLine(line) is not null);

    [Fact]
    public void No_logger_call_of_the_game_writes_a_Polish_line()
    {
        var src = Path.Combine(RepositoryFiles.Root(), "src");
        var found = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj"))
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, i, text: polishLine(line))))
            .Where(x => x.text is not null)
            .Select(x => $"{Path.GetRelativePath(src, x.f)}:{x.i + 1}: \"{x.text}\"")
            .ToList();
        Assert.True(found.Count == 0, "Polish lines for the console:\n" + string.Join("\n", found));
    }

    private static string? polishLine(string line) =>
        logCall.Match(line) is { Success: true } call && polish.IsMatch(call.Groups["text"].Value) ? call.Groups["text"].Value : null;
}
