/*
 * Checks the tab strip, the header tabs and the expanding toggle bar by building small object
 * trees in code and driving them with clicks, controller actions and pointer calls. Each test
 * class holds one UiTestHost; xUnit makes a new class instance for each test and disposes it
 * afterwards, so tests do not share a host. The builders switch the parent object off, add and
 * wire the components, then switch it on, so each widget becomes active with its references in
 * place. Where a size is animated, the test advances the host's time before reading it.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.UI.Widgets;

using Pelmor.Presentation.Input;

public sealed class TabsTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The root stays inactive until the loop has filled Tabs, so whatever the view does on
    /// activation sees the whole list and not an empty one.
    /// </summary>
    private static TabsListView strip(int count)
    {
        var root = TestUi.Rect("Strip", new Vector2(800, 60));
        root.Owner.SetActive(false);
        var view = root.Owner.AddComponent<TabsListView>();
        for (var i = 0; i < count; i++)
        {
            var tab = UiBuild.Rect("Tab " + i, root, new Vector2(100, 60)).Owner.AddComponent<TabElement>();
            tab.LayoutElement = tab.Owner.AddComponent<LayoutElement>();
            view.Tabs.Add(tab);
        }
        root.Owner.SetActive(true);
        return view;
    }

    /// <summary>
    /// The rows sit on both sides of the count at which the layout rule changes: with three tabs
    /// the chosen one has no minimum and takes spare room (0, 1), with four it is held at 220 and
    /// does not stretch (220, 0).
    /// </summary>
    [Theory]
    [InlineData(3, 0f, 1f)]
    [InlineData(4, 220f, 0f)]
    public void A_crowded_strip_gives_the_chosen_tab_a_fixed_width(int count, float minWidth, float flexible)
    {
        var view = strip(count);
        view.ClickOnTab(1);
        Assert.Equal((minWidth, flexible), (view.Tabs[1].LayoutElement!.MinWidth, view.Tabs[1].LayoutElement!.FlexibleWidth));
        Assert.True(view.Tabs[0].Folded);
        Assert.Equal(1, view.CurrentTabId);
    }

    [Fact]
    public void Next_and_previous_wrap_around_and_skip_hidden_tabs()
    {
        var view = strip(4);
        view.Tabs[3].Owner.SetActive(false);
        // From tab 2, next passes hidden tab 3 and wraps to 0; previous from 0 wraps backwards,
        // passes 3 again and lands on 2.
        view.ClickOnTab(2);
        view.onControllerButtonDown(ActionType.NextTab);
        Assert.Equal(0, view.CurrentTabId);
        view.onControllerButtonDown(ActionType.PrevTab);
        Assert.Equal(2, view.CurrentTabId);
    }

    [Fact]
    public void Bad_indexes_do_nothing_and_disabling_the_current_tab_forgets_it_silently()
    {
        var view = strip(3);
        var changes = 0;
        view.OnTabChaged += _ => changes++;
        // Three tabs make 0 to 2 the valid range, so -1 and 3 are the nearest indexes outside it
        // on either side.
        view.ClickOnTab(-1);
        view.ClickOnTab(3);
        Assert.Equal(0, changes);
        view.ClickOnTab(1);
        // The valid click raised the one change; disabling the tab then sets the id to -1 without
        // raising a second, so the count stays at 1.
        view.SetTabAvailable(1, false);
        Assert.Equal((-1, 1), (view.CurrentTabId, changes));
    }

    [Fact]
    public void Header_tabs_keep_one_selected_and_hover_grows_only_the_others()
    {
        var root = TestUi.Rect("Header", new Vector2(600, 60));
        root.Owner.SetActive(false);
        var header = root.Owner.AddComponent<HeaderWithMoreTabs>();
        for (var i = 0; i < 2; i++)
        {
            var tab = UiBuild.Rect("Tab " + i, root, new Vector2(100, 60)).Owner.AddComponent<HeaderTab>();
            tab.Button = tab.Owner.AddComponent<ButtonTab>();
            tab.TabLayout = (RectTransform)tab.Transform;
            tab.Button.TabLayout = tab.TabLayout;
            header.Tabs.Add(tab);
        }
        header.FirstSelected = header.Tabs[0];
        root.Owner.SetActive(true);
        header.Tabs[1].Button!.Press();
        // The repeated press shows that pressing the selected tab does not switch it off.
        header.Tabs[1].Button!.Press();
        _host.Seconds(0.5);
        Assert.Equal([false, true], header.Tabs.Select(t => t.IsSelected).ToArray());
        Assert.Equal(1.1f, header.Tabs[1].TabLayout!.LocalScale.X, 3);
        Assert.Equal(1f, header.Tabs[0].TabLayout!.LocalScale.X, 3);

        header.Tabs[0].Button!.OnPointerEnter(new PointerEventData(default));
        // The exit goes to the selected tab, which must keep its 1.1 scale; shrinking on every
        // exit would fail the last assertion.
        header.Tabs[1].Button!.OnPointerExit(new PointerEventData(default));
        _host.Seconds(0.5);
        Assert.Equal(1.1f, header.Tabs[0].TabLayout!.LocalScale.X, 3);
        Assert.Equal(1.1f, header.Tabs[1].TabLayout!.LocalScale.X, 3);
    }
}

public sealed class ExpandingTabBarTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_toggle_under_the_pointer_widens_and_the_one_that_is_on_widens_again_when_it_leaves()
    {
        var bar = TestUi.Rect("Bar", new Vector2(600, 60));
        bar.Owner.SetActive(false);
        var list = bar.Owner.AddComponent<TabHorizontalListWithExpandingButtons_core>();
        list.NormalWidth = 100;
        list.HighlightedWidth = 200;
        var toggles = new TabHorizontalListWithExpandingButtonsToggle_core[2];
        for (var i = 0; i < 2; i++)
        {
            var rect = UiBuild.Rect("Toggle " + i, bar, new Vector2(100, 60));
            rect.Owner.AddComponent<CustomInteractabilityToggle_core>();
            var t = rect.Owner.AddComponent<TabHorizontalListWithExpandingButtonsToggle_core>();
            t.LayoutElement = rect.Owner.AddComponent<LayoutElement>();
            t.HiddenContentHolder = UiBuild.Rect("Extra", rect, new Vector2(10, 10)).Owner;
            toggles[i] = t;
        }
        list.Toggles = toggles;
        bar.Owner.SetActive(true);
        // Lets any width change started by activation finish, so that the later widths come from
        // the pointer calls.
        _host.Seconds(0.5);
        toggles[0].relatedToggle!.SetIsOnWithoutNotify(true);

        // Toggle 0 is on, yet it shrinks to 100 while the pointer is over toggle 1: the pointer
        // takes precedence over the on state.
        toggles[1].PointerEnter();
        _host.Seconds(0.5);
        Assert.Equal((100f, 200f), (toggles[0].LayoutElement!.PreferredWidth, toggles[1].LayoutElement!.PreferredWidth));
        Assert.True(toggles[1].HiddenContentHolder!.ActiveSelf);

        // The extra content is hidden within the call itself, whereas the widths need time to swap
        // back, hence the wait between the two assertions.
        toggles[1].PointerExit();
        Assert.False(toggles[1].HiddenContentHolder!.ActiveSelf);
        _host.Seconds(0.5);
        Assert.Equal((200f, 100f), (toggles[0].LayoutElement!.PreferredWidth, toggles[1].LayoutElement!.PreferredWidth));
    }
}
