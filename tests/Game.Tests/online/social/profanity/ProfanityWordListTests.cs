/*
 * Checks word matching on a small mixed list and then on the word lists shipped as assets. Words
 * in spaced scripts must match whole, while Chinese and Korean ones match inside a longer run of
 * text, and case is ignored. The shipped lists are loaded into one combined list, so the tests
 * look both for words that slip through and for everyday words that are masked by mistake.
 */
using Pelmor.Managers;
using Pelmor.Online.Profanity;
using Pelmor.Platform.Storage;

namespace Pelmor.Tests.Online.Social.Profanity;

public sealed class ProfanityWordListTests
{
    /// <summary>
    /// The assets are read from the folder beside the built tests, so they have to be copied there.
    /// </summary>
    private static readonly string AssetRoot = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Each masked letter gives one asterisk and spaces stay, so "flûte alors" turns into two
    /// groups of five. "heckle the darnest" stays whole because "heck" and "darn" are only parts of
    /// its words, while "该死" is masked in the middle of a sentence.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        { "darn", "****" },
        { "Oh DARN, heck!", "Oh ****, ****!" },
        { "heckle the darnest", "heckle the darnest" },
        { "flûte alors", "***** *****" },
        { "Блин, опоздал", "****, опоздал" },
        { "真该死的天气", "真**的天气" },
        { "젠장이다", "**이다" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void WordsOfSpacedScriptsMatchWholeAndOthersAnywhereIgnoringCase(string input, string expected)
    {
        var list = new ProfanityWordList(["darn", "heck", "flûte alors", "блин", "该死", "젠장"]);

        Assert.Equal(expected, list.ReplaceAll(input));
    }

    [Fact]
    public void EverySupportedLanguageShipsAListWhoseWordsAreAllReplaced()
    {
        var assets = new AssetStoreTextAssets(new FileAssetStore(AssetRoot));
        // One language name per line, with blank lines skipped. A name that is not in the enum
        // makes Enum.Parse throw and fails the test.
        var supported = File.ReadAllLines(Path.Combine(AssetRoot, "Configuration Data", "SupportedLanguages.txt"))
            .Where(l => l.Trim().Length > 0).Select(l => Enum.Parse<Language>(l.Trim())).ToList();
        var all = ProfanityWordList.Load(assets, supported);

        foreach (var language in supported)
        {
            // A missing list gives an empty text and so no words, which the next assertion reports
            // with the language's name.
            var words = ProfanityWordList.Parse(assets.LoadText(ProfanityWordList.AssetFolder + "/" + language) ?? "").ToList();
            Assert.True(words.Count > 0, "no words for " + language);
            // Each word is set between spaces and other letters so that whole-word matching can
            // find it. It is run through the combined list, not just the list of its own language.
            foreach (var word in words)
                Assert.DoesNotContain(word, all.ReplaceAll("x " + word + " x"), StringComparison.OrdinalIgnoreCase);
        }
    }

    /// <summary>The lists are applied together whatever the language, so a word of one must not mask everyday words of another.</summary>
    public static TheoryData<string, string> ShippedTexts => new()
    {
        { "what the fuck", "what the ****" },
        { "Scheiße, verloren", "*******, verloren" },
        { "quelle merde", "quelle *****" },
        { "vaffanculo", "**********" },
        { "сука", "****" },
        { "씨발", "**" },
        { "他妈的", "***" },
        { "café con leche", "café con leche" },
        { "ich sehe dich", "ich sehe dich" },
        { "Dick Turpin", "Dick Turpin" },
        { "約束 やくそく", "約束 やくそく" },
        { "시발점", "시발점" },
        { "class assessment", "class assessment" },
    };

    /// <summary>
    /// The number of asterisks follows the word: "Scheiße" gives seven and "씨발" two, one for each
    /// syllable block. Punctuation next to a word is kept.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedTexts))]
    public void TheShippedListsMaskRealSwearingAndLeaveEverydayWordsOfEveryLanguage(string input, string expected)
    {
        var assets = new AssetStoreTextAssets(new FileAssetStore(AssetRoot));
        // Takes every language of the enum except NoLanguage, not only the ones named in the
        // supported languages file.
        var all = ProfanityWordList.Load(assets, Enum.GetValues<Language>().Where(l => l != Language.NoLanguage));

        Assert.Equal(expected, all.ReplaceAll(input));
    }
}
