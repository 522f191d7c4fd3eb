/*
 * Checks the path from a localization key to the text on a label: lookup, letter case, joining,
 * formatting and platform exceptions. The constructor points the shared localization table at a
 * small in-memory sheet, and Dispose points it back at the test environment's services. Most tests
 * call the static helpers directly, and the rest build a label with a Localize component and let a
 * frame run where its start matters.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Table = Pelmor.Managers.Localization;

namespace Pelmor.Tests.Core.Presentation.Text;

public sealed class LocalizedTextTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public LocalizedTextTests()
    {
        // LKey_Broken has an unclosed brace and LKey_Beyond asks for a fourth value, so neither
        // can be formatted with the values the tests pass. The sheet is split at commas, so the
        // English text of LKey_Broken ends at "{1".
        var assets = new MemoryTextAssets().Add("Localization Pelmor - ForImport",
            "KEY,English,Polish\nLKey_Hello,Hello,Cześć\nLKey_Pattern,{1} and {0},{1} i {0}\nLKey_Broken,Score: {0} of {1,Wynik: {0}\nLKey_Beyond,Round {3},Runda {3}\n" +
            "LKey_Core_Invalid input parameters.,Invalid input,Błędne dane\n");
        Table.Configure(new MemoryPreferenceStore(), assets, null);
    }

    public void Dispose()
    {
        _host.Dispose();
        // The table is static, so without this step later tests would read the small sheet above.
        Table.Configure(TestEnvironment.Services.Preferences, TestEnvironment.Services.Assets, null);
    }

    private static (Localize, TextLabel) label(string key)
    {
        var o = TestUi.Rect("Label", new System.Numerics.Vector2(100, 30)).Owner;
        var text = o.AddComponent<TextLabel>();
        var localize = o.AddComponent<Localize>();
        localize.Key = key;
        return (localize, text);
    }

    [Fact]
    public void A_label_localizes_when_it_starts_or_when_its_key_is_set_and_applies_its_case()
    {
        var (localize, text) = label("LKey_Hello");
        localize.StringFormatType = StringFormatType.Upper;
        // Setting the Key property writes nothing to the label; the text appears when the
        // component starts in the first frame. SetKey below fills the label at once, with no frame
        // in between.
        Assert.Equal("", text.Text);
        _host.Frames(1);
        Assert.Equal("HELLO", text.Text);

        var (early, earlyText) = label("");
        early.SetKey("LKey_Hello");
        Assert.Equal("Hello", earlyText.Text);
    }

    /// <summary>
    /// Under Turkish rules the upper case of i is a dotted capital, so "ISTANBUL" depends on
    /// invariant rules. A format value outside the enum gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("Istanbul", StringFormatType.Upper, "ISTANBUL")]
    [InlineData("ÀB", StringFormatType.Lower, "àb")]
    [InlineData("Same", StringFormatType.Regular, "Same")]
    [InlineData("Gone", (StringFormatType)9, "")]
    public void Case_changes_follow_invariant_rules(string text, StringFormatType format, string expected) =>
        Assert.Equal(expected, Localize.ApplyFormat(text, format));

    /// <summary>
    /// A second argument of false marks literal text; otherwise the value is a key to look up. A
    /// null or blank pattern joins the values, and a pattern without values gives an empty text. A
    /// pattern that can't be formatted is shown as it stands.
    /// </summary>
    public static TheoryData<LocalizationValue?, LocalizationValue[], string> Compositions => new()
    {
        { null, [new("LKey_Hello"), new(" world", false)], "Hello world" },
        { new("{1}-{0}", false), [new("LKey_Hello"), new("plain", false)], "plain-Hello" },
        { new("LKey_Pattern"), [new("a", false), new("b", false)], "b and a" },
        { new("   ", false), [new("x", false), new("y", false)], "xy" },
        { new("LKey_Pattern"), [], "" },
        { new("LKey_Broken"), [new("1", false)], "Score: {0} of {1" },
    };

    [Theory]
    [MemberData(nameof(Compositions))]
    public void A_composed_label_joins_or_formats_its_values(LocalizationValue? pattern, LocalizationValue[] values, string expected) =>
        Assert.Equal(expected, LocalizeMultiple.Compose(pattern, values, LanguageManager.GetLocalized));

    /// <summary>
    /// Unlike Compose, this helper shows the raw pattern when there are no parameters. A blank key
    /// gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("LKey_Broken", new[] { "3" }, "Score: {0} of {1")]
    [InlineData("LKey_Beyond", new[] { "3" }, "Round {3}")]
    [InlineData("LKey_Pattern", new[] { "a", "b" }, "b and a")]
    [InlineData("LKey_Pattern", new string[0], "{1} and {0}")]
    [InlineData(" ", new[] { "a" }, "")]
    public void A_downloaded_pattern_that_does_not_format_is_shown_raw(string key, string[] parameters, string expected) =>
        Assert.Equal(expected, LocalizationHelper_core.GetLocalizedStringWithFormatParams(key, parameters));

    [Fact]
    public void The_second_text_is_coloured_with_its_channels_in_hex()
    {
        Assert.Equal("Hello<color=#FF0000FF> Hello</color>", TwoStringLocalize.Compose("Hello", "Hello", new Color(1, 0, 0, 1)));
        // Channels are cut down to whole bytes, not rounded: 0.5 × 255 = 127.5 becomes 7F and 0.25
        // × 255 = 63.75 becomes 3F. Alpha comes last.
        Assert.Equal("7F3F0000", TwoStringLocalize.Hex(new Color(0.5f, 0.25f, 0f, 0f)));
    }

    [Theory]
    [InlineData(Language.Japanese, "")]
    [InlineData(Language.ChineseSimplified, "")]
    [InlineData(Language.ChineseTraditional, "")]
    [InlineData(Language.Korean, " ")]
    [InlineData(Language.Polish, " ")]
    public void Words_are_joined_without_spaces_only_in_japanese_and_chinese(Language language, string space) =>
        Assert.Equal(space, LocalizationHelper_core.SpaceFor(language));

    /// <summary>
    /// Matching respects letter case, so the lower-case message passes through unchanged, as does
    /// an unknown one. Both known messages lead to the same localized text.
    /// </summary>
    [Theory]
    [InlineData("User account not found.", "Invalid input")]
    [InlineData("Invalid credentials.", "Invalid input")]
    [InlineData("invalid credentials.", "invalid credentials.")]
    [InlineData("Server on fire", "Server on fire")]
    public void Server_errors_are_translated_only_when_they_match_exactly(string server, string shown) =>
        Assert.Equal(shown, LocalizationHelper_core.ServerErrorMessageToLocalizedMessage(server));

    [Fact]
    public void A_platform_key_replaces_the_default_only_when_it_is_not_empty()
    {
        var o = TestUi.Rect("Label", new System.Numerics.Vector2(100, 30)).Owner;
        o.SetActive(false);
        o.AddComponent<TextLabel>();
        var l = o.AddComponent<PlatformDependentLocalize_core>();
        l.Key = "LKey_Hello";
        l.Platform = PlatformVerifier.PlatformType.Steam;
        // The first entry for the platform decides. Its key is empty, so the default stays and the
        // second entry isn't used.
        l.Exceptions = [new(PlatformVerifier.PlatformType.Steam, ""), new(PlatformVerifier.PlatformType.Steam, "LKey_Pattern")];
        l.ReplaceKeyIfNeeded();
        Assert.Equal("LKey_Hello", l.GetKey());
        // A null entry in the list is skipped, and the next match supplies the key.
        l.Exceptions = [null, new(PlatformVerifier.PlatformType.Steam, "LKey_Pattern")];
        l.ReplaceKeyIfNeeded();
        Assert.Equal("LKey_Pattern", l.GetKey());
    }
}
