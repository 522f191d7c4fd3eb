using System.Collections;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Routines;
using Pelmor.Platform.UI;

namespace Pelmor.Flow;

/// <summary>The game's main-menu window: first-run settings on wake, the consent question once a language is chosen
/// and the menu is on screen.</summary>
public sealed class MainMenu : MainMenu_core
{
    [Inject(Optional = true)] private GlobalPrefs_core? _prefs = null;
    [Inject(Optional = true)] private PelmorInputManager? _input = null;
    [Inject(Optional = true)] private SceneLoader_core? _loader = null;
    private RoutineHandle _asking;
    private CanvasGroup? _hold;

    protected override void Awake()
    {
        base.Awake();
        (SettingsWindow as SettingsWindow)?.RefreshDefaultSettings();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_prefs is { IsAnyLanguageSet: true, IsAnalyticsAndDiagnosticSet: false } && !_asking.IsRunning)
        {
            holdClicks(true);
            _asking = StartRoutine(askOnceShown());
        }
    }

    protected override void OnDisable()
    {
        StopRoutine(_asking);
        _asking = default;
        holdClicks(false);
        base.OnDisable();
    }

    /// <summary>True while the menu waits to ask its question and takes no clicks or key presses.</summary>
    public bool IsHoldingForQuestion { get; private set; }

    // The menu is on screen (fading in under the loading screen) before the question can come; a click there would
    // open a window under the question, so the menu's buttons wait for it.
    private void holdClicks(bool hold)
    {
        if (IsHoldingForQuestion == hold)
            return;
        IsHoldingForQuestion = hold;
        // A group of its own: the window's group is the show and hide animations' to set.
        if (hold)
            _hold ??= Owner.AddComponent<CanvasGroup>();
        if (_hold is null)
            return;
        _hold.Interactable = !hold;
        _hold.Enabled = hold;
    }

    // A confirmed language shows this menu again just before its scene reloads, and the reloaded menu comes up under
    // the fading loading screen: asking at once queued the question twice, so the player's first answer only brought
    // it back. It is asked once the scene change has ended; a menu unloaded before that (or hidden) asks nothing.
    private IEnumerator askOnceShown()
    {
        yield return null;
        while (_loader?.IsSceneLoading == true)
            yield return null;
        (SettingsWindow as SettingsWindow)?.ShowDiagnosticAndAnalyticsPopupIfNeed();
        holdClicks(false);
    }

    public override bool SelectDefaultSelectable()
    {
        if (_input is null || _input.CurrentControllType == ControllType.MOUSE_OR_TOUCH)
            return false;
        var target = LastSelectableComponent is { IsDestroyed: false } last ? last : DefaultSelectableComponent;
        if (target is null || target.IsDestroyed)
            return false;
        return target.Enter(target is SelectableComponentContainer ? NavigationDirection.INVALID : NavigationDirection.DOWN, true);
    }
}
