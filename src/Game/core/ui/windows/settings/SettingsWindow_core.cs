using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Screen;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The settings window: volumes, interface scale, the eight switches and the two consents, each written to its
/// preference at once; the new interface scale reaches the canvases when the window is left.
/// </summary>
public class SettingsWindow_core : MainMenuWindowTemplate_core
{
    /// <summary>The preference keys whose values this window shows; a reset restores exactly these.</summary>
    public static readonly string[] ShownPreferenceKeys =
    [
        "Music", "SoundFX", "UiScaleModifer", "force60fps", "SkipAIAnimations", "ColorblindMode", "MapBorderScrolling",
        "FollowOpponentsCameraMovement", "BetaMode", "agreeToDiagnosticData", "agreeToAnalitycsData", "languageNumber",
    ];

    public MainMenuWindowTemplate_core? languageSelectionWindow;
    public MainMenuWindowTemplate_core? keyBindingsWindow;
    public ResolutionSettingsWindow_core? resolutionSettingsWindow;
    public Button? chooseLanguageButton;
    public Button? resetSettingsButton;
    public Button? changeResolutionButton;
    public Button? keyBindingsButton;
    public Button? diagnosticDataInfoButton;
    public Button? analyticsInfoButton;
    public Slider? musicSlider;
    public Slider? soundFxSlider;
    public Slider? uiScalingSlider;
    public Toggle? force60FPSToggle;
    public Toggle? skipAnimationsToggle;
    public Toggle? colorblindModeToggle;
    public Toggle? mapBorderScrollingToggle;
    public Toggle? followOpponentsCameraMovementToggle;
    public Toggle? enableBetaContentToggle;
    public Toggle? diagnosticDataToggle;
    public Toggle? analyticsDataToggle;
    public SceneObject? mapBorderScrollingContent;
    public SceneObject? resolutionSettingsContainer;
    public TextLabel? languageNameLabel;
    public TextLabel? resolutionLabel;
    public MainCanvasManager? mainCanvasManager;

    /// <summary>The screen the scale is mapped for when there is no canvas manager; the real one when unset.</summary>
    public Func<ScreenMetrics>? ScreenMetricsSource { get; set; }
    public float uiScaleMaximumModifier = UiScaleMapping.uiScaleMaximumModifier;

    /// <summary>Whether the reset button is offered; the window hides it unless a scene shows it again.</summary>
    public bool offerReset;

    protected bool setupProceeding;
    protected bool requireCanvasRefresh;

    public GlobalPrefs_core? Prefs { get; set; }

    public AnalyticsHelper_core? Analytics { get; set; }

    public ISettingsPrompts? Prompts { get; set; }

    public FxSingleton_core? Fx { get; set; }

    public ISceneReloads? SceneReloads { get; set; }

    /// <summary>Takes the services of the composition root; what was set on the component before stays.</summary>
    [Inject]
    public void InjectSettingsServices(GlobalPrefs_core? prefs = null, AnalyticsHelper_core? analytics = null, ISettingsPrompts? prompts = null, FxSingleton_core? fx = null, ISceneReloads? sceneReloads = null)
    {
        Prefs ??= prefs;
        Analytics ??= analytics;
        Prompts ??= prompts;
        Fx ??= fx;
        SceneReloads ??= sceneReloads;
    }

    /// <summary>The screen size shown on the resolution row; the window's screen when nothing was set.</summary>
    public Func<(int Width, int Height)>? ScreenSize { get; set; }

    /// <summary>True on phones and tablets, where there is neither a resolution nor border scrolling to set.</summary>
    public bool IsHandheld { get; set; }

    protected GlobalPrefs_core prefs => GlobalPrefs_core.Injected(Prefs, this);

    protected AnalyticsHelper_core analytics =>
        Analytics ?? throw new InvalidOperationException(GetType().Name + " has no analytics helper: it was not injected by the composition root.");

    protected ISettingsPrompts prompts => Prompts ??= new SilentSettingsPrompts();

    public bool RequiresCanvasRefresh => requireCanvasRefresh;

