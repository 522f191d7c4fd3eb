/*
 * Lets the player pick a screen size and window mode and applies them to the display. OnEnable
 * refills the lists, selects what the display shows and records that selection as the applied
 * state in currentMode and currentResolution. Widget changes then only decide whether Apply can be
 * pressed; applying copies the selection into those two fields and sets the display. Back sets the
 * display from the recorded state again, while Next on a first run applies before leading on to
 * the language window.
 */
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Screen;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>
/// The resolution window of desktops: the legal resolutions for the screen's density and windowed or full-screen
/// window mode. From the settings it offers Back and Apply; on a first run a single Next that leads on to the language.
/// </summary>
public class ResolutionSettingsWindow_core : MainMenuWindowTemplate_core
{
    public const int MninimalResolutionHeight = 720;
    public const float DefaultDPI = 120f;
    public const int DefaultWidth = 1920;
    public const int DefaultHeight = 1080;
    public const int DefaultRefreshRate = 60;
    public const string EmptyListMessage = "The list of resolutions is empty.";
    public const string MissingDefaultMessage = "The default resolution was not found!";
    /// <summary>
    /// The order matters: OnEnable selects index 0 for exclusive full screen, 1 for a full-screen
    /// or maximized window and the last entry for the rest.
    /// </summary>
    public static readonly string[] ModeKeys = ["LKey_Fullscreen", "LKey_Borderless", "LKey_Windowed"];

    public Dropdown? ResolutionDropdown;
    [Serialized] private Dropdown? _modeDropdown;

    /// <summary>On: windowed.</summary>
    public Toggle? ModeToggle;

    public Button? ApplyButton;
    public SceneObject? ButtonsContent;
    public SceneObject? BackButtonContent;
    public SceneObject? NextButtonContent;
    public MainMenuWindowTemplate_core? LanguageSelectionWindow;

    /// <summary>
    /// The mode last applied, or read from the widgets when the window opened;
    /// updateButtonInteractability compares the selection with it.
    /// </summary>
    protected FullScreenMode currentMode = FullScreenMode.Windowed;
    /// <summary>
    /// An index into the dropdown's options, not a size, so it is meaningful only for the list as
    /// last filled.
    /// </summary>
    protected int currentResolution;

    public IDisplaySettings? Display { get; set; }

    public GlobalPrefs_core? Prefs { get; set; }

    public ILogsSender_core? logsSender { get; set; }

    /// <summary>Takes the services of the composition root; what was set on the component before stays.</summary>
    [Inject]
    public void InjectResolutionServices(IDisplaySettings? display = null, GlobalPrefs_core? prefs = null, ILogsSender_core? sender = null)
    {
        Display ??= display;
        Prefs ??= prefs;
        logsSender ??= sender;
    }

    /// <summary>Locks both lists, as inside a development editor.</summary>
    public bool IsEditor { get; set; }

    /// <summary>
    /// The fallback is created on first use and kept in Display, so a service injected after that
    /// no longer replaces it.
    /// </summary>
    protected IDisplaySettings display => Display ??= new PlatformDisplaySettings(new HostDisplay(Owner.Host));

    protected GlobalPrefs_core prefs => GlobalPrefs_core.Injected(Prefs, this);

    public FullScreenMode CurrentMode => currentMode;

    public int CurrentResolution => currentResolution;

    public static string getResolutionString(int width, int height) => $"{width}x{height}";

    public string getResolutionString() => getResolutionString(display.Width, display.Height);

    /// <summary>The lowest row count a density allows: 720, or more on screens denser than 120 dpi.</summary>
    public static int MinimalHeightFor(float dpi) => dpi > DefaultDPI ? (int)Math.Ceiling(dpi * MninimalResolutionHeight / DefaultDPI) : MninimalResolutionHeight;

    /// <summary>
    /// The offered resolutions in the display's order: those tall enough for the density, and always the display's
    /// last (largest) one; 1920×1080 when the display lists none.
    /// </summary>
    public static List<Resolution> LegalResolutions(IReadOnlyList<Resolution> supported, float dpi)
    {
        // At 96 dpi this is 720; at 144 dpi it is 144 * 720 / 120 = 864, which drops 1280x720 but
        // keeps 1600x900.
        var h = MinimalHeightFor(dpi);
        var result = new List<Resolution>();
        // Walking from the end makes the empty-result test true for the last entry alone, so that
        // one is kept even when it is too low. Inserting at the front restores the display's
        // order.
        for (var i = supported.Count - 1; i >= 0; i--)
            if (supported[i].Height >= h || result.Count == 0)
                result.Insert(0, supported[i]);
        return result;
    }

