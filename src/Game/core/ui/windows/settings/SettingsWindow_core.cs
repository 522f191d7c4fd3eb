using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Screen;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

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

    public MainMenuWindowTemplate_core? LanguageSelectionWindow;
    public MainMenuWindowTemplate_core? KeyBindingsWindow;
    public ResolutionSettingsWindow_core? ResolutionSettingsWindow;
    public Button? ChooseLanguageButton;
    public Button? ResetSettingsButton;
    public Button? ChangeResolutionButton;
    public Button? KeyBindingsButton;
    public Button? DiagnosticDataInfoButton;
    public Button? AnalyticsInfoButton;
    public Slider? MusicSlider;
    public Slider? SoundFxSlider;
    public Slider? UiScalingSlider;
    public Toggle? Force60FPSToggle;
    public Toggle? SkipAnimationsToggle;
    public Toggle? ColorblindModeToggle;
    public Toggle? MapBorderScrollingToggle;
    public Toggle? FollowOpponentsCameraMovementToggle;
    public Toggle? EnableBetaContentToggle;
    public Toggle? DiagnosticDataToggle;
    public Toggle? AnalyticsDataToggle;
    public SceneObject? MapBorderScrollingContent;
    public SceneObject? ResolutionSettingsContainer;
    public TextLabel? LanguageNameLabel;
    public TextLabel? ResolutionLabel;
    public MainCanvasManager? MainCanvasManager;

    /// <summary>The screen the scale is mapped for when there is no canvas manager; the real one when unset.</summary>
    public Func<ScreenMetrics>? ScreenMetricsSource { get; set; }
    [Serialized] private float _uiScaleMaximumModifier = UiScaleMapping.UiScaleMaximumModifier;

    /// <summary>Whether the reset button is offered; the window hides it unless a scene shows it again.</summary>
    public bool OfferReset;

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
            if (MainCanvasManager is null)
            {
                // The pause menu's window has no canvas manager of its own: it maps the scale as the menu's does on this
                // screen, so a stored scale shows the same value in both.
                var screen = ScreenMetricsSource?.Invoke() ?? ScreenMetrics.Of(Owner.Host);
                var plain = CanvasReferenceResolution.Compute(screen, false, 1f, MainCanvasManager.DefaultMinimalCustomHeight,
                    MainCanvasManager.DefaultMaximalCustomHeight, MainCanvasManager.DefaultMaximalCustomHeightOnPC).Y;
                return UiScaleMapping.For(MainCanvasManager.DefaultMinimalCustomHeight, plain) with { MaximumModifier = _uiScaleMaximumModifier };
            }
            var unscaled = MainCanvasManager.GetReferenceResolution(false, 1f).Y;
            return UiScaleMapping.For(MainCanvasManager.GetMinimalCustomHeight(), unscaled) with { MaximumModifier = _uiScaleMaximumModifier };
        }
    }

    public float getUIScaleFromNormalizedValue(float value) => ScaleMapping.getUIScaleFromNormalizedValue(value);

    public float getUIScaleNormalizedValue(float scale) => ScaleMapping.getUIScaleNormalizedValue(scale);

    public virtual void OnToggleCheckChange(Toggle sender)
    {
        if (setupProceeding)
            return;
        var p = prefs;
        if (sender == Force60FPSToggle)
            p.Force60FPS = sender.IsOn;
        else if (sender == ColorblindModeToggle)
            p.ColorblindModeOn = sender.IsOn;
        else if (sender == SkipAnimationsToggle)
            p.SkipOppnentsAnimations = sender.IsOn;
        else if (sender == MapBorderScrollingToggle)
            p.MapBorderScrolling = sender.IsOn;
        else if (sender == FollowOpponentsCameraMovementToggle)
            p.FollowOpponentsCameraMovement = sender.IsOn;
        else if (sender == EnableBetaContentToggle)
            p.BetaModeEnabled = sender.IsOn;
        else if (sender == DiagnosticDataToggle)
        {
            p.SendDiagnosticData = sender.IsOn;
            // A consent is on disk as soon as it changes: a run that ends before the next save must not send against it.
            p.SavePreferences();
            analytics.UpdateAnalytiscAndDiagnosticPermissions();
        }
        else if (sender == AnalyticsDataToggle)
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
        if (sender == MusicSlider)
            prefs.MusicVolume = sender.Value;
        else if (sender == SoundFxSlider)
            prefs.SoundFxVolume = sender.Value;
        else if (sender == UiScalingSlider)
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
            MusicSlider?.SetValueWithoutNotify(p.MusicVolume);
            SoundFxSlider?.SetValueWithoutNotify(p.SoundFxVolume);
            UiScalingSlider?.SetValueWithoutNotify(getUIScaleNormalizedValue(p.UIScaleModifer));
            if (Force60FPSToggle is not null)
            {
                Force60FPSToggle.Owner.SetActive(true);
                Force60FPSToggle.SetIsOnWithoutNotify(p.Force60FPS);
            }
            SkipAnimationsToggle?.SetIsOnWithoutNotify(p.SkipOppnentsAnimations);
            ColorblindModeToggle?.SetIsOnWithoutNotify(p.ColorblindModeOn);
            MapBorderScrollingToggle?.SetIsOnWithoutNotify(p.MapBorderScrolling);
            FollowOpponentsCameraMovementToggle?.SetIsOnWithoutNotify(p.FollowOpponentsCameraMovement);
            EnableBetaContentToggle?.SetIsOnWithoutNotify(p.BetaModeEnabled);
            if (LanguageNameLabel is not null)
                LanguageNameLabel.Text = LanguageManager.GetLanguageNativeName(p.Language);
            if (ResolutionLabel is not null)
            {
                var (w, h) = ScreenSize?.Invoke() ?? (Owner.Host.Screen.Width, Owner.Host.Screen.Height);
                ResolutionLabel.Text = ResolutionSettingsWindow_core.getResolutionString(w, h);
            }
            // A question never answered shows as no, and is treated as no.
            DiagnosticDataToggle?.SetIsOnWithoutNotify(p.HasDiagnosticConsent);
            AnalyticsDataToggle?.SetIsOnWithoutNotify(p.HasAnalyticsConsent);
        }
        finally
        {
            setupProceeding = false;
        }
    }

    public virtual void onHotKeysButtonClicked()
    {
        if (KeyBindingsWindow is not null)
            switchToWindow(KeyBindingsWindow, null);
    }

    public virtual void onChangeResoultuionButtonClicked()
    {
        if (ResolutionSettingsWindow is null)
            return;
        ResolutionSettingsWindow.SetApplyButtonActive();
        switchToWindow(ResolutionSettingsWindow, null);
    }

    public virtual void OnManageAccountButtonClicked() => prompts.ShowNotImplemented();

    public virtual void OnLanguageButtonClicked()
    {
        if (LanguageSelectionWindow is not null)
            switchToWindow(LanguageSelectionWindow, null);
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
        ResolutionSettingsContainer?.SetActive(!IsHandheld);
        MapBorderScrollingContent?.SetActive(!IsHandheld);
    }

    protected override void Awake()
    {
        base.Awake();
        MainCanvasManager ??= GetComponentInParent<MainCanvasManager>(includeInactive: true);
        ChooseLanguageButton?.OnClick.AddListener(OnLanguageButtonClicked);
        if (ResetSettingsButton is not null)
        {
            ResetSettingsButton.OnClick.AddListener(OnResetSettingsClicked);
            ResetSettingsButton.Owner.SetActive(OfferReset);
        }
        ChangeResolutionButton?.OnClick.AddListener(onChangeResoultuionButtonClicked);
        KeyBindingsButton?.OnClick.AddListener(onHotKeysButtonClicked);
        DiagnosticDataInfoButton?.OnClick.AddListener(onDiagnosticDataInfoButton);
        AnalyticsInfoButton?.OnClick.AddListener(onAnalyticsDataInfoButton);
        foreach (var toggle in toggles)
        {
            var t = toggle;
            t.OnValueChanged.AddListener(_ => OnToggleCheckChange(t));
        }
        foreach (var slider in new[] { MusicSlider, SoundFxSlider, UiScalingSlider })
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
            Force60FPSToggle, SkipAnimationsToggle, ColorblindModeToggle, MapBorderScrollingToggle, FollowOpponentsCameraMovementToggle,
            EnableBetaContentToggle, DiagnosticDataToggle, AnalyticsDataToggle,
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
