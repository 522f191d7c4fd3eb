/*
 * Checks scrolling, dropdown lists and a toggle's change event through scripted input on a canvas.
 * Fixture builds a view of 300 by 300 over content 1000 high, with a button inside that counts its
 * clicks, and lets each test choose the movement type. The dropdown tests use the same canvas and
 * add a field of their own beside the view. Tests queue input, advance frames by Run or Ui.Frames,
 * and then read positions, so layout has been brought up to date before corners are measured.
 */
using System.Numerics;
using Pelmor.Platform.Input;
using Pelmor.Platform.Tests.Support;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.Tests.UI.Widgets;

public sealed class ScrollAndDropdownTests
{
    private sealed class Fixture : IDisposable
    {
        public Fixture(ScrollRect.MovementTypeKind movement)
        {
            Ui = new UiHost(input: Input);
            _ = Ui.Events;
            Canvas = Ui.Canvas();
            var view = UiHost.Panel(Canvas.Transform, "Scroll", new Vector2(400, 300), new Vector2(300, 300));
            view.Owner.AddComponent<RectMask>();
            Scroll = view.Owner.AddComponent<ScrollRect>();
            Scroll.Horizontal = false;
            Scroll.MovementType = movement;
            var content = UiHost.Child(view.Transform, "Content", 300, 1000);
            // Anchor and pivot both sit at the top, so a Y of 0 means the content's top meets that
            // of the view, and Y grows as the content is scrolled up. With 1000 in a view of 300
            // it can go from 0 to 700.
            content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1f);
            content.Pivot = new Vector2(0.5f, 1f);
            content.AnchoredPosition = Vector2.Zero;
            Scroll.Content = content;
            var button = UiHost.Child(content, "Button", 200, 60);
            button.AnchorMin = button.AnchorMax = new Vector2(0.5f, 1f);
            // Lies 150 below the top, the middle of the view, so a drag from (400, 300) starts on
            // the button.
            button.AnchoredPosition = new Vector2(0, -150);
            button.Owner.AddComponent<Image>();
            Button = button.Owner.AddComponent<Button>();
            Button.OnClick.AddListener(() => Clicks++);
            Ui.Frames();
        }

        public ScriptedInputSource Input { get; } = new();
        public UiHost Ui { get; }
        public Canvas Canvas { get; }
        public ScrollRect Scroll { get; }
        public Button Button { get; }
        public int Clicks { get; set; }

