/*
 * Tests foldable menus, the synchronizer that links several of them, and foldable sections with
 * padded children. The menu and section helpers build an inactive root, fill it with entries of
 * given heights and then activate it. Menu tests fold or unfold and let the host run past the
 * animation before reading positions. Section tests read the computed height and child positions
 * directly, without waiting.
 */
using Pelmor.Presentation.Input.Interactability;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Foldable;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.UI.Widgets;

public sealed class FoldablesTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a menu with one entry per height and a spacing of 5. The content, header, button and
    /// entries must be assigned before the root is activated at the end.
    /// </summary>
    private static FoldableMenu menu(string name, params float[] heights)
    {
        var root = TestUi.Rect(name, new Vector2(300, 40));
        root.Owner.SetActive(false);
        var content = UiBuild.Rect("Content", root, new Vector2(300, 0));
        var m = root.Owner.AddComponent<FoldableMenu>();
        m.ContentRectTransform = content;
        m.Header = UiBuild.Rect("Header", root, new Vector2(300, 40));
        m.Button = UiBuild.Button<ButtonWithCustomInteractability_core>("Button", m.Header, new Vector2(300, 40), "", Pelmor.Platform.Maths.Color.White);
        m.DefaultSpacing = 5f;
        foreach (var h in heights)
        {
            var entry = UiBuild.Rect("Entry", content, new Vector2(300, h));
            entry.Owner.AddComponent<Image>();
            m.ContentList.Add(entry.Owner.AddComponent<FoldableMenuElement>());
        }
        root.Owner.SetActive(true);
        return m;
    }

    /// <summary>
    /// The click event carries the state after the click. The first press finds the button
    /// non-interactable, so it reports FOLDED and changes nothing, and the second one unfolds the
    /// menu.
    /// </summary>
    [Fact]
    public void A_click_unfolds_a_folded_menu_and_a_non_interactable_button_only_reports()
    {
        var m = menu("Menu", 30, 30);
        var clicks = new List<FoldableMenu.FoldableMenuState>();
        m.OnFoldableMenuClicked += (_, state) => clicks.Add(state);
        m.Button!.CustomInteractable = false;
        m.Button.Press();
        m.Button.CustomInteractable = true;
        m.Button.Press();
        Assert.Equal([FoldableMenu.FoldableMenuState.FOLDED, FoldableMenu.FoldableMenuState.UNFOLDED], clicks);
        Assert.True(m.ContentList[0].Owner.ActiveSelf);

        _host.Seconds(0.6);
        // The second entry sits below the first one's height plus the spacing: 30 + 5 = 35.
        Assert.Equal([0f, -35f], m.ContentList.Select(e => e.RectTransform.AnchoredPosition.Y).ToArray());
    }

    [Fact]
    public void Entries_stay_active_until_the_fold_animations_end_and_zero_height_entries_take_no_place()
    {
        var m = menu("Menu", 30, 0, 30);
        m.Unfold();
        _host.Seconds(0.6);
        // The empty middle entry adds neither height nor spacing, so the third one lies at -35.
        // Counting a gap for it would give -40.
        Assert.Equal(-35f, m.ContentList[2].RectTransform.AnchoredPosition.Y);
        var changes = 0;
        // Subscribed after unfolding, so only the changes made by folding are counted.
        m.OnFoldableMenuChangedState += (_, _) => changes++;

        m.Fold();
        _host.Seconds(0.2);
        // At 0.2 seconds the fold is still running, and its entries must stay active to be seen
        // moving. They are switched off once it has ended.
        Assert.True(m.ContentList[0].Owner.ActiveSelf);
        _host.Seconds(0.4);
        Assert.False(m.ContentList[0].Owner.ActiveSelf);
        // Folding a menu that is already folded raises no further change event.
        m.Fold();
        Assert.Equal(1, changes);
    }

    /// <summary>
    /// At most one menu is open at a time. Unfolding B folds A, but folding the open menu opens no
    /// other, so all of them may be folded.
    /// </summary>
    [Fact]
    public void The_synchronizer_keeps_one_menu_unfolded()
    {
        var menus = new[] { menu("A", 30), menu("B", 30), menu("C", 30) };
        var sync = new SceneObject("Sync");
        sync.SetActive(false);
        sync.AddComponent<FoldableMenuSynchronizer>().ContentList = [.. menus];
        sync.SetActive(true);
        menus[0].Unfold();
        menus[1].Unfold();
        Assert.Equal([FoldableMenu.FoldableMenuState.FOLDED, FoldableMenu.FoldableMenuState.UNFOLDED, FoldableMenu.FoldableMenuState.FOLDED],
            menus.Select(x => x.CurrentState).ToArray());
        menus[1].Fold();
        Assert.All(menus, x => Assert.Equal(FoldableMenu.FoldableMenuState.FOLDED, x.CurrentState));
    }

    /// <summary>
    /// Builds a section with paddings of 5 and 7 and a spacing of 10, so that a mix-up of top and
    /// bottom shows in the results.
    /// </summary>
    private static FoldableSection_core section(bool drawer, params float[] heights)
    {
        var root = TestUi.Rect("Section", new Vector2(300, 100));
        root.Owner.SetActive(false);
        root.Owner.AddComponent<FoldableLayoutElement_core>();
        var s = root.Owner.AddComponent<FoldableSection_core>();
        s.IsSetUpAsDrawer = drawer;
        s.TopPadding = 5;
        s.BottomPadding = 7;
        s.ElementSpacing = 10;
        foreach (var h in heights)
            s.Elements.Add(UiBuild.Rect("Child", root, new Vector2(300, h)).Owner.AddComponent<FoldableLayoutElement_core>());
        root.Owner.SetActive(true);
        return s;
    }

    /// <summary>
    /// The total is 5 + 40 + 10 + 60 + 7 = 122, as the child of height 0 adds no height and no
    /// spacing. A normal section runs down from the top padding: -5, then -(5 + 40 + 10) = -55. A
    /// drawer runs up from the bottom padding: 7, then 7 + 40 + 10 = 57. The empty child shares the
    /// position of the one after it.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { -5f, -55f, -55f })]
    [InlineData(true, new[] { 7f, 57f, 57f })]
    public void A_section_places_its_children_and_sums_their_heights(bool drawer, float[] positions)
    {
        var s = section(drawer, 40, 0, 60);
        Assert.Equal(122f, s.calculateTotalContentHeightAndSetChildrenPosition());
        Assert.Equal(positions, s.Elements.Select(e => ((RectTransform)e.Transform).AnchoredPosition.Y).ToArray());
    }

    [Fact]
    public void A_growing_child_resizes_a_folded_section_and_the_trigger_needs_its_flag()
    {
        var s = section(false, 40);
        _host.Frames();
        Assert.Equal(FoldableSection_core.FoldState.Folded, s.State);
        // Setting a child's height must reach the section at once, as no frame runs before the
        // check, and it must not unfold the section.
        s.Elements[0].Height = 90;
        Assert.Equal(5 + 90 + 7, s.ThisElement!.Height);
        Assert.Equal(FoldableSection_core.FoldState.Folded, s.State);

        s.TriggerButton = new SceneObject("Trigger").AddComponent<CustomInteractabilityButton_core>();
        s.TriggerButton.CustomInteractable = false;
        // With a non-interactable trigger the call has no effect, even though it is made directly
        // and not through a press.
        s.ToggleFolding();
        Assert.Equal(FoldableSection_core.FoldState.Folded, s.State);
    }
}
