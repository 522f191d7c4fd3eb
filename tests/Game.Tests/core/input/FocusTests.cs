/*
 * Checks the focus of selectable elements: how it moves by stick and keys, which elements it
 * skips, what it clicks and which events it raises. The element helper builds a button with a
 * selectable that writes its events to a shared log and its clicks to a counter per name. Most
 * scenarios use the grid helper, which links nine such cells by hand and focuses the top left one.
 * Setting up the grid or the mode can itself write to the log, so tests that compare the log clear
 * it first.
 */
using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Input;

public sealed class FocusTests : InputFixture
{
    private readonly List<string> _log = [];
    private readonly Dictionary<string, int> _clicks = [];

    private SelectableComponentUI element(string name, Transform? parent = null, Vector2 position = default, Vector2? size = null)
    {
        var owner = new SceneObject(name, new RectTransform(), parent);
        var rect = (RectTransform)owner.Transform;
        rect.SizeDelta = size ?? new Vector2(100, 40);
        owner.Transform.LocalPosition = new Vector3(position, 0);
        var button = owner.AddComponent<Button>();
        // Starts the counter at zero, so that the increment in the listener and the checks on
        // elements never clicked find their key. Names must differ within a test, as a second use
        // would reset the count.
        _clicks[name] = 0;
        button.OnClick.AddListener(() => _clicks[name]++);
        var selectable = owner.AddComponent<SelectableComponentUI>();
        selectable.OnEnter += () => _log.Add("enter " + name);
        selectable.OnExit += () => _log.Add("exit " + name);
        selectable.OnExitInfo += (left, entered) => _log.Add($"info {left.Owner.Name}>{entered.Owner.Name}");
        return selectable;
    }

    /// <summary>A 3×3 grid linked by hand; cells are named by row and column ("r0c0").</summary>
    private SelectableComponentUI[,] grid()
    {
        var cells = new SelectableComponentUI[3, 3];
        for (var r = 0; r < 3; r++)
            for (var c = 0; c < 3; c++)
                cells[r, c] = element($"r{r}c{c}", null, new Vector2(c * 120, -r * 60));
        // Needs a second pass, because a cell can only be linked once its neighbours exist. Cells
        // at the border get no link outwards, which makes them dead ends.
        for (var r = 0; r < 3; r++)
            for (var c = 0; c < 3; c++)
            {
                if (c < 2) cells[r, c].SetSelectableInDirection(NavigationDirection.RIGHT, cells[r, c + 1]);
                if (c > 0) cells[r, c].SetSelectableInDirection(NavigationDirection.LEFT, cells[r, c - 1]);
                if (r < 2) cells[r, c].SetSelectableInDirection(NavigationDirection.DOWN, cells[r + 1, c]);
                if (r > 0) cells[r, c].SetSelectableInDirection(NavigationDirection.UP, cells[r - 1, c]);
            }
        cells[0, 0].Selected = true;
        // Gives the manager a frame to take up the selected cell before a test sends input.
        Frames();
        return cells;
    }

    private string focused => Manager.CurrentSelectedComponent?.Owner.Name ?? "none";

    [Fact]
    public void The_focus_moves_over_a_grid_by_stick_and_by_arrow_keys()
    {
        var cells = grid();
        EnterControllerMode();
        Assert.Equal("r0c0", focused);

        Push(1, 0);
        Push(0, -1);
        Push(0, -1);
        Assert.Equal("r2c1", focused);
        // The bottom row has no link down, so this push leaves the focus where it is.
        Push(0, -1);
        Assert.Equal("r2c1", focused);

        // The key that leaves the gamepad mode moves the focus once, not once per pass.
        TapKey(Key.UpArrow);
        Assert.Equal(ControllType.KEYBOARD, Manager.CurrentControllType);
        Assert.Equal("r1c1", focused);
        TapKey(Key.LeftArrow);
        Assert.Equal("r1c0", focused);
        // Of the nine selectables only the focused one is enabled; a move has to switch the old
        // one off and the new one on.
        Assert.Equal(1, cells.Cast<SelectableComponentUI>().Count(c => c.Enabled));
        Assert.True(cells[1, 0].Selected);
    }

