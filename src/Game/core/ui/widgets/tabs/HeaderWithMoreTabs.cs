/*
 * Keeps one tab of a header selected by moving the selection whenever a tab reports a click. Awake
 * wires the tabs up only when more than one is visible; selection by id runs through the same
 * onTabClicked.
 */
using Pelmor.Platform.Scene;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>A window header with exactly one selected tab.</summary>
public class HeaderWithMoreTabs : Component
{
    public List<HeaderTab> Tabs = [];
    public HeaderTab? FirstSelected;
    [Serialized] private HeaderTab? _currentSelected;

    public void onTabClicked(HeaderTab headerTab)
    {
        // The old tab is switched off before the new one is switched on, so clicking the tab that
        // is already selected leaves it selected.
        if (_currentSelected.IsAlive())
            _currentSelected!.SetSelected(false);
        _currentSelected = headerTab;
        headerTab.SetSelected(true);
    }

    public void SetTabActiveByTabID(int id)
    {
        if (id >= 0 && id < Tabs.Count && Tabs[id].IsAlive())
            onTabClicked(Tabs[id]);
    }

    protected override void Awake()
    {
        var visible = Tabs.Where(t => t.IsAlive() && t.Owner.ActiveInHierarchy).ToList();
        if (visible.Count > 1)
        {
            // Hidden tabs are subscribed too, so one that is shown later already answers clicks.
            foreach (var tab in Tabs)
                if (tab.IsAlive())
                    tab.OnTabClicked += onTabClicked;
            if (FirstSelected.IsAlive())
                onTabClicked(FirstSelected!);
        }
        else if (visible.Count == 1 && visible[0].Button.IsAlive())
        {
            // A lone visible tab has nothing to switch to, so its button is disabled.
            visible[0].Button!.Interactable = false;
        }
    }
}
