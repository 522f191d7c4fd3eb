/*
 * Covers the rules that decide which screen resolutions are offered, and the window that lets the
 * player choose one. The first class calls the static rules directly. The second drives the real
 * window in a settings fixture with a fake display that records the changes requested of it. How
 * the window is opened matters: coming from the settings it offers a way back, while opened
 * directly it behaves as on a first run.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Platform.Screen;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Presentation.Windows;

public sealed class ResolutionTables
{
    /// <summary>
    /// The expected rows equal six per dpi with a floor of 720: 200 gives 1200 and 240 gives 1440,
    /// while 96 would give 576 and is raised to 720.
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
        Resolution[] monitor = [new(800, 600), new(1280, 720), new(1920, 1080, 60), new(1920, 1080, 144)];
        // Both refresh rates of 1920 by 1080 are kept at this stage; they are merged only in the
        // window's option texts.
        Assert.Equal([new(1280, 720), new(1920, 1080, 60), new(1920, 1080, 144)], ResolutionSettingsWindow_core.LegalResolutions(monitor, 96f));
        Resolution[] laptop = [new(1280, 800), new(1920, 1200), new(2560, 1600)];
        Assert.Equal([new(1920, 1200), new(2560, 1600)], ResolutionSettingsWindow_core.LegalResolutions(laptop, 200f));
        // At 240 dpi 1440 rows are needed and neither mode has them, so the largest one is offered
        // rather than nothing. Only an empty input gives an empty result.
        Assert.Equal([new(1024, 768)], ResolutionSettingsWindow_core.LegalResolutions([new(800, 600), new(1024, 768)], 240f));
        Assert.Empty(ResolutionSettingsWindow_core.LegalResolutions([], 96f));
    }

    [Theory]
    [InlineData("1920x1080", true, 1920, 1080)]
    [InlineData("1920 x 1080", false, 0, 0)]
    [InlineData("x1080", false, 0, 0)]
    [InlineData("0x0", false, 0, 0)]
    public void Option_texts_parse_back_only_in_their_own_form(string text, bool ok, int w, int h)
    {
        Assert.Equal(ok, ResolutionSettingsWindow_core.TryParseResolution(text, out var width, out var height));
        if (ok)
            Assert.Equal((w, h), (width, height));
    }
}

public sealed class ResolutionWindowTests : IDisposable
{
    private readonly SettingsWindowsFixture _f = new(display: new FakeDisplay(1280, 720, 96f,
        new Resolution(800, 600), new Resolution(1280, 720), new Resolution(1920, 1080, 60), new Resolution(1920, 1080, 144)));

    private ResolutionSettingsWindow window => _f.Windows.Resolution;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Goes through the settings window's own button so that the resolution window has a window to
    /// return to. The 0.6 seconds of host time let the switch between windows finish.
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
        Assert.Equal(["1280x720", "1920x1080"], window.resolutionDropdown!.Options.Select(o => o.Text));
        // 800 by 600 has too few rows and is left out, so the current 1280 by 720 becomes index 0.
        Assert.Equal(0, window.resolutionDropdown.Value);
        Assert.True(window.modeToggle!.IsOn);
        Assert.False(window.applyButton!.Interactable);
        Assert.True(window.backButtonContent!.ActiveSelf);
        Assert.False(window.nextButtonContent!.ActiveSelf);
    }

    [Fact]
    public void Apply_becomes_available_for_a_new_choice_and_sets_borderless_when_not_windowed()
    {
        openFromSettings();
        window.resolutionDropdown!.Value = 1;
        Assert.True(window.applyButton!.Interactable);
        // Choosing the current resolution again disables the button, so availability depends on a
        // difference from the current state and not on the list having been touched.
        window.resolutionDropdown.Value = 0;
        Assert.False(window.applyButton.Interactable);

        window.resolutionDropdown.Value = 1;
        window.modeToggle!.IsOn = false;
        window.applyButton.OnClick.Invoke();
        // The display receives a single change although the list was altered three times, so
        // nothing is sent before Apply. The button then goes off because the choice has become the
        // current state.
        Assert.Equal([(1920, 1080, FullScreenMode.FullScreenWindow)], _f.Display.Changes);
        Assert.False(window.applyButton.Interactable);
    }

    [Fact]
    public void Back_undoes_a_choice_that_was_not_applied()
    {
        openFromSettings();
        window.resolutionDropdown!.Value = 1;
        window.OnBackButtonClicked();
        // Going back without applying sends the original size and mode to the display, and the
        // abandoned 1920 by 1080 does not appear among the changes.
        Assert.Equal([(1280, 720, FullScreenMode.Windowed)], _f.Display.Changes);
    }

    [Fact]
    public void An_empty_list_offers_1920_by_1080_and_sends_no_log_without_consent()
    {
        _f.Display.SupportedResolutions = [];
        var sender = new RecordingLogsSender();
        window.logsSender = sender;
        // The fallback is returned with or without consent; consent only decides whether the empty
        // list is also reported. The sender therefore counts 0 for the first call and 1 after the
        // second.
        Assert.Equal([new Resolution(1920, 1080)], window.GetLegalResolutions());
        Assert.Equal(0, sender.Sent);
        _f.Prefs.SendDiagnosticData = true;
        window.GetLegalResolutions();
        Assert.Equal(1, sender.Sent);
    }

    [Fact]
    public void A_first_run_shows_only_next_which_applies_and_leads_to_the_language_window()
    {
        // Opened directly, without a previous window, which is what makes it show Next instead of
        // Back.
        _f.Open(window);
        Assert.False(window.backButtonContent!.ActiveSelf);
        Assert.True(window.nextButtonContent!.ActiveSelf);
        window.resolutionDropdown!.Value = 1;
        window.OnConfirmButtonClicked();
        _f.Host.Seconds(0.6);
        Assert.Equal((1920, 1080, FullScreenMode.Windowed), _f.Display.Changes[0]);
        Assert.True(_f.Windows.Language.Owner.ActiveSelf);
        // The language window gets no previous window, so the first run leads forwards only.
        Assert.Null(_f.Windows.Language.PreviousWindow);
    }
}
