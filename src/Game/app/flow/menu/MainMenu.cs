using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Input;
using Pelmor.Managers;
using Pelmor.Platform.Injection;

namespace Pelmor.Flow;

/// <summary>The game's main-menu window: first-run settings on wake, the consent question once a language is chosen.</summary>
public sealed class MainMenu : MainMenu_core
{
    [Inject(Optional = true)] private GlobalPrefs_core? _prefs = null;
    [Inject(Optional = true)] private PelmorInputManager? _input = null;

    protected override void Awake()
    {
        base.Awake();
        (settingsWindow as SettingsWindow)?.RefreshDefaultSettings();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_prefs?.IsAnyLanguageSet == true)
            (settingsWindow as SettingsWindow)?.ShowDiagnosticAndAnalyticsPopupIfNeed();
    }

    public override bool SelectDefaultSelectable()
    {
        if (_input is null || _input.CurrentControllType == ControllType.MOUSE_OR_TOUCH)
            return false;
        var target = lastSelectableComponent is { IsDestroyed: false } ? lastSelectableComponent : defaultSelectableComponent;
        if (target is null || target.IsDestroyed)
            return false;
        return target.Enter(target is SelectableComponentContainer ? NavigationDirection.INVALID : NavigationDirection.DOWN, true);
    }
}
