/*
 * Checks the settings window and the rules behind it: how the interface-scale slider maps to a
 * stored modifier, what a first run writes, and when preferences, consent and canvas size change.
 * xUnit creates a new instance of the class for each test case, so a test gets its own fixture,
 * which Dispose releases afterwards. Tests of the window set a control or call a window method,
 * then read the outcome from the fixture: Prefs for values, Store for saves and keys, Prompts for
 * popups and Reloads for scene changes. The canvas test also runs frames through Host before it
 * reads the canvas.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Presentation.Windows;

public sealed class SettingsWindowTests : IDisposable
{
    private readonly SettingsWindowsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(700f, 1f)]
    [InlineData(980f, 0.714f)]
    public void The_scale_slider_spans_from_the_smallest_interface_to_this_screens_full_size(float unscaledHeight, float fullSize)
    {
        // The modifier at the full-size end is 700 divided by the unscaled height: 700 / 700 = 1
        // and 700 / 980 = 0.714. The other end stays at 1.2, so the modifier falls as the slider
        // rises.
        var mapping = UiScaleMapping.For(700, unscaledHeight);
        Assert.Equal(1.2f, mapping.getUIScaleFromNormalizedValue(0f), 3);
        Assert.Equal(fullSize, mapping.getUIScaleFromNormalizedValue(1f), 3);
        // A position beyond 1 is held at the slider's end, so 7 gives exactly the full-size
        // modifier.
        Assert.Equal(1f, mapping.getUIScaleFromNormalizedValue(7f) == mapping.FullSizeModifier ? 1f : 0f);
        Assert.Equal(0.5f, mapping.getUIScaleNormalizedValue(mapping.getUIScaleFromNormalizedValue(0.5f)), 3);
        // With both ends at 1.2 the span is zero, and dividing by it would give no finite
        // position; the mapping answers 0 instead.
        Assert.Equal(0f, new UiScaleMapping(1.2f, 1.2f).getUIScaleNormalizedValue(1f));
        // A height of zero gives 0.5 rather than the infinite quotient 700 / 0.
        Assert.Equal(0.5f, UiScaleMapping.For(700, 0f).FullSizeModifier);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    public void The_pause_menu_s_window_without_a_canvas_manager_maps_the_scale_as_the_menu_s_does(int width, int height)
    {
        var screen = new ScreenMetrics(width, height, 96f);
        var manager = new Pelmor.Platform.Scene.SceneObject("Menu Canvas").AddComponent<MainCanvasManager>();
        manager.ScreenSource = () => screen;
        var inMenu = new Pelmor.Platform.Scene.SceneObject("Menu Settings").AddComponent<SettingsWindow>();
        inMenu.MainCanvasManager = manager;
        var inGame = new Pelmor.Platform.Scene.SceneObject("Pause Settings").AddComponent<SettingsWindow>();
        // Without a canvas manager the window works out its mapping from ScreenMetricsSource. Both
        // sources return the same screen, so a difference could only come from the calculation.
        inGame.MainCanvasManager = null;
        inGame.ScreenMetricsSource = () => screen;
        Assert.Equal(inMenu.ScaleMapping, inGame.ScaleMapping);
        // A stored 0.85 stands at the same place on both sliders.
        Assert.Equal(inMenu.getUIScaleNormalizedValue(0.85f), inGame.getUIScaleNormalizedValue(0.85f), 4);
    }

    /// <summary>
    /// These values hold for a mapping whose full size is 1 (700 / 700). Sizes up to 6.5 inches get
    /// that full size, and sizes from 8.5 get 0.85 even though it lies outside this mapping's span
    /// of 1 to 1.2. Infinity must still give a finite scale.
    /// </summary>
    public static TheoryData<float, float> FirstRunScales => new()
    {
        { 6.0f, 1.0f },
        { 6.5f, 1.0f },
        { 8.5f, 0.85f },
        { 9.0f, 0.85f },
        { 24f, 0.85f },
        { float.PositiveInfinity, 0.85f },
    };

    [Theory]
    [MemberData(nameof(FirstRunScales))]
    public void The_first_run_scale_is_full_size_on_small_screens_and_0_85_on_large_ones(float inches, float expected) =>
        Assert.Equal(expected, FirstRunUiScale.For(inches, UiScaleMapping.For(700, 700f)), 3);

    [Fact]
    public void Between_6_5_and_8_5_inches_the_first_run_scale_moves_without_jumps()
    {
        // A 10-inch-class mapping, where 0.85 is inside the slider's span, makes the blend visible.
        var mapping = UiScaleMapping.For(700, 980f);
        // Full size is about 0.714 here, so the climb to 0.85 is 0.136 over two inches. An even
        // blend moves about 0.007 per 0.1-inch step, well under the 0.02 allowed below.
        var previous = FirstRunUiScale.For(6.5f, mapping);
        for (var q = 6.6f; q < 8.5f; q += 0.1f)
        {
            var s = FirstRunUiScale.For(q, mapping);
            Assert.True(s > previous && s - previous < 0.02f, $"{q} inches: {s} after {previous}");
            previous = s;
        }
        // The loop stops short of 8.5 inches, so this closes the gap: the last blended value must
        // already be close to the fixed 0.85.
        Assert.True(0.85f - previous < 0.02f);
    }

    [Fact]
    public void A_first_run_stores_border_scrolling_off_and_the_scale_and_later_runs_keep_the_users_choice()
    {
        _f.Settings.RefreshDefaultSettings();
        Assert.False(_f.Prefs.MapBorderScrolling);
        Assert.Equal(0.85f, _f.Prefs.UIScaleModifer, 3);
        // Both values now differ from what the first run stored, so a second refresh that wrote
        // defaults again would show.
        _f.Prefs.MapBorderScrolling = true;
        _f.Prefs.UIScaleModifer = 1.1f;
        _f.Settings.RefreshDefaultSettings();
        Assert.True(_f.Prefs.MapBorderScrolling);
        Assert.Equal(1.1f, _f.Prefs.UIScaleModifer, 3);
    }

    [Fact]
    public void An_unanswered_consent_question_counts_as_no_and_keeps_crash_reports_on_the_device()
    {
        Assert.False(_f.Prefs.HasDiagnosticConsent);
        // With no answer stored, crash reports and analytics both have to treat consent as
        // refused, before any window has been opened.
        Assert.False(CrashReportsHelper_core.shouldCrashReportsBeEnabled(_f.Prefs));
        Assert.False(_f.Analytics.CheckDependencies());
        _f.Open(_f.Settings);
        Assert.False(_f.Settings.DiagnosticDataToggle!.IsOn);
        Assert.False(_f.Settings.AnalyticsDataToggle!.IsOn);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_consent_answer_is_stored_into_both_and_the_question_is_asked_once(bool answer, bool consent)
    {
        _f.Prompts.Answer = answer;
        // The count is taken before the popup, so the later comparison sees only saves made from
        // here on.
        var saves = _f.Store.Saves;
        _f.Settings.ShowDiagnosticAndAnalyticsPopupIfNeed();
        // The answer is written to the preferences file as soon as it is given.
        Assert.True(_f.Store.Saves > saves, "the consent answer waits for a later save");
        // The stored answer, yes or no, keeps this second call from prompting, which is why Shown
        // still holds a single entry.
        _f.Settings.ShowDiagnosticAndAnalyticsPopupIfNeed();
        Assert.Equal(["consent"], _f.Prompts.Shown);
        Assert.Equal((consent, consent), (_f.Prefs.HasDiagnosticConsent, _f.Prefs.HasAnalyticsConsent));
    }

    [Fact]
    public void A_consent_popup_closed_without_an_answer_stores_nothing_and_asks_again()
    {
        _f.Prompts.Answer = null;
        _f.Settings.ShowDiagnosticAndAnalyticsPopupIfNeed();
        // A null answer leaves the flag unset, and that is what lets the next call ask again.
        Assert.False(_f.Prefs.IsAnalyticsAndDiagnosticSet);
        _f.Settings.ShowDiagnosticAndAnalyticsPopupIfNeed();
        Assert.Equal(["consent", "consent"], _f.Prompts.Shown);
    }

    [Fact]
    public void Controls_write_their_preferences_at_once_and_showing_them_writes_nothing()
    {
        _f.Open(_f.Settings);
        // A control whose change handler fired during the refresh would add its key to the store,
        // so equal key sets show that displaying values does not write them.
        var keysBefore = _f.Store.Keys.ToHashSet();
        _f.Settings.updateControls();
        Assert.Equal(keysBefore, _f.Store.Keys.ToHashSet());

        _f.Settings.ColorblindModeToggle!.IsOn = true;
        _f.Settings.SkipAnimationsToggle!.IsOn = true;
        _f.Settings.MusicSlider!.Value = 0.2f;
        // Read after the ordinary controls have changed, and again before the second consent
        // toggle, so that each consent change must cause a save of its own.
        var saves = _f.Store.Saves;
        _f.Settings.DiagnosticDataToggle!.IsOn = true;
        Assert.True(_f.Store.Saves > saves, "a changed consent waits for a later save");
        saves = _f.Store.Saves;
        _f.Settings.AnalyticsDataToggle!.IsOn = true;
        Assert.True(_f.Store.Saves > saves, "a changed consent waits for a later save");
        Assert.True(_f.Prefs.ColorblindModeOn);
        Assert.True(_f.Prefs.SkipOppnentsAnimations);
        Assert.Equal(0.2f, _f.Prefs.MusicVolume, 3);
        Assert.True(_f.Prefs.HasDiagnosticConsent);

        // A toggle the window does not own ends in the "not implemented" prompt instead of a
        // preference. As it is the only prompt recorded, the toggles changed above raised none.
        var stray = new Pelmor.Platform.Scene.SceneObject("Stray").AddComponent<Pelmor.Platform.UI.Toggle>();
        _f.Settings.OnToggleCheckChange(stray);
        Assert.Equal(["not implemented"], _f.Prompts.Shown);
    }

    [Fact]
    public void A_new_interface_scale_reaches_the_canvas_only_when_the_window_is_left()
    {
        _f.Open(_f.Settings);
        var before = _f.Windows.Canvas.ReferenceResolution;
        // Slider position 0 is the 1.2 end. The preference changes at once, while the canvas keeps
        // its old reference size through the next two frames.
        _f.Settings.UiScalingSlider!.Value = 0f;
        Assert.Equal(1.2f, _f.Prefs.UIScaleModifer, 3);
        _f.Host.Frames(2);
        Assert.Equal(before, _f.Windows.Canvas.ReferenceResolution);
        // Leaving the window is what triggers the canvas refresh; it has arrived after one more
        // frame, and the pending flag is cleared with it.
        _f.Settings.OnBackButtonClicked();
        _f.Host.Frames(1);
        Assert.Equal(900f, _f.Windows.Canvas.ReferenceResolution.Y, 1);
        Assert.False(_f.Settings.RequiresCanvasRefresh);
    }

    [Fact]
    public void Reset_restores_only_the_shown_settings_keeps_progress_and_saves_and_autosaves_before_reloading()
    {
        _f.Prefs.MusicVolume = 0.1f;
        _f.Prefs.ColorblindModeOn = true;
        _f.Prefs.SendDiagnosticData = true;
        // The keyboard map, automatic login and the two saved integers are not among the settings
        // that reset restores, so they must survive it.
        _f.Prefs.KeyboardMap = "custom";
        _f.Prefs.AutoLogin = false;
        _f.Prefs.saveInt("tutorialProgress", 4);
        _f.Prefs.saveInt("statistics", 12);
        _f.Reloads.CurrentScene = SettingsSceneKind.LocalGame;

        _f.Settings.OnResetSettingsClicked();

        Assert.Equal(0.5f, _f.Prefs.MusicVolume);
        Assert.False(_f.Prefs.ColorblindModeOn);
        Assert.False(_f.Prefs.HasDiagnosticConsent);
        Assert.Equal("custom", _f.Prefs.KeyboardMap);
        Assert.False(_f.Prefs.AutoLogin);
        Assert.Equal((4, 12), (_f.Prefs.getInt("tutorialProgress", 0), _f.Prefs.getInt("statistics", 0)));
        // The order matters: the running local game is autosaved before the menu is loaded in its
        // place.
        Assert.Equal(["autosave", "menu English"], _f.Reloads.Calls);
    }

    [Fact]
    public void The_info_buttons_explain_the_two_kinds_of_data()
    {
        _f.Open(_f.Settings);
        // Invoking OnClick goes through the button's own listeners, so the wiring is tested along
        // with the prompt chosen.
        _f.Settings.DiagnosticDataInfoButton!.OnClick.Invoke();
        _f.Settings.AnalyticsInfoButton!.OnClick.Invoke();
        Assert.Equal(["diagnostic info", "analytics info"], _f.Prompts.Shown);
    }

    [Fact]
    public void Keyboards_and_gamepads_move_down_the_columns_and_across_between_them()
    {
        // Navigation links join SelectableComponent instances rather than the controls themselves,
        // so each control is first turned into the one on its object. A control without one would
        // fail here.
        Pelmor.Presentation.Input.SelectableComponent focus(Pelmor.Platform.Scene.Component c) =>
            c.GetComponent<Pelmor.Presentation.Input.SelectableComponent>()!;
        var s = _f.Settings;
        Assert.Same(focus(s.MusicSlider!), s.DefaultSelectableComponent);
        Assert.Same(focus(s.SoundFxSlider!), focus(s.MusicSlider!).SelectableDown);
        Assert.Same(focus(s.Force60FPSToggle!), focus(s.MusicSlider!).SelectableRight);
        Assert.Same(focus(s.ResetSettingsButton!), focus(s.AnalyticsDataToggle!).SelectableDown);
        Assert.Same(focus(s.BackButton!), focus(s.ResetSettingsButton!).SelectableLeft);
    }
}
