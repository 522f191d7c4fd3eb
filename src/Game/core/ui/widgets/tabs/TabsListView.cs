/*
 * Adds an index and a change event to the tab strip. A click, by pointer or through ClickOnTab,
 * first goes through TabsView.onTabClicked, which folds and unfolds the tabs, and then reaches
 * proceedOnTabClicked, where the index is stored and reported.
 */
using System.Collections;
using Pelmor.Platform.Routines;

namespace Pelmor.Presentation;

/// <summary>A tab strip that tracks the chosen tab by index and reports changes.</summary>
public class TabsListView : TabsView
{
    public delegate void TabsListViewEventHandler(int tabId);

    public event TabsListViewEventHandler? OnTabChaged;

    /// <summary>
    /// -1 means that no tab is chosen.
    /// </summary>
    public int CurrentTabId { get; private set; } = -1;

    protected override void proceedOnTabClicked(TabElement tabElement)
    {
        if (!tabElement.IsAlive())
            return;
        // Stored before the event, so handlers that read CurrentTabId see the new tab. A click on
        // the current tab is reported again.
        CurrentTabId = GetTabId(tabElement);
        OnTabChaged?.Invoke(CurrentTabId);
    }

    public int GetTabId(TabElement tabElement) => Tabs.IndexOf(tabElement);

    public void ClickOnTab(int tabId)
    {
        if (tabId >= 0 && tabId < Tabs.Count && Tabs[tabId].IsAlive())
            Tabs[tabId].Click();
    }

    public IEnumerator OneFrameDelayedClickOnTab(int tabId)
    {
        yield return Wait.EndOfFrame;
        ClickOnTab(tabId);
    }

    public void SetTabAvailable(int tabId, bool available)
    {
        if (tabId < 0 || tabId >= Tabs.Count || !Tabs[tabId].IsAlive())
            return;
        Tabs[tabId].SetTabInteractable(available);
        // Disabling the chosen tab only clears the index; no event is raised and the tab stays
        // unfolded.
        if (tabId == CurrentTabId && !available)
            CurrentTabId = -1;
    }
}
