/*
 * Tests the language window, from its toggles to the reload that follows a confirmed choice. A
 * shared fixture supplies the preferences, a recorder of reload calls and a prompt with a preset
 * answer, so the tests can read both what was stored and which scene was reloaded, in order. The
 * current scene decides the path: the menu reloads directly, a running game saves first, and the
 * tutorial asks the user.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Presentation.Windows;

public sealed class LanguageWindowTests : IDisposable
{
    private readonly SettingsWindowsFixture _f = new();

    private SelectLanguageWindow window => _f.Windows.Language;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Only switches the chosen toggle on. Switching the previous one off is left to the window,
    /// which is why a test checks that exactly one is on.
    /// </summary>
    private void choose(Language language) => window.LanguagesToggles.Single(t => t.Language == language).IsOn = true;

    [Fact]
    public void There_is_one_toggle_per_supported_language_and_the_stored_one_is_on()
    {
        _f.Open(window);
        Assert.Equal(LanguageManager.GetSupportedLangugages(), window.LanguagesToggles.Select(t => t.Language));
        // No language has been stored at this point, so English is on as the default.
        Assert.Equal([Language.English], window.LanguagesToggles.Where(t => t.IsOn).Select(t => t.Language));
        choose(Language.German);
        Assert.Equal([Language.German], window.LanguagesToggles.Where(t => t.IsOn).Select(t => t.Language));
    }

    [Fact]
    public void A_first_run_confirm_stores_english_and_reloads_the_menu()
    {
        _f.Open(window);
        // Opening the window must not store the default by itself; only the confirm press makes
        // the language count as set.
        Assert.False(_f.Prefs.IsAnyLanguageSet);
        Assert.True(window.ConfirmButton!.Owner.ActiveSelf);
        Assert.False(window.InsideWindowConfirmButton!.Owner.ActiveSelf);
        window.OnConfirmButtonClicked();
        Assert.True(_f.Prefs.IsAnyLanguageSet);
        Assert.Equal(["menu English"], _f.Reloads.Calls);
    }

    /// <summary>
    /// The expected calls for each scene, in order. A local or online game has to be saved before
    /// its scene is torn down by the reload, so "autosave" comes first there; the menu has nothing
    /// to save.
    /// </summary>
    public static TheoryData<SettingsSceneKind, string[]> ReloadPaths => new()
    {
        { SettingsSceneKind.MainMenu, ["menu Polish"] },
        { SettingsSceneKind.LocalGame, ["autosave", "local game Polish"] },
        { SettingsSceneKind.OnlineGame, ["autosave", "online game Polish"] },
    };

    [Theory]
    [MemberData(nameof(ReloadPaths))]
    public void A_new_language_is_stored_before_its_scene_reloads(SettingsSceneKind scene, string[] calls)
    {
        _f.Prefs.Language = Language.English;
        _f.Reloads.CurrentScene = scene;
        // Opened from the settings with a language already stored, the window uses the confirm
        // button inside it. On a first run it uses the other one.
        _f.Open(window, _f.Settings);
        Assert.True(window.InsideWindowConfirmButton!.Owner.ActiveSelf);
        choose(Language.Polish);
        window.OnConfirmButtonClicked();
        Assert.Equal(calls, _f.Reloads.Calls);
    }

    [Fact]
    public void Confirming_the_stored_language_only_goes_back()
    {
        _f.Prefs.Language = Language.English;
        _f.Open(window, _f.Settings);
        window.OnConfirmButtonClicked();
        // The choice equals the stored language, so there is nothing to apply and no scene is
        // reloaded.
        Assert.Empty(_f.Reloads.Calls);
    }

    [Theory]
    [InlineData(true, Language.Polish, "tutorial Polish")]
    [InlineData(false, Language.English, null)]
    public void In_the_tutorial_the_chapter_restarts_only_after_the_user_agrees(bool agrees, Language stored, string? call)
    {
        _f.Prefs.Language = Language.English;
        _f.Reloads.CurrentScene = SettingsSceneKind.Tutorial;
        _f.Open(window, _f.Settings);
        choose(Language.Polish);
        // The answer has to be set before confirming, because the prompt is answered during that
        // call. A refusal leaves English stored and reloads nothing, although the Polish toggle is
        // on.
        _f.Prompts.Answer = agrees;
        window.OnConfirmButtonClicked();
        Assert.Equal(["start again"], _f.Prompts.Shown);
        Assert.Equal(stored, _f.Prefs.Language);
        Assert.Equal(call is null ? [] : [call], _f.Reloads.Calls);
    }

    [Fact]
    public void A_table_that_knows_another_number_of_languages_rebuilds_the_toggles_each_time()
    {
        _f.Open(window);
        var first = window.LanguagesToggles[0];
        // A count of 3 stands against the longer list of supported languages, and that mismatch
        // makes the update build new toggles. Their number still follows the supported list, not
        // the 3.
        window.LanguagesCount = () => 3;
        window.updateLanguageSelection();
        Assert.NotSame(first, window.LanguagesToggles[0]);
        Assert.Equal(LanguageManager.GetSupportedLangugages().Count, window.LanguagesToggles.Count);
    }
}
