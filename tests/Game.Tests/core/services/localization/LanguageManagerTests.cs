/*
 * Checks how text keys become localized texts and how languages map to their names. The
 * constructor points the static localization table at a small in-memory table of three keys, and
 * Dispose puts back the platform and the shared test services. Because this state is static, the
 * class belongs to the collection for tests that use static services. The tests of the supported
 * languages list build their own LanguageManagerData_core and do not need the table.
 */
using Pelmor.Managers;
using Pelmor.Tests.Support;
using Table = Pelmor.Managers.Localization;

namespace Pelmor.Tests.Core.Services.Localization;

[Collection(StaticServicesCollection.Name)]
public sealed class LanguageManagerTests : IDisposable
{
    public LanguageManagerTests()
    {
        // Only Exit has a second row with the _PC suffix. Confirm has none, which the fallback
        // test relies on.
        var assets = new MemoryTextAssets().Add("Localization Pelmor - ForImport",
            "KEY,English,Polish\nLKey_Core_Confirm,Confirm,Zatwierdź\nLKey_Core_Exit,Exit,Wyjdź\nLKey_Core_Exit_PC,Quit,Zakończ\n");
        Table.Configure(new MemoryPreferenceStore(), assets, null);
    }

    public void Dispose()
    {
        // One test sets the key platform to Steam. Left in place, it would change the key lookups
        // of later tests.
        LanguageManager.KeyPlatform = PlatformVerifier.CurrentPlatformType;
        Table.Configure(TestEnvironment.Services.Preferences, TestEnvironment.Services.Assets, null);
    }

    [Fact]
    public void Keys_with_and_without_the_prefix_give_the_same_text()
    {
        Assert.Equal("Confirm", LanguageManager.GetLocalized("Core_Confirm"));
        Assert.Equal("Confirm", LanguageManager.GetLocalized("LKey_Core_Confirm"));
        // A missing key comes back as the full key with its prefix, not as an empty text.
        Assert.Equal("LKey_Core_Missing", LanguageManager.GetLocalized("Core_Missing"));
        Assert.False(LanguageManager.KeyExists("Core_Missing"));
    }

    [Fact]
    public void With_a_platform_suffix_a_key_known_only_without_it_is_still_found()
    {
        // On Steam the key is first tried with _PC: Core_Exit finds LKey_Core_Exit_PC and gives
        // "Quit". Core_Confirm has no such row and falls back to the plain key.
        LanguageManager.KeyPlatform = PlatformVerifier.PlatformType.Steam;
        Assert.Equal("Confirm", LanguageManager.GetLocalized("Core_Confirm"));
        Assert.True(LanguageManager.KeyExists("Core_Confirm"));
        Assert.Equal("Quit", LanguageManager.GetLocalized("Core_Exit"));
    }

    /// <summary>
    /// Platform suffixes are removed even when repeated, so Core_Exit_PC_PC loses both, and the
    /// prefix is added where it is absent. An empty key stays empty and gets no prefix.
    /// </summary>
    [Theory]
    [InlineData("LKey_Core_Exit_PC", "LKey_Core_Exit")]
    [InlineData("Core_Exit_PC_PC", "LKey_Core_Exit")]
    [InlineData("Core_Exit_Xbox", "LKey_Core_Exit")]
    [InlineData("", "")]
    public void Without_a_suffix_the_platform_suffixes_are_stripped(string key, string expected) =>
        Assert.Equal(expected, LanguageManager.GetModifiedKey(key));

    /// <summary>
    /// The match is exact, including capitals: "chinese-simplified" is not recognised and gives
    /// NoLanguage, as an empty name does.
    /// </summary>
    [Theory]
    [InlineData("Chinese-Simplified", Language.ChineseSimplified)]
    [InlineData("chinese-simplified", Language.NoLanguage)]
    [InlineData("Polish", Language.Polish)]
    [InlineData("", Language.NoLanguage)]
    public void English_names_map_back_to_languages(string name, Language expected) =>
        Assert.Equal(expected, LanguageManager.GetLanguageFromEngilshName(name));

    [Fact]
    public void Names_outside_the_languages_are_empty()
    {
        Assert.Equal("", LanguageManager.GetEnglishLanguageName(Language.NoLanguage));
        Assert.Equal("繁體中文", LanguageManager.GetLanguageNativeName(Language.ChineseTraditional));
        Assert.Equal("Polski", LanguageManager.GetLanguageNativeName(Language.Polish));
    }

    [Fact]
    public void A_supported_languages_list_ending_in_a_line_end_yields_its_languages_but_stays_unloaded()
    {
        // The line end after "Polish" leaves an empty third name that cannot be read. The two good
        // languages are still returned, but the data does not count as loaded, so the second call
        // reads the list again and logs the same error a second time.
        var data = new LanguageManagerData_core(new MemoryTextAssets().Add(LanguageManagerData_core.SupportedLanguagesPath, "English\nPolish\n"));
        using var log = new LogCapture();
        Assert.Equal([Language.English, Language.Polish], data.GetSupportedLanguages());
        Assert.False(data.IsLoaded);
        data.GetSupportedLanguages();
        Assert.Equal(2, log.Count("A language name in LanguageManagerData could not be read"));
    }

    [Fact]
    public void The_shipped_list_offers_all_fourteen_languages()
    {
        var data = new LanguageManagerData_core(AppEnvironment.ShippedAssets());
        Assert.Equal(14, data.GetSupportedLanguages().Count);
        Assert.True(data.IsLoaded);
    }

    [Fact]
    public void Camel_case_splits_before_inner_capitals() =>
        Assert.Equal(["Bug", "Report"], LanguageManager.SplitCamelCase("BugReport"));
}