    [Fact]
    public void A_move_raises_exit_enter_exit_and_exit_info_in_that_order()
    {
        grid();
        EnterControllerMode();
        _log.Clear();

        Push(1, 0);

        // OnExit is raised twice in a single move, before and after the new element's OnEnter, so
        // its listeners must cope with a repeated call. OnExitInfo comes last, when both elements
        // are known.
        Assert.Equal(["exit r0c0", "enter r0c1", "exit r0c0", "info r0c0>r0c1"], _log);
    }

    [Fact]
    public void An_inactive_neighbour_is_skipped_and_a_dead_end_keeps_the_focus()
    {
        var cells = grid();
        EnterControllerMode();
        // The search goes on through the links of the inactive cell: from "r0c0" past "r0c1" to
        // "r0c2".
        cells[0, 1].Owner.SetActive(false);

        Push(1, 0);
        Assert.Equal("r0c2", focused);

        cells[1, 2].Owner.SetActive(false);
        // Both cells below "r0c2" are now inactive and the lower one has no link down, so the
        // search ends without a target and the focus stays.
        cells[2, 2].Owner.SetActive(false);
        Push(0, -1);
        Assert.Equal("r0c2", focused);
    }

    [Fact]
    public void A_ring_of_inactive_elements_ends_the_search()
    {
        var a = element("a");
        var b = element("b");
        a.SetSelectableInDirection(NavigationDirection.RIGHT, b);
        // Closes the ring. With both elements inactive, simply following the links would go from
        // one to the other without end, so the search has to notice that it has come round and
        // return false.
        b.SetSelectableInDirection(NavigationDirection.RIGHT, a);
        Frames();
        a.Owner.SetActive(false);
        b.Owner.SetActive(false);

        Assert.False(a.Enter(NavigationDirection.RIGHT, true));
        Assert.Null(Manager.CurrentSelectedComponent);
    }

    [Fact]
    public void Confirm_presses_the_focused_button_once_per_frame_and_not_when_it_cannot_be_clicked()
    {
        var cells = grid();
        EnterControllerMode();

        Devices[0].Hold(PadButton.FaceSouth);
        Frames();
        Devices[0].Release(PadButton.FaceSouth);
        Frames();
        Assert.Equal(1, _clicks["r0c0"]);

        Manager.ForceButtonDown(ActionType.Confirm);
        // The second press falls in the same frame and adds nothing, so the count goes from 1 to 2
        // and not to 3.
        Manager.ForceButtonDown(ActionType.Confirm);
        Assert.Equal(2, _clicks["r0c0"]);

        // Starts a new frame, so that the missing click below is due to CanBeClicked and not to
        // the limit of one press per frame.
        Frames();
        cells[0, 0].CanBeClicked = false;
        Manager.ForceButtonDown(ActionType.Confirm);
        Assert.Equal(2, _clicks["r0c0"]);
    }

    [Fact]
    public void Return_presses_the_element_with_the_keyboard_focus_once_and_the_mouse_clears_the_focus_look()
    {
        var cells = grid();
        TapKey(Key.DownArrow);
        Assert.Equal(ControllType.KEYBOARD, Manager.CurrentControllType);
        // Reads the focused name instead of assuming one, so the test does not depend on whether
        // the key that changes the mode also moves the focus.
        var target = focused;
        Assert.Same(Manager.CurrentSelectedComponent!.Owner, EventSystem.Current!.CurrentSelected);

        TapKey(Key.Return);
        Assert.Equal(1, _clicks[target]);
        Assert.Equal(Selectable.SelectionState.Selected, Manager.CurrentSelectedComponent.GetComponent<Button>()!.CurrentSelectionState);

        // Moving the pointer is enough to change to the mouse mode; no button is needed. The event
        // system's selection is dropped and the buttons go back to their normal look.
        Devices.MousePosition += new Vector2(10, 0);
        Frames();
        Assert.Equal(ControllType.MOUSE_OR_TOUCH, Manager.CurrentControllType);
        Assert.Null(EventSystem.Current.CurrentSelected);
        Assert.All(cells.Cast<SelectableComponentUI>(), cell => Assert.Equal(Selectable.SelectionState.Normal, cell.GetComponent<Button>()!.CurrentSelectionState));
    }