    public UiScaleMapping ScaleMapping
    {
        get
        {
            if (mainCanvasManager is null)
            {
                // The pause menu's window has no canvas manager of its own: it maps the scale as the menu's does on this
                // screen, so a stored scale shows the same value in both.
                var screen = ScreenMetricsSource?.Invoke() ?? ScreenMetrics.Of(Owner.Host);
                var plain = CanvasReferenceResolution.Compute(screen, false, 1f, MainCanvasManager.DefaultMinimalCustomHeight,
                    MainCanvasManager.DefaultMaximalCustomHeight, MainCanvasManager.DefaultMaximalCustomHeightOnPC).Y;
                return UiScaleMapping.For(MainCanvasManager.DefaultMinimalCustomHeight, plain) with { MaximumModifier = uiScaleMaximumModifier };
            }
            var unscaled = mainCanvasManager.GetReferenceResolution(false, 1f).Y;
            return UiScaleMapping.For(mainCanvasManager.GetMinimalCustomHeight(), unscaled) with { MaximumModifier = uiScaleMaximumModifier };
        }
    }

    public float getUIScaleFromNormalizedValue(float value) => ScaleMapping.getUIScaleFromNormalizedValue(value);

    public float getUIScaleNormalizedValue(float scale) => ScaleMapping.getUIScaleNormalizedValue(scale);

    public virtual void OnToggleCheckChange(Toggle sender)
    {
        if (setupProceeding)
            return;
        var p = prefs;
        if (sender == force60FPSToggle)
            p.Force60FPS = sender.IsOn;
        else if (sender == colorblindModeToggle)
            p.ColorblindModeOn = sender.IsOn;
        else if (sender == skipAnimationsToggle)
            p.SkipOppnentsAnimations = sender.IsOn;
        else if (sender == mapBorderScrollingToggle)
            p.MapBorderScrolling = sender.IsOn;
        else if (sender == followOpponentsCameraMovementToggle)
            p.FollowOpponentsCameraMovement = sender.IsOn;
        else if (sender == enableBetaContentToggle)
            p.BetaModeEnabled = sender.IsOn;
        else if (sender == diagnosticDataToggle)
        {
            p.SendDiagnosticData = sender.IsOn;
            // A consent is on disk as soon as it changes: a run that ends before the next save must not send against it.
            p.SavePreferences();
            analytics.UpdateAnalytiscAndDiagnosticPermissions();
        }
        else if (sender == analyticsDataToggle)
        {
            p.SendAnalyticsData = sender.IsOn;
            p.SavePreferences();
            analytics.UpdateAnalytiscAndDiagnosticPermissions();
        }
        else
            prompts.ShowNotImplemented();
    }

    public virtual void OnSliderValueChange(Slider sender)
    {
        if (setupProceeding)
            return;
        if (sender == musicSlider)
            prefs.MusicVolume = sender.Value;
        else if (sender == soundFxSlider)
            prefs.SoundFxVolume = sender.Value;
        else if (sender == uiScalingSlider)
        {
            prefs.UIScaleModifer = getUIScaleFromNormalizedValue(sender.Value);
            requireCanvasRefresh = true;
        }
    }

    public virtual void PlayTestFxSound() => Fx?.PlayFx("SOUND_CLICK");

    /// <summary>Shows every preference on its control without writing any of them back.</summary>
    public virtual void updateControls()
    {
        setupProceeding = true;
        try
        {
            var p = prefs;
            musicSlider?.SetValueWithoutNotify(p.MusicVolume);
            soundFxSlider?.SetValueWithoutNotify(p.SoundFxVolume);
            uiScalingSlider?.SetValueWithoutNotify(getUIScaleNormalizedValue(p.UIScaleModifer));
            if (force60FPSToggle is not null)
            {
                force60FPSToggle.Owner.SetActive(true);
                force60FPSToggle.SetIsOnWithoutNotify(p.Force60FPS);
            }
            skipAnimationsToggle?.SetIsOnWithoutNotify(p.SkipOppnentsAnimations);
            colorblindModeToggle?.SetIsOnWithoutNotify(p.ColorblindModeOn);
            mapBorderScrollingToggle?.SetIsOnWithoutNotify(p.MapBorderScrolling);
            followOpponentsCameraMovementToggle?.SetIsOnWithoutNotify(p.FollowOpponentsCameraMovement);
            enableBetaContentToggle?.SetIsOnWithoutNotify(p.BetaModeEnabled);
            if (languageNameLabel is not null)
                languageNameLabel.Text = LanguageManager.GetLanguageNativeName(p.Language);
            if (resolutionLabel is not null)
            {
                var (w, h) = ScreenSize?.Invoke() ?? (Owner.Host.Screen.Width, Owner.Host.Screen.Height);
                resolutionLabel.Text = ResolutionSettingsWindow_core.getResolutionString(w, h);
            }
            // A question never answered shows as no, and is treated as no.
            diagnosticDataToggle?.SetIsOnWithoutNotify(p.HasDiagnosticConsent);
            analyticsDataToggle?.SetIsOnWithoutNotify(p.HasAnalyticsConsent);
        }
        finally
        {
            setupProceeding = false;
        }
    }

