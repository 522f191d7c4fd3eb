using System.Collections;
using Pelmor.Platform.Routines;

namespace Pelmor.ControllersAndViews;

/// <summary>A tab strip that tracks the chosen tab by index and reports changes.</summary>
public class TabsListView : TabsView
{
    public delegate void TabsListViewEventHandler(int tabId);

    public event TabsListViewEventHandler? OnTabChaged;

    public int CurrentTabId { get; private set; } = -1;

    protected override void proceedOnTabClicked(TabElement tabElement)
    {
        if (!tabElement.IsAlive())
            return;
        CurrentTabId = GetTabId(tabElement);
        OnTabChaged?.Invoke(CurrentTabId);
    }

    public int GetTabId(TabElement tabElement) => tabs.IndexOf(tabElement);

    public void ClickOnTab(int tabId)
    {
        if (tabId >= 0 && tabId < tabs.Count && tabs[tabId].IsAlive())
            tabs[tabId].Click();
    }

    public IEnumerator OneFrameDelayedClickOnTab(int tabId)
    {
        yield return Wait.EndOfFrame;
        ClickOnTab(tabId);
    }

    public void SetTabAvailable(int tabId, bool available)
    {
        if (tabId < 0 || tabId >= tabs.Count || !tabs[tabId].IsAlive())
            return;
        tabs[tabId].SetTabInteractable(available);
        if (tabId == CurrentTabId && !available)
            CurrentTabId = -1;
    }
}
