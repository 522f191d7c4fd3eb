using Pelmor.Presentation.Input.Interactability;
using Pelmor.Presentation.Input;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>One toggle per supported language; confirming stores the chosen one.</summary>
public class SelectLanguageWindow_core : MainMenuWindowTemplate_core
{
    [Serialized] private SceneObject? _languageTogglePrefab;
    public RectTransform? LanguageOptionsContainer;
    public CustomInteractabilityButton_core? InsideWindowConfirmButton;
    public List<LanguageToggle_core> LanguagesToggles = [];

    private bool _switching;

    public GlobalPrefs_core? Prefs { get; set; }

    /// <summary>Takes the services of the composition root; what was set on the component before stays.</summary>
    [Inject]
    public void InjectLanguageServices(GlobalPrefs_core? prefs = null)
    {
        Prefs ??= prefs;
    }

    /// <summary>Builds one language entry under the container when no template object is set.</summary>
    public Func<RectTransform, LanguageToggle_core>? ToggleFactory { get; set; }

    /// <summary>The supported languages in their configured order.</summary>
    public Func<IReadOnlyList<Language>>? SupportedLanguages { get; set; }

    /// <summary>How many languages the localization table knows.</summary>
    public Func<int>? LanguagesCount { get; set; }

    protected GlobalPrefs_core prefs => GlobalPrefs_core.Injected(Prefs, this);

    private IReadOnlyList<Language> supported => SupportedLanguages?.Invoke() ?? LanguageManager.GetSupportedLangugages();

    /// <summary>The language of the first toggle that is on; none when no toggle is on.</summary>
    public Language ChosenLanguage => LanguagesToggles.FirstOrDefault(t => t.IsOn)?.Language ?? Language.NoLanguage;

    /// <summary>Whether confirming the chosen language changes what is stored.</summary>
    public bool IsLanguageChange(Language chosen) => (chosen != Language.NoLanguage && chosen != prefs.Language) || !prefs.IsAnyLanguageSet;

    public virtual void initToggles(bool forceReinit)
    {
        if (LanguagesToggles.Count > 0)
        {
            if (!forceReinit)
                return;
            for (var i = LanguagesToggles.Count - 1; i >= 0; i--)
            {
                Objects.Destroy(LanguagesToggles[i].Owner);
                LanguagesToggles.RemoveAt(i);
            }
        }
        if (LanguageOptionsContainer is null)
            return;
        foreach (var language in supported)
        {
            var entry = create();
            if (entry is null)
                continue;
            entry.Owner.SetActive(true);
            LanguagesToggles.Add(entry);
            entry.SetLanguage(language);
            var bound = entry;
            entry.Toggle?.OnValueChanged.AddListener(on => onEntryChanged(bound, on));
        }
        if (LanguagesToggles.Count > 0)
            LanguagesToggles[^1].DivActive = false;
    }

    public virtual void updateLanguageSelection()
    {
        var count = LanguagesCount?.Invoke() ?? LanguageManager.LaguagesCount;
        if (count != LanguagesToggles.Count)
            initToggles(true);
        var current = prefs.Language;
        foreach (var entry in LanguagesToggles)
        {
            var on = entry.Language == current;
            entry.Toggle?.SetIsOnWithoutNotify(on);
            if (on)
                entry.GetComponent<SelectableComponent>()?.Enter(NavigationDirection.DOWN, true);
        }
        refreshSelectables();
    }

    /// <summary>The keys and the pad start on the language chosen now (else the first one).</summary>
    public override bool SelectDefaultSelectable()
    {
        if (IsPointing)
            return false;
        var entry = LanguagesToggles.FirstOrDefault(t => t.IsOn) ?? LanguagesToggles.FirstOrDefault();
        return entry?.GetComponent<SelectableComponent>()?.Enter(NavigationDirection.DOWN, true) == true || base.SelectDefaultSelectable();
    }

    public virtual void refreshSelectables()
    {
        SelectableComponent? previous = null;
        foreach (var entry in LanguagesToggles)
        {
            var selectable = entry.GetComponent<SelectableComponent>();
            if (selectable is null)
                continue;
            if (previous is not null)
            {
                previous.SetSelectableInDirection(NavigationDirection.DOWN, selectable);
                selectable.SetSelectableInDirection(NavigationDirection.UP, previous);
            }
            previous = selectable;
        }
        // Below the list the confirm button shown: the window's own, or on a first run the one that goes on. The walk
        // down passes over the hidden one.
        SelectableComponent? focusOf(Button? b) => b is null ? null : b.GetComponent<SelectableComponent>() ?? b.Owner.AddComponent<SelectableComponentUI>();
        foreach (var button in new[] { focusOf(InsideWindowConfirmButton), focusOf(ConfirmButton) })
        {
            if (button is null)
                continue;
            if (previous is not null)
            {
                previous.SetSelectableInDirection(NavigationDirection.DOWN, button);
                button.SetSelectableInDirection(NavigationDirection.UP, previous);
            }
            previous = button;
        }
    }

    /// <summary>Stores a changed language (the preference accepts only supported ones) and goes back.</summary>
    public override void OnConfirmButtonClicked()
    {
        storeChosenLanguage();
        BackToPreviousWindow();
    }

    public override void OnBackButtonClicked() => BackToPreviousWindow();

    protected void storeChosenLanguage()
    {
        var chosen = ChosenLanguage;
        if (IsLanguageChange(chosen))
            prefs.Language = chosen == Language.NoLanguage ? prefs.Language : chosen;
    }

    protected override void Awake()
    {
        base.Awake();
        InsideWindowConfirmButton?.OnClick.AddListener(OnConfirmButtonClicked);
    }

    protected override void Start() => initToggles(false);

    protected override void OnEnable()
    {
        base.OnEnable();
        initToggles(false);
        updateLanguageSelection();
        var firstRun = !PreviousWindow.IsAlive();
        BackButton?.Owner.SetActive(!firstRun);
        ConfirmButton?.Owner.SetActive(firstRun);
        InsideWindowConfirmButton?.Owner.SetActive(!firstRun);
    }

    protected override void onControllerButtonDown(ActionType buttonType, int controllerId)
    {
        if (buttonType == ActionType.Next)
        {
            if (InsideWindowConfirmButton is not null && InsideWindowConfirmButton.Owner.ActiveInHierarchy)
                InsideWindowConfirmButton.OnSubmit(new BaseEventData(Events));
            else
                ConfirmButton?.OnSubmit(new BaseEventData(Events));
            return;
        }
        base.onControllerButtonDown(buttonType, controllerId);
    }

    private LanguageToggle_core? create()
    {
        if (languagesOptionsParent is not { } parent)
            return null;
        if (_languageTogglePrefab is not null)
            return Objects.Instantiate(_languageTogglePrefab, parent).GetComponent<LanguageToggle_core>();
        return ToggleFactory?.Invoke(parent);
    }

    private RectTransform? languagesOptionsParent => LanguageOptionsContainer;

    // The entries behave as one choice: switching one on switches the others off, and the last one stays on.
    private void onEntryChanged(LanguageToggle_core entry, bool on)
    {
        if (_switching)
            return;
        _switching = true;
        try
        {
            if (on)
            {
                foreach (var other in LanguagesToggles)
                    if (other != entry)
                        other.Toggle?.SetIsOnWithoutNotify(false);
            }
            else if (!LanguagesToggles.Any(t => t.IsOn))
            {
                entry.Toggle?.SetIsOnWithoutNotify(true);
            }
        }
        finally
        {
            _switching = false;
        }
    }
}
