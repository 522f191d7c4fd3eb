/*
 * Tests the choice of screen resolution from the filter rules up to the window and the restore at
 * the next start. The static rules are checked with plain values, while the restore and window
 * tests use a fake display that records each change it is asked to make. In the window, a choice
 * in the dropdown or toggle changes nothing until it is applied; applying sets the display and
 * stores the choice, which DisplayRestore later reads back and sets again if the display can still
 * show it.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Platform.Screen;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Presentation.Windows;

public sealed class ResolutionTables
{
    /// <summary>
    /// The expected rows are six times the dpi but at least 720: 96 would give 576 and is raised to
    /// 720, 120 gives exactly 720, 200 gives 1200 and 240 gives 1440.
    /// </summary>
    [Theory]
    [InlineData(96f, 720)]
    [InlineData(120f, 720)]
    [InlineData(200f, 1200)]
    [InlineData(240f, 1440)]
    public void Denser_screens_need_more_rows(float dpi, int rows) => Assert.Equal(rows, ResolutionSettingsWindow_core.MinimalHeightFor(dpi));

    [Fact]
    public void A_96_dpi_monitor_offers_720_rows_and_up_and_a_200_dpi_laptop_its_tall_modes_and_always_its_native_one()
    {
        // At 96 dpi the limit is 720 rows, so 800x600 drops out. The two 1920x1080 entries differ
        // in their third value and both stay, because this step does not merge them.
        Resolution[] monitor = [new(800, 600), new(1280, 720), new(1920, 1080, 60), new(1920, 1080, 144)];
        Assert.Equal([new(1280, 720), new(1920, 1080, 60), new(1920, 1080, 144)], ResolutionSettingsWindow_core.LegalResolutions(monitor, 96f));
        Resolution[] laptop = [new(1280, 800), new(1920, 1200), new(2560, 1600)];
        Assert.Equal([new(1920, 1200), new(2560, 1600)], ResolutionSettingsWindow_core.LegalResolutions(laptop, 200f));
        // At 240 dpi the limit is 1440 rows and neither mode reaches it. The largest one is kept
        // all the same, so a display with any modes never ends up with an empty list.
        Assert.Equal([new(1024, 768)], ResolutionSettingsWindow_core.LegalResolutions([new(800, 600), new(1024, 768)], 240f));
        Assert.Empty(ResolutionSettingsWindow_core.LegalResolutions([], 96f));
    }

    /// <summary>
    /// The accepted form is width, a plain x and height, without spaces. A missing number or a zero
    /// size is refused, even where the text has the right shape.
    /// </summary>
    [Theory]
    [InlineData("1920x1080", true, 1920, 1080)]
    [InlineData("1920 x 1080", false, 0, 0)]
    [InlineData("x1080", false, 0, 0)]
    [InlineData("0x0", false, 0, 0)]
    public void Option_texts_parse_back_only_in_their_own_form(string text, bool ok, int w, int h)
    {
        Assert.Equal(ok, ResolutionSettingsWindow_core.TryParseResolution(text, out var width, out var height));
        // After a refusal the two out values are not looked at, so the zeros in those rows are
        // only fillers.
        if (ok)
            Assert.Equal((w, h), (width, height));
    }
}

public sealed class DisplayRestoreTests : IDisposable
{
    private readonly SettingsWindowsFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static readonly Resolution[] monitor = [new(1280, 720), new(1920, 1080)];

    // A stored choice comes back only where the display offers it: a listed full-screen mode, a window that fits.
    [Theory]
    [InlineData(1920, 1080, FullScreenMode.FullScreenWindow, true)]
    [InlineData(1600, 900, FullScreenMode.ExclusiveFullScreen, false)]
    [InlineData(1600, 900, FullScreenMode.Windowed, true)]
    [InlineData(2560, 1440, FullScreenMode.Windowed, false)]
    [InlineData(2560, 1440, FullScreenMode.FullScreenWindow, false)]
    public void A_stored_choice_comes_back_when_the_display_still_offers_it(int width, int height, FullScreenMode mode, bool restored)
    {
        // 1600x900 is not a listed mode, so it fails as full screen, but it fits inside 1920x1080
        // and so works as a window. 2560x1440 is larger than any listed mode and fails both ways.
        DisplayRestore.Store(_f.Prefs, width, height, mode);
        var display = new FakeDisplay(1280, 720, 96f, monitor);
        Assert.Equal(restored, DisplayRestore.Apply(display, _f.Prefs));
        // A refused choice must leave the display untouched, not set it to some nearby mode.
        Assert.Equal(restored ? [(width, height, mode)] : [], display.Changes);
    }

    [Theory]
    [InlineData(0, 1080, 1)]
    [InlineData(1920, -5, 1)]
    [InlineData(1920, 1080, 17)]
    public void A_broken_or_partial_stored_choice_changes_nothing(int width, int height, int mode)
    {
        // Writes the raw values under their keys instead of going through Store. Each row spoils
        // one of them: a width of 0, a negative height, or a mode of 17.
        _f.Prefs.saveInt(DisplayRestore.WidthKey, width);
        _f.Prefs.saveInt(DisplayRestore.HeightKey, height);
        _f.Prefs.saveInt(DisplayRestore.ModeKey, mode);
        var display = new FakeDisplay(1280, 720, 96f, monitor);
        Assert.False(DisplayRestore.Apply(display, _f.Prefs));
        Assert.Empty(display.Changes);
        // Preferences over a new, empty store hold no choice at all, and that is treated like a
        // broken one.
        Assert.False(DisplayRestore.Apply(new FakeDisplay(1280, 720, 96f, monitor), new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(Path.GetTempPath(), new MemoryPreferenceStore()))));
    }
}

public sealed class ResolutionWindowTests : IDisposable
{
    /// <summary>
    /// The display starts at 1280x720 with 96 dpi. Its list has one mode that is too low and
    /// 1920x1080 twice, so the window has something to drop and something to merge.
    /// </summary>
    private readonly SettingsWindowsFixture _f = new(display: new FakeDisplay(1280, 720, 96f,
        new Resolution(800, 600), new Resolution(1280, 720), new Resolution(1920, 1080, 60), new Resolution(1920, 1080, 144)));

    private ResolutionSettingsWindow window => _f.Windows.Resolution;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Stores a language and comes in through the settings, which gives the window its back button.
    /// The first-run test opens it directly instead.
    /// </summary>
    private void openFromSettings()
    {
        _f.Prefs.Language = Language.English;
        _f.Open(_f.Settings);
        _f.Settings.onChangeResoultuionButtonClicked();
        _f.Host.Seconds(0.6);
    }

    [Fact]
    public void Each_resolution_is_offered_once_and_the_current_one_is_selected()
    {
        openFromSettings();
        // 800x600 is below the limit of 720 rows and the two 1920x1080 modes share one text, so
        // four modes become two options. Index 0 is the current size.
        Assert.Equal(["1280x720", "1920x1080"], window.ResolutionDropdown!.Options.Select(o => o.Text));
        Assert.Equal(0, window.ResolutionDropdown.Value);
        Assert.True(window.ModeToggle!.IsOn);
        Assert.False(window.ApplyButton!.Interactable);
        Assert.True(window.BackButtonContent!.ActiveSelf);
        Assert.False(window.NextButtonContent!.ActiveSelf);
    }

    [Fact]
    public void The_window_offers_windowed_or_full_screen_once_by_its_toggle_and_no_second_list()
    {
        openFromSettings();
        // Only labels that are visible count, and Single fails on a second one with the same text,
        // so a duplicate caption would show up here.
        var shown = window.Owner.GetComponentsInChildren<Pelmor.Platform.UI.TextLabel>().Where(l => l.Owner.ActiveInHierarchy).Select(l => l.Text).ToList();
        Assert.Single(shown, LanguageManager.GetLocalized("LKey_Windowed"));
        Assert.Equal([window.ResolutionDropdown], window.Owner.GetComponentsInChildren<Pelmor.Platform.UI.Dropdown>().Where(d => d.Owner.ActiveInHierarchy));
    }

    [Fact]
    public void Every_button_caption_of_the_settings_and_resolution_windows_fits_inside_its_plate_in_every_language()
    {
        openFromSettings();
        var misfits = new List<string>();
        var languages = LanguageManager.GetSupportedLangugages().Count;
        foreach (var root in new Pelmor.Platform.Scene.Component[] { _f.Settings, window })
            foreach (var button in root.Owner.GetComponentsInChildren<Pelmor.Platform.UI.Button>(true))
            {
                // Skips buttons without a localized caption or without a label to measure, such as
                // those that show only an icon.
                if (button.GetComponentInChildren<Localize>(true) is not { } localize || localize.GetKey().Length == 0
                    || (localize.Label ?? localize.GetComponent<Pelmor.Platform.UI.TextLabel>()) is not { } label)
                    continue;
                var plate = ((Pelmor.Platform.UI.RectTransform)button.Transform).Rect.Width;
                // The label has to leave the inset free on both sides. The extra 0.5 allows for
                // rounding in the layout.
                Assert.True(((Pelmor.Platform.UI.RectTransform)label.Transform).Rect.Width <= plate - 2 * SettingsControls.CaptionInset + 0.5f, button.Owner.Name + " reaches its plate's rim");
                for (var i = 0; i < languages; i++)
                {
                    // Puts each translation into the real label by language index, so the check
                    // uses its actual font and size and the chosen language stays as it is.
                    label.Text = LanguageManager.GetLocalizedWithLangugeIndex(localize.GetKey(), i);
                    if (!label.Fits)
                        misfits.Add($"{localize.GetKey()} in language {i}: \"{label.Text}\"");
                }
            }
        // Misfits are collected and reported together, so one run names each text that is too long
        // and not just the first.
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    [Fact]
    public void Apply_becomes_available_for_a_new_choice_and_sets_borderless_when_not_windowed()
    {
        openFromSettings();
        window.ResolutionDropdown!.Value = 1;
        Assert.True(window.ApplyButton!.Interactable);
        // Going back to option 0, the size in force, disables the button again: it follows the
        // difference from the display, not the fact that something was touched.
        window.ResolutionDropdown.Value = 0;
        Assert.False(window.ApplyButton.Interactable);

        window.ResolutionDropdown.Value = 1;
        // The toggle stands for windowed, so switching it off asks for full screen, which is set
        // as FullScreenWindow and not as the exclusive mode.
        window.ModeToggle!.IsOn = false;
        window.ApplyButton.OnClick.Invoke();
        Assert.Equal([(1920, 1080, FullScreenMode.FullScreenWindow)], _f.Display.Changes);
        Assert.False(window.ApplyButton.Interactable);
    }

    [Fact]
    public void An_applied_choice_is_written_at_once_and_set_again_by_the_next_start()
    {
        openFromSettings();
        window.ResolutionDropdown!.Value = 1;
        window.ModeToggle!.IsOn = false;
        // Opening the window may already have saved something, so the count is taken right before
        // applying and only its growth matters.
        var saves = _f.Store.Saves;
        window.ApplyButton!.OnClick.Invoke();
        Assert.True(_f.Store.Saves > saves, "the applied choice waits for a later save");

        // The next start: a new window of the default size on the same display, the same preferences.
        var next = new FakeDisplay(1280, 720, 96f, _f.Display.SupportedResolutions.ToArray());
        Assert.True(DisplayRestore.Apply(next, _f.Prefs));
        Assert.Equal([(1920, 1080, FullScreenMode.FullScreenWindow)], next.Changes);
        // Already so: nothing to do.
        Assert.False(DisplayRestore.Apply(next, _f.Prefs));
        Assert.Single(next.Changes);
    }

    [Fact]
    public void Back_undoes_a_choice_that_was_not_applied()
    {
        openFromSettings();
        window.ResolutionDropdown!.Value = 1;
        // Choosing option 1 alone does not touch the display. The single recorded change therefore
        // comes from going back, which sets the old size and mode again.
        window.OnBackButtonClicked();
        Assert.Equal([(1280, 720, FullScreenMode.Windowed)], _f.Display.Changes);
    }

    [Fact]
    public void An_empty_list_offers_1920_by_1080_and_sends_no_log_without_consent()
    {
        // The list is emptied before it is asked for, so the fallback of 1920x1080 is the only
        // thing the window can offer.
        _f.Display.SupportedResolutions = [];
        var sender = new RecordingLogsSender();
        window.logsSender = sender;
        Assert.Equal([new Resolution(1920, 1080)], window.GetLegalResolutions());
        Assert.Equal(0, sender.Sent);
        // With consent given, the same empty list is reported. The count of 1 belongs to this
        // second call, since the first one sent nothing.
        _f.Prefs.SendDiagnosticData = true;
        window.GetLegalResolutions();
        Assert.Equal(1, sender.Sent);
    }

    [Fact]
    public void A_first_run_shows_only_next_which_applies_and_leads_to_the_language_window()
    {
        // Opened with no window before it and no language stored, so this counts as a first run:
        // there is nothing to go back to, and Next takes the place of Back.
        _f.Open(window);
        Assert.False(window.BackButtonContent!.ActiveSelf);
        Assert.True(window.NextButtonContent!.ActiveSelf);
        window.ResolutionDropdown!.Value = 1;
        window.OnConfirmButtonClicked();
        _f.Host.Seconds(0.6);
        // The toggle was left on, so the larger size is applied as a window.
        Assert.Equal((1920, 1080, FullScreenMode.Windowed), _f.Display.Changes[0]);
        Assert.True(_f.Windows.Language.Owner.ActiveSelf);
        // The language window gets no previous window, so the first run cannot step back into the
        // resolution choice.
        Assert.Null(_f.Windows.Language.PreviousWindow);
    }
}
