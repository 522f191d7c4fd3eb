/*
 * Unfolds the clicked tab of a strip, folds the others and links the tabs for directional
 * navigation. Clicks arrive through the event of each TabElement, subscribed in Awake, and the
 * gamepad produces the same clicks, so both end in onTabClicked. Subclasses add their own reaction
 * in proceedOnTabClicked.
 */
using System.Numerics;
using Pelmor.Platform.Scene;

namespace Pelmor.Presentation;

using Pelmor.Presentation.Input;
using Pelmor.Platform;

/// <summary>A strip of tabs: the chosen one unfolds, the others fold; the gamepad steps through them.</summary>
public class TabsView : Component
{
    public List<TabElement> Tabs = [];
    [Serialized] private bool _active = true;

    public bool Active
    {
        get => _active;
        set => _active = value;
    }

    protected override void Awake() => addOnClickListeners();

    /// <summary>
    /// Awake already calls this. A further call would subscribe the tabs again, and each click
    /// would then be handled twice.
    /// </summary>
    public void addOnClickListeners()
    {
        foreach (var tab in Tabs)
            if (tab.IsAlive())
                tab.OnTabClicked += onTabClicked;
    }

    public virtual void onControllerButtonDown(ActionType actionTab)
    {
        if (!_active || (actionTab != ActionType.NextTab && actionTab != ActionType.PrevTab) || Tabs.Count == 0)
            return;
        // The chosen tab is recognised by being unfolded; before the first click that is the first
        // live tab.
        var current = Tabs.FindIndex(t => t.IsAlive() && !t.Folded);
        var step = actionTab == ActionType.NextTab ? 1 : -1;
        // With 4 tabs and tab 0 current, PrevTab gives (0 - 1 + 4) % 4 = 3. With no unfolded tab
        // the search starts at 0.
        var start = current < 0 ? 0 : (current + step + Tabs.Count) % Tabs.Count;
        for (var k = 0; k < Tabs.Count; k++)
        {
            // The remainder of a negative number is negative in C#, so Count is added and the
            // remainder taken again: start 0, k 1, step -1 and 4 tabs give -1, then 3. Hidden or
            // destroyed tabs are passed over, and the current tab is tried last.
            var index = ((start + k * step) % Tabs.Count + Tabs.Count) % Tabs.Count;
            var tab = Tabs[index];
            if (tab.IsAlive() && tab.Owner.ActiveInHierarchy)
            {
                tab.Click();
                return;
            }
        }
    }

    protected virtual void onTabClicked(TabElement clickedTab)
    {
        // Up to three active tabs share the width equally; from four on, the chosen one gets
        // UnfoldedWidth and the others divide the rest.
        var equalDivision = Tabs.Count(t => t.IsAlive() && t.Owner.ActiveSelf) < 4;
        foreach (var tab in Tabs)
        {
            if (!tab.IsAlive())
                continue;
            if (tab == clickedTab)
                tab.Unfold(equalDivision, TabElement.UnfoldedWidth);
            else
                tab.Fold(equalDivision);
        }
        // Called after the folding, so an override finds the strip in its new state.
        proceedOnTabClicked(clickedTab);
    }

    protected virtual void proceedOnTabClicked(TabElement tabElement)
    {
    }

    public void refreshTabsSelectables()
    {
        for (var i = 0; i < Tabs.Count; i++)
        {
            var own = Tabs[i].IsAlive() ? Tabs[i].GetComponent<SelectableComponent>() : null;
            if (own is null)
                continue;
            // Only direct neighbours in the list are linked, hidden ones included. The ends do not
            // wrap round, and where a neighbour has no selectable the existing link stays.
            var previous = i > 0 && Tabs[i - 1].IsAlive() ? Tabs[i - 1].GetComponent<SelectableComponent>() : null;
            var next = i + 1 < Tabs.Count && Tabs[i + 1].IsAlive() ? Tabs[i + 1].GetComponent<SelectableComponent>() : null;
            if (previous is not null)
                own.SetSelectableInDirection(NavigationDirection.LEFT, previous);
            if (next is not null)
                own.SetSelectableInDirection(NavigationDirection.RIGHT, next);
        }
    }

    public void SelectClosestTab(Vector3 position)
    {
        refreshTabsSelectables();
        TabElement? closest = null;
        var best = float.MaxValue;
        foreach (var tab in Tabs)
        {
            if (!tab.IsAlive() || !tab.Owner.ActiveInHierarchy)
                continue;
            // Only the horizontal distance counts, so the height from which the focus arrives has
            // no influence.
            var distance = Math.Abs(tab.Transform.Position.X - position.X);
            // The strict comparison gives a tie to the tab that comes first in the list.
            if (distance < best)
            {
                best = distance;
                closest = tab;
            }
        }
        closest?.GetComponent<SelectableComponent>()?.Enter(NavigationDirection.RIGHT, true);
    }

    public bool SelectDefaultSelectable()
    {
        // The first visible tab with a selectable decides the result; if its Enter returns false,
        // no other tab is tried.
        foreach (var tab in Tabs)
            if (tab.IsAlive() && tab.Owner.ActiveInHierarchy && tab.GetComponent<SelectableComponent>() is { } selectable)
                return selectable.Enter(NavigationDirection.RIGHT, true);
        return false;
    }
}