    [Fact]
    public void A_button_that_is_not_interactable_is_skipped()
    {
        var cells = grid();
        EnterControllerMode();
        // The object stays active; switching off the button alone makes the search pass over it to
        // "r0c2".
        cells[0, 1].GetComponent<Button>()!.Interactable = false;

        Push(1, 0);

        Assert.Equal("r0c2", focused);
    }

    [Fact]
    public void A_silent_entry_shows_nothing_and_the_next_direction_only_completes_it()
    {
        var cells = grid();
        EnterControllerMode();
        // The focus is now on "r1c1" without having been shown. The first push is used up by the
        // missing enter event, and only the second moves on to "r1c2".
        cells[1, 1].SilentEnter(NavigationDirection.INVALID, true);
        _log.Clear();

        Push(1, 0);

        Assert.Equal("r1c1", focused);
        Assert.Equal(["enter r1c1"], _log);
        Push(1, 0);
        Assert.Equal("r1c2", focused);
    }

    [Fact]
    public void Click_on_enter_clicks_with_the_auto_flag()
    {
        var cells = grid();
        var autoClicks = new List<bool>();
        cells[0, 1].ClickOnEnter = true;
        cells[0, 1].OnClicked += autoClicks.Add;
        EnterControllerMode();

        Push(1, 0);

        // The flag is true for a click caused by entering. The button's own listeners run as well,
        // so the count rises to 1 without a confirm press.
        Assert.Equal([true], autoClicks);
        Assert.Equal(1, _clicks["r0c1"]);
    }

    [Fact]
    public void The_watchdog_moves_the_focus_off_a_vanished_element_except_in_the_mouse_mode()
    {
        var cells = grid();
        EnterControllerMode();
        Push(1, 0);

        cells[0, 1].Owner.SetActive(false);
        // Three frames are too short for the watchdog, so the focus still sits on the inactive
        // cell. After another 0.15 s it has moved to the cell below, although the cells to the
        // left and right are active too.
        Frames(3);
        Assert.Equal("r0c1", focused);
        Seconds(0.15);

        Assert.Equal("r1c1", focused);

        Devices.MousePosition += new Vector2(10, 0);
        Frames();
        cells[1, 1].Owner.SetActive(false);
        // More than three times the wait that was enough before, yet the focus stays on the
        // inactive cell because the mouse mode is on.
        Seconds(0.5);
        Assert.Equal("r1c1", focused);
    }

    [Fact]
    public void Setting_the_focused_element_again_does_not_exit_it_but_still_announces()
    {
        var cells = grid();
        var announced = 0;
        Manager.OnCurrentSelectableComponentChanged += () => announced++;
        _log.Clear();

        // The cell has held the focus since the grid was built. The change event is raised all the
        // same, so its listeners cannot take it as proof that the element is a different one.
        Manager.SetCurrentSelected(cells[0, 0]);

        Assert.Equal(1, announced);
        Assert.Empty(_log);
    }

    [Fact]
    public void Back_reaches_the_listeners_of_the_focused_screen_with_the_pad_id()
    {
        grid();
        EnterControllerMode();
        var backs = new List<int>();
        Manager.OnButtonDown += (action, id) => { if (action == ActionType.Back) backs.Add(id); };

        TapPad(0, PadButton.FaceEast);

        Assert.Equal([0], backs);
        Assert.Equal("r0c0", focused);
    }
}