    public virtual void onHotKeysButtonClicked()
    {
        if (keyBindingsWindow is not null)
            switchToWindow(keyBindingsWindow, null);
    }

    public virtual void onChangeResoultuionButtonClicked()
    {
        if (resolutionSettingsWindow is null)
            return;
        resolutionSettingsWindow.SetApplyButtonActive();
        switchToWindow(resolutionSettingsWindow, null);
    }

    public virtual void OnManageAccountButtonClicked() => prompts.ShowNotImplemented();

    public virtual void OnLanguageButtonClicked()
    {
        if (languageSelectionWindow is not null)
            switchToWindow(languageSelectionWindow, null);
    }

    /// <summary>
    /// Restores the settings this window shows and nothing else: tutorial progress, statistics, the key map, saved
    /// games and the sign-in stay. A running game is saved before the menu reloads.
    /// </summary>
    public virtual void OnResetSettingsClicked()
    {
        var p = prefs;
        foreach (var key in ShownPreferenceKeys)
            p.deleteKey(key);
        p.SavePreferences();
        requireCanvasRefresh = false;
        var reloads = SceneReloads;
        if (reloads is null)
        {
            updateControls();
            return;
        }
        reloads.AutosaveCurrentGame();
        reloads.ReloadMainMenu();
    }

    public virtual void onDiagnosticDataInfoButton() => prompts.ShowDiagnosticDataInfo();

    public virtual void onAnalyticsDataInfoButton() => prompts.ShowAnalyticsDataInfo();

    public override void OnBackButtonClicked()
    {
        base.OnBackButtonClicked();
        requestCanvasRefreshIfNeed();
    }

    public override void OnConfirmButtonClicked()
    {
        base.OnConfirmButtonClicked();
        requestCanvasRefreshIfNeed();
    }

    protected virtual void setButtonsActive()
    {
        resolutionSettingsContainer?.SetActive(!IsHandheld);
        mapBorderScrollingContent?.SetActive(!IsHandheld);
    }

    protected override void Awake()
    {
        base.Awake();
        mainCanvasManager ??= GetComponentInParent<MainCanvasManager>(includeInactive: true);
        chooseLanguageButton?.OnClick.AddListener(OnLanguageButtonClicked);
        if (resetSettingsButton is not null)
        {
            resetSettingsButton.OnClick.AddListener(OnResetSettingsClicked);
            resetSettingsButton.Owner.SetActive(offerReset);
        }
        changeResolutionButton?.OnClick.AddListener(onChangeResoultuionButtonClicked);
        keyBindingsButton?.OnClick.AddListener(onHotKeysButtonClicked);
        diagnosticDataInfoButton?.OnClick.AddListener(onDiagnosticDataInfoButton);
        analyticsInfoButton?.OnClick.AddListener(onAnalyticsDataInfoButton);
        foreach (var toggle in toggles)
        {
            var t = toggle;
            t.OnValueChanged.AddListener(_ => OnToggleCheckChange(t));
        }
        foreach (var slider in new[] { musicSlider, soundFxSlider, uiScalingSlider })
        {
            if (slider is null)
                continue;
            var s = slider;
            s.OnValueChanged.AddListener(_ => OnSliderValueChange(s));
        }
        setButtonsActive();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        updateControls();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        analytics.RefreshSettingsKeys();
    }

    private IEnumerable<Toggle> toggles =>
        new[]
        {
            force60FPSToggle, skipAnimationsToggle, colorblindModeToggle, mapBorderScrollingToggle, followOpponentsCameraMovementToggle,
            enableBetaContentToggle, diagnosticDataToggle, analyticsDataToggle,
        }.OfType<Toggle>();

    private void requestCanvasRefreshIfNeed()
    {
        if (!requireCanvasRefresh)
            return;
        foreach (var manager in Objects.FindAll<MainCanvasManager>())
            manager.RequestRefresh();
        requireCanvasRefresh = false;
    }
}
