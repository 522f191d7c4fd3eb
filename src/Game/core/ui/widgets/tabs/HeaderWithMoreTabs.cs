using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>A window header with exactly one selected tab.</summary>
public class HeaderWithMoreTabs : Component
{
    public List<HeaderTab> tabs = [];
    public HeaderTab? firstSelected;
    public HeaderTab? currentSelected;

    public void onTabClicked(HeaderTab headerTab)
    {
        if (currentSelected.IsAlive())
            currentSelected!.SetSelected(false);
        currentSelected = headerTab;
        headerTab.SetSelected(true);
    }

    public void SetTabActiveByTabID(int id)
    {
        if (id >= 0 && id < tabs.Count && tabs[id].IsAlive())
            onTabClicked(tabs[id]);
    }

    protected override void Awake()
    {
        var visible = tabs.Where(t => t.IsAlive() && t.Owner.ActiveInHierarchy).ToList();
        if (visible.Count > 1)
        {
            foreach (var tab in tabs)
                if (tab.IsAlive())
                    tab.OnTabClicked += onTabClicked;
            if (firstSelected.IsAlive())
                onTabClicked(firstSelected!);
        }
        else if (visible.Count == 1 && visible[0].button.IsAlive())
        {
            visible[0].button!.Interactable = false;
        }
    }
}