        public void Run() => Ui.Host.RunUntil(() => Input.PendingSteps == 0, 200);

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void DraggingFromAButtonScrollsWithoutClickingThenInertiaDecays()
    {
        using var f = new Fixture(ScrollRect.MovementTypeKind.Elastic);
        f.Input.Drag(new Vector2(400, 300), new Vector2(400, 600), 10);
        f.Run();

        Assert.Equal(0, f.Clicks);
        // The pointer travels 300 and the content follows it by about as much, which is well
        // inside its range of 700.
        Assert.InRange(f.Scroll.Content!.AnchoredPosition.Y, 250f, 310f);
        var speeds = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            f.Ui.Frames();
            speeds.Add(f.Scroll.Velocity.Y);
        }
        Assert.True(speeds[0] > 0f);
        // Compares each sample with the next: the speed must fall every time, not just by the end.
        Assert.True(speeds.Zip(speeds.Skip(1)).All(p => p.Second < p.First));
    }

    [Fact]
    public void ElasticOverscrollReturnsWithinHalfASecond()
    {
        using var f = new Fixture(ScrollRect.MovementTypeKind.Elastic);
        // Pulls down from the top position, where there is nothing left to scroll, so the content
        // has to leave its range.
        f.Input.Drag(new Vector2(400, 400), new Vector2(400, 200), 5);
        f.Run();
        Assert.True(f.Scroll.Content!.AnchoredPosition.Y < -20f, "the content is pulled past its top");
        f.Ui.Frames(30);
        Assert.InRange(f.Scroll.Content.AnchoredPosition.Y, -1f, 1f);
    }

    [Fact]
    public void ClampedMovementStaysInRange()
    {
        using var f = new Fixture(ScrollRect.MovementTypeKind.Clamped);
        // The second drag goes down by 1300, far more than the content can move, and so pushes
        // against the top limit.
        f.Input.Drag(new Vector2(400, 200), new Vector2(400, 700), 5).Wait(3).Drag(new Vector2(400, 400), new Vector2(400, -900), 5);
        var seen = new List<float>();
        // Steps frame by frame instead of calling Run, since a position out of range during the
        // drag would be gone by the end.
        while (f.Input.PendingSteps > 0)
        {
            f.Ui.Frames();
            seen.Add(f.Scroll.VerticalNormalizedPosition);
        }
        f.Ui.Frames(20);
        seen.Add(f.Scroll.VerticalNormalizedPosition);
        Assert.All(seen, v => Assert.InRange(v, -0.0001f, 1.0001f));
        // A normalised position of 1 is the top, where the downward drag leaves the content.
        Assert.Equal(1f, seen[^1], 3);
    }

    [Fact]
    public void TheDropdownBuildsItsListAndAPickClosesIt()
    {
        using var f = new Fixture(ScrollRect.MovementTypeKind.Clamped);
        var box = UiHost.Panel(f.Canvas.Transform, "Dropdown", new Vector2(900, 500), new Vector2(200, 30));
        var dropdown = box.Owner.AddComponent<Dropdown>();
        dropdown.AddOptions(["Red", "Green", "Blue"]);
        var picked = new List<int>();
        dropdown.OnValueChanged.AddListener(picked.Add);
        f.Ui.Frames();

        dropdown.Show();
        f.Ui.Frames();
        // The open list is a child of the canvas, not of the dropdown, and is found by its name.
        var content = f.Canvas.Transform.Find("Dropdown List/Viewport/Content");
        Assert.NotNull(content);
        // Inactive children are left out, so the count is that of the rows on show. The first is
        // on because the value starts at index 0.
        var toggles = content.Children.Where(c => c.Owner.ActiveSelf).Select(c => c.Owner.GetComponent<Toggle>()!).ToList();
        Assert.Equal(3, toggles.Count);
        Assert.Equal([true, false, false], toggles.Select(t => t.IsOn));

        // Corners 0 and 2 are opposite, bottom left and top right, so their average is the centre
        // of the row.
        var corners = ((RectTransform)toggles[2].Transform).GetWorldCorners();
        f.Input.Click(new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2));
        f.Run();
        f.Ui.Frames();
        Assert.Equal(2, dropdown.Value);
        Assert.Equal([2], picked);
        Assert.False(dropdown.IsExpanded);
        // Closing removes the list from the canvas instead of just hiding it.
        Assert.Null(f.Canvas.Transform.Find("Dropdown List"));
    }

    /// <summary>
    /// The field is 30 high. Centred at 500 it has ample room beneath; at 40 its lower edge is at
    /// 25, too near the bottom of the screen for the list, which then opens upwards.
    /// </summary>
    [Theory]
    [InlineData(500f, true)]
    [InlineData(40f, false)]
    public void TheOpenListHangsFromItsFieldInsideTheScreenAndTheWheelMovesItARowANotch(float fieldY, bool opensDown)
    {
        using var f = new Fixture(ScrollRect.MovementTypeKind.Clamped);
        var box = UiHost.Panel(f.Canvas.Transform, "Dropdown", new Vector2(900, fieldY), new Vector2(200, 30));
        var dropdown = box.Owner.AddComponent<Dropdown>();
        dropdown.AddOptions(Enumerable.Range(1, 40).Select(i => "Option " + i));
        f.Ui.Frames();

        dropdown.Show();
        f.Ui.Frames();
        var list = (RectTransform)f.Canvas.Transform.Find("Dropdown List")!;
        var field = box.RectTransform.GetWorldCorners();
        var c = list.GetWorldCorners();
        Assert.Equal(field[0].X, c[0].X, 1);
        Assert.Equal(field[2].X, c[2].X, 1);
        // Corner 0 is at the bottom and corner 1 at the top, so this compares the two edges that
        // should touch.
        if (opensDown)
            Assert.Equal(field[0].Y, c[1].Y, 1);
        else
            Assert.Equal(field[1].Y, c[0].Y, 1);
        var screen = ((RectTransform)f.Canvas.Transform).GetWorldCorners();
        Assert.InRange(c[0].Y, screen[0].Y - 0.5f, screen[1].Y + 0.5f);
        Assert.InRange(c[1].Y, screen[0].Y - 0.5f, screen[1].Y + 0.5f);
        // Forty options exceed the cap, so the list must stop growing at MaxVisibleRows and
        // scroll.
        Assert.InRange(c[1].Y - c[0].Y, Dropdown.ItemHeight, Dropdown.MaxVisibleRows * Dropdown.ItemHeight + 0.5f);

        var content = (RectTransform)list.Find("Viewport/Content")!;
        var before = content.AnchoredPosition.Y;
        // The pointer is moved over the list first, so that the notch goes to it. The distance is
        // compared without its sign.
        f.Input.MoveMouse(new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2)).Scroll(new Vector2(0, -1));
        f.Run();
        f.Ui.Frames();
        Assert.Equal(Dropdown.ItemHeight, MathF.Abs(content.AnchoredPosition.Y - before), 1);
    }

    [Fact]
    public void TheArrowKeysWalkTheOpenListKeepingTheFocusedRowInViewAndEnterOrEscapeCloseIt()
    {
        using var f = new Fixture(ScrollRect.MovementTypeKind.Clamped);
        var box = UiHost.Panel(f.Canvas.Transform, "Dropdown", new Vector2(900, 500), new Vector2(200, 30));
        var dropdown = box.Owner.AddComponent<Dropdown>();
        dropdown.AddOptions(Enumerable.Range(1, 40).Select(i => "Option " + i));
        // Chosen before opening, so that the list has to scroll to reach the row.
        dropdown.Value = 30;
        f.Ui.Frames();
        // Return goes to the selected object, so the field needs the focus before the key is
        // tapped.
        dropdown.Select();

        f.Input.Tap(Key.Return);
        f.Run();
        f.Ui.Frames();
        Assert.True(dropdown.IsExpanded, "Enter on the field opens its list");
        var list = (RectTransform)f.Canvas.Transform.Find("Dropdown List")!;
        // Can be measured once, because scrolling moves the rows and not the viewport. The row
        // corners are read anew in each call of shows.
        var viewport = ((RectTransform)list.Find("Viewport")!).GetWorldCorners();
        var rows = list.Find("Viewport/Content")!.Children.Where(c => c.Owner.ActiveSelf).ToList();
        bool shows(int row)
        {
            var c = ((RectTransform)rows[row]).GetWorldCorners();
            // The whole row must be inside, with half a unit allowed for rounding.
            return c[0].Y >= viewport[0].Y - 0.5f && c[1].Y <= viewport[1].Y + 0.5f;
        }
        // The chosen row has the focus and shows, far down as it is.
        Assert.Same(rows[30].Owner, f.Ui.Events.CurrentSelected);
        Assert.True(shows(30), "the chosen row is out of view");

        // Down past the list's lower edge: the rows scroll with the focus.
        for (var i = 0; i < 6; i++)
            f.Input.Tap(Key.DownArrow);
        f.Run();
        f.Ui.Frames();
        // Six steps down from row 30 give 36, and twenty up from there give 16.
        Assert.Same(rows[36].Owner, f.Ui.Events.CurrentSelected);
        Assert.True(shows(36), "the focused row went out of view");
        // Up far above the first shown row.
        for (var i = 0; i < 20; i++)
            f.Input.Tap(Key.UpArrow);
        f.Run();
        f.Ui.Frames();
        Assert.Same(rows[16].Owner, f.Ui.Events.CurrentSelected);
        Assert.True(shows(16), "the focused row went out of view");

        f.Input.Tap(Key.Return);
        f.Run();
        f.Ui.Frames();
        Assert.Equal(16, dropdown.Value);
        Assert.False(dropdown.IsExpanded);
        // Focus has to return to the field, or the next Return would not open the list again.
        Assert.Same(dropdown.Owner, f.Ui.Events.CurrentSelected);

        // Escape closes the list and keeps the value.
        f.Input.Tap(Key.Return);
        f.Run();
        f.Ui.Frames();
        Assert.True(dropdown.IsExpanded);
        // The focus leaves the chosen row before Escape, which shows that moving it does not
        // change the value by itself.
        f.Input.Tap(Key.DownArrow).Tap(Key.Escape);
        f.Run();
        f.Ui.Frames();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(16, dropdown.Value);
        Assert.Same(dropdown.Owner, f.Ui.Events.CurrentSelected);
    }

    [Fact]
    public void ATogglesValueSetFromCodeIsReported()
    {
        using var f = new Fixture(ScrollRect.MovementTypeKind.Clamped);
        var toggle = UiHost.Panel(f.Canvas.Transform, "Toggle", new Vector2(900, 200), new Vector2(30, 30)).Owner.AddComponent<Toggle>();
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);
        toggle.IsOn = true;
        // Changes the state without a report, so the next assignment is a true change from off to
        // on and is reported. The list therefore holds two values for three writes.
        toggle.SetIsOnWithoutNotify(false);
        toggle.IsOn = true;
        Assert.Equal([true, true], values);
    }
}