    public List<Resolution> GetLegalResolutions()
    {
        var result = LegalResolutions(display.SupportedResolutions, display.Dpi);
        if (result.Count > 0)
            return result;
        // Reached only when the display lists nothing, since LegalResolutions keeps at least the
        // last entry of a list that has any.
        result.Add(new Resolution(DefaultWidth, DefaultHeight, DefaultRefreshRate));
        // The report needs diagnostic consent and is not awaited, so filling the list does not
        // wait for it; the local log below is written either way.
        if (prefs.HasDiagnosticConsent && logsSender is not null)
            _ = logsSender.SendLogToServer(EmptyListMessage, FeedbackType.AutoLog, false, "", true);
        UiLog.Error(EmptyListMessage);
        return result;
    }

    /// <summary>Parses "{width}x{height}"; false for any other text.</summary>
    public static bool TryParseResolution(string? text, out int width, out int height)
    {
        width = height = 0;
        var parts = (text ?? "").Split('x');
        // NumberStyles.None refuses signs and spaces, and a number too large for int fails as
        // well. "1920x1080" gives 1920 and 1080; "1920x" returns false but leaves width at 1920,
        // so callers must go by the result, not the out values.
        return parts.Length == 2 && int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out height) && width > 0 && height > 0;
    }

    public virtual void SetApplyButtonActive()
    {
        ApplyButton?.Owner.SetActive(true);
        ButtonsContent?.SetActive(true);
    }

    /// <summary>
    /// Without a toggle the window counts as windowed.
    /// </summary>
    public virtual FullScreenMode getSelectedFullScreenMode() =>
        ModeToggle is null ? FullScreenMode.Windowed : ModeToggle.IsOn ? FullScreenMode.Windowed : FullScreenMode.FullScreenWindow;

    public virtual string getSelectedResolution() =>
        ResolutionDropdown is { } d && d.Value >= 0 && d.Value < d.Options.Count ? d.Options[d.Value].Text : "";

    public virtual void updateButtonInteractability()
    {
        if (ApplyButton is null)
            return;
        // With index 2 applied, picking 3 enables Apply and going back to 2 disables it again.
        // Without a dropdown the left side equals currentResolution, so the mode alone decides.
        ApplyButton.Interactable = (ResolutionDropdown?.Value ?? currentResolution) != currentResolution || getSelectedFullScreenMode() != currentMode;
    }

    public virtual void onApplyButtonClicked()
    {
        // Both fields must take the selection before updateButtonInteractability runs; that is
        // what makes Apply uninteractable again afterwards.
        currentMode = getSelectedFullScreenMode();
        currentResolution = ResolutionDropdown?.Value ?? 0;
        updateResolutionAndMode();
        updateButtonInteractability();
    }

    public virtual void updateResolutionAndMode()
    {
        // A selection that does not parse leaves both the display and the stored choice untouched.
        if (!TryParseResolution(getSelectedResolution(), out var w, out var h))
            return;
        display.SetResolution(w, h, getSelectedFullScreenMode());
        // What was applied comes back at the next start.
        if (Prefs is { } p)
            DisplayRestore.Store(p, w, h, getSelectedFullScreenMode());
    }

    /// <summary>Returns the screen to the applied choice (a selection that was not applied is undone).</summary>
    public virtual void resetToDefault()
    {
        // Guards the index, for example when the list is empty; the display is then left as it is.
        if (ResolutionDropdown is null || currentResolution < 0 || currentResolution >= ResolutionDropdown.Options.Count)
        {
            UiLog.Error(MissingDefaultMessage);
            return;
        }
        // Uses the recorded mode, not the toggle, so a switch that was flipped but not applied has
        // no effect.
        if (TryParseResolution(ResolutionDropdown.Options[currentResolution].Text, out var w, out var h))
            display.SetResolution(w, h, currentMode);
    }

    public override void OnBackButtonClicked()
    {
        resetToDefault();
        BackToPreviousWindow();
    }

    /// <summary>Next on a first run: applies the choice and leads on to the language window with no way back.</summary>
    public override void OnConfirmButtonClicked()
    {
        // Applying must come first: it records the selection, so the reset that follows repeats it
        // instead of bringing back the earlier choice.
        onApplyButtonClicked();
        resetToDefault();
        if (MainMenuNavigator is not null)
        {
            MainMenuNavigator.StartRoutine(HideWindow(this));
            MainMenuNavigator.SwitchFromDefaultScreenToWindow(LanguageSelectionWindow, null);
        }
    }

    public virtual void populateResolutionDropdown()
    {
        _modeDropdown?.ClearOptions();
        if (ResolutionDropdown is null)
            return;
        ResolutionDropdown.ClearOptions();
        // Dropdown indices count these distinct texts, not the entries of GetLegalResolutions.
        // 1920x1080 at 60 and at 144 Hz fills one place, so the two lists can differ in length.
        var texts = new List<string>();
        foreach (var r in GetLegalResolutions())
        {
            var text = getResolutionString(r.Width, r.Height);
            // Resolutions that differ only by refresh rate appear once.
            if (!texts.Contains(text))
                texts.Add(text);
        }
        ResolutionDropdown.AddOptions(texts);
    }

    public virtual void populateWindowModesDropdown()
    {
        if (_modeDropdown is null)
            return;
        _modeDropdown.ClearOptions();
        _modeDropdown.AddOptions(ModeKeys.Select(LanguageManager.GetLocalized));
    }

    protected override void Awake()
    {
        base.Awake();
        // Listeners are added here and not in OnEnable, which runs at each opening and would add
        // them again.
        ResolutionDropdown?.OnValueChanged.AddListener(_ => updateButtonInteractability());
        _modeDropdown?.OnValueChanged.AddListener(_ => updateButtonInteractability());
        ModeToggle?.OnValueChanged.AddListener(_ => updateButtonInteractability());
        ApplyButton?.OnClick.AddListener(onApplyButtonClicked);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The lists are filled before anything is selected, because the selection is found by
        // matching text among the new options.
        populateResolutionDropdown();
        populateWindowModesDropdown();
        var mode = display.Mode;
        // Selecting without notifying keeps the listeners from comparing against currentMode and
        // currentResolution before they are refreshed below.
        if (_modeDropdown is not null && _modeDropdown.Options.Count > 0)
            _modeDropdown.SetValueWithoutNotify(mode switch
            {
                FullScreenMode.ExclusiveFullScreen => 0,
                FullScreenMode.FullScreenWindow or FullScreenMode.MaximizedWindow => 1,
                _ => _modeDropdown.Options.Count - 1,
            });
        if (ResolutionDropdown is not null && ResolutionDropdown.Options.Count > 0)
        {
            // The current size is matched as text; one that is not listed selects the last option.
            var current = getResolutionString();
            var index = ResolutionDropdown.Options.FindIndex(o => o.Text == current);
            ResolutionDropdown.SetValueWithoutNotify(index >= 0 ? index : ResolutionDropdown.Options.Count - 1);
        }
        ModeToggle?.SetIsOnWithoutNotify(mode is FullScreenMode.Windowed or FullScreenMode.MaximizedWindow);
        if (ResolutionDropdown is not null)
            ResolutionDropdown.Interactable = !IsEditor;
        if (_modeDropdown is not null)
            _modeDropdown.Interactable = !IsEditor;
        // Taken after the widgets are set, so selection and applied state agree and Apply starts
        // uninteractable.
        currentMode = getSelectedFullScreenMode();
        currentResolution = ResolutionDropdown?.Value ?? 0;
        updateButtonInteractability();
        // No stored language marks a first run: Back and Apply are hidden and Next is shown, and
        // otherwise the reverse.
        var languageChosen = prefs.IsAnyLanguageSet;
        BackButtonContent?.SetActive(languageChosen);
        ApplyButton?.Owner.SetActive(languageChosen);
        ButtonsContent?.SetActive(languageChosen);
        NextButtonContent?.SetActive(!languageChosen);
    }
}
