/*
 * Opens a hidden application window, drives its widgets with scripted mouse and keyboard input,
 * and checks both widget state and captured pixels. Input is queued on _input and takes effect as
 * frames steps the host, with the manual clock moving along, so timing does not depend on the
 * machine's speed. Without a display _app stays null and every test returns early. Widget
 * coordinates grow upwards while image rows count from the top; pixel converts between the two.
 */
using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Input;
using Pelmor.Platform.Core;
using Pelmor.Platform.Input;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using PColor = Pelmor.Platform.Maths.Color;

namespace Pelmor.Tests.Core.UI;

/// <summary>A real window (under Xvfb in CI) driven as a person would: typing into a popup's field, scrolling a list.</summary>
[Collection(HostCollection.Name)]
public sealed class WidgetWindowTests : IDisposable
{
    /// <summary>
    /// One colour per list row, so a single pixel tells which row is showing. They must differ by
    /// more than the tolerance in near.
    /// </summary>
    private static readonly PColor[] Rows =
        [new(0.8f, 0.2f, 0.2f), new(0.2f, 0.7f, 0.2f), new(0.2f, 0.3f, 0.9f), new(0.9f, 0.8f, 0.2f), new(0.6f, 0.2f, 0.7f)];

    private readonly TempFolder _folder = new();
    private readonly ScriptedInputSource _input = new();
    private readonly Pelmor.Platform.Core.ManualClock _clock = new();
    /// <summary>
    /// Null when no display is available, so each test has to check it before calling frames.
    /// </summary>
    private readonly RaylibHost? _app;

    /// <summary>
    /// Preferences stay in memory and data goes to a temporary folder, so nothing carries over
    /// between tests. The menu is not opened, which leaves the screen to the widgets a test
    /// creates.
    /// </summary>
    public WidgetWindowTests()
    {
        if (RaylibWindow.IsDisplayAvailable)
            _app = PelmorApp.Open(new HostOptions
            {
                Clock = _clock,
                InputSource = _input,
                DataFolder = new DataFolder(_folder.Path),
                Preferences = new InMemoryPreferences(),
            }, hidden: true, openMenu: false);
    }

    public void Dispose()
    {
        // The app is closed first because the folder deleted next is its data folder.
        _app?.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Runs n frames of a sixtieth of a second each, advancing the clock before the step so that
    /// the step sees the new time. For example, 40 frames are about 0.67 seconds.
    /// </summary>
    private void frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            _clock.Advance(1.0 / 60.0);
            _app!.Host.Step();
        }
    }

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so their average is the middle of the rectangle.
    /// </summary>
    private static Vector2 centre(RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        return new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
    }

    private static RectTransform rect(Component widget) => (RectTransform)widget.Transform;

    /// <summary>
    /// Flips the vertical axis: in an image 720 high, y = 0 reads row 719 and y = 719 reads row 0.
    /// </summary>
    private static Vector4 pixel(PixelImage shot, Vector2 p) => shot.GetPixel((int)p.X, shot.Height - 1 - (int)p.Y);

    /// <summary>
    /// Alpha is set to 1 on both sides, so only red, green and blue count. The tolerance absorbs
    /// rounding: one channel off by 0.05 passes, off by 0.1 fails.
    /// </summary>
    private static bool near(PColor expected, Vector4 actual) =>
        Vector4.Distance(expected.ToVector4() with { W = 1 }, actual with { W = 1 }) < 0.08f;

    // Pixels in the rectangle much darker than the field's white: the drawn characters.
    private static int inkIn(PixelImage shot, RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        var ink = 0;
        // The two-pixel inset on every side keeps the field's edge out of the count.
        for (var x = (int)c[0].X + 2; x < (int)c[2].X - 2; x++)
            for (var y = (int)c[0].Y + 2; y < (int)c[2].Y - 2; y++)
                if (pixel(shot, new Vector2(x, y)) is var p && p.X + p.Y + p.Z < 1.5f)
                    ink++;
        return ink;
    }

    [Fact]
    public void A_person_clicks_the_popup_field_types_a_name_and_confirms_it()
    {
        if (_app is null)
            return;
        var popup = _app.Host.ProjectContainer.Resolve<IPopUps>().Input!;
        var answers = new List<(bool, string)>();
        popup.Show(InputField.ContentTypeKind.Standard, "", (confirmed, text) => answers.Add((confirmed, text)));
        // Gives the popup time to finish appearing before the first capture and click.
        frames(40);
        var field = popup.inputField!;
        // Whatever dark pixels the empty field already shows are the baseline, so only the growth
        // counts as typed text.
        var before = inkIn(Screenshot.Capture(1)!, rect(field));

        // Ada loses its last letter to Backspace, leaving Ad, and am completes it to Adam. This
        // covers clicking, typing and deleting in one go.
        _input.Click(centre(rect(field))).Type("Ada").Wait().Tap(Key.Backspace).Type("am");
        frames(8);
        Assert.True(field.IsFocused);
        Assert.Equal("Adam", field.Text);
        var typed = Screenshot.Capture(1)!;
        Assert.True(inkIn(typed, rect(field)) > before + 20, "the typed name is drawn in the field");

        _input.Click(centre(rect(popup.ConfirmButton!)));
        frames(40);
        Assert.Equal([(true, "Adam")], answers);
        Assert.False(popup.IsVisbile);
    }

    [Fact]
    public void A_menu_is_driven_by_the_keyboard_alone()
    {
        if (_app is null)
            return;
        var canvas = new SceneObject("Menu Canvas", new RectTransform(), null);
        canvas.AddComponent<Canvas>();
        var clicks = new List<string>();
        // Makes a button that records its name when clicked, and returns the component through
        // which the keyboard selects it.
        SelectableComponentUI item(string name, float y)
        {
            var button = UiBuild.Button<Button>(name, canvas.Transform, new Vector2(240, 60), name, new PColor(0.4f, 0.35f, 0.3f), new Vector2(0, y));
            button.OnClick.AddListener(() => clicks.Add(name));
            return button.Owner.AddComponent<SelectableComponentUI>();
        }
        var play = item("Play", 60);
        var quit = item("Quit", -60);
        // Neighbours are linked by hand in both directions. Quit gets none below it.
        play.SetSelectableInDirection(NavigationDirection.DOWN, quit);
        quit.SetSelectableInDirection(NavigationDirection.UP, play);
        play.Selected = true;
        frames(2);

        // The first Down moves from Play to Quit; the second finds no neighbour and leaves the
        // selection there, so Return must click Quit exactly once.
        _input.Tap(Key.DownArrow).Wait().Tap(Key.DownArrow).Wait().Tap(Key.Return);
        frames(8);

        Assert.Equal(["Quit"], clicks);
    }

    [Fact]
    public void A_list_scrolls_by_the_wheel_and_by_dragging_its_content()
    {
        if (_app is null)
            return;
        var canvas = new SceneObject("List Canvas", new RectTransform(), null);
        canvas.AddComponent<Canvas>();
        // The view is 200 high and the five rows together 500, so the content can travel 300 at
        // most.
        var view = UiBuild.Rect("List", canvas.Transform, new Vector2(300, 200), new Vector2(640, 360), Vector2.Zero, Vector2.Zero);
        view.Owner.AddComponent<Image>().Color = PColor.Black;
        view.Owner.AddComponent<RectMask>();
        var content = UiBuild.Rect("Content", view, new Vector2(300, Rows.Length * 100), default, new Vector2(0, 1), new Vector2(0, 1));
        // With anchor and pivot both at the top left, a vertical position of 0 shows the start of
        // the list and larger values show later rows.
        content.Pivot = new Vector2(0, 1);
        content.AnchoredPosition = Vector2.Zero;
        for (var i = 0; i < Rows.Length; i++)
        {
            // Positions are row centres measured down from the content's top: row 0 at -50, row 2
            // at -250.
            var row = UiBuild.Rect("Row " + i, content, new Vector2(300, 100), new Vector2(150, -50 - 100 * i), new Vector2(0, 1), new Vector2(0, 1));
            row.Owner.AddComponent<Image>().Color = Rows[i];
        }
        var scroll = view.Owner.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        // Clamping and the lack of inertia make the end positions exact enough to assert.
        scroll.MovementType = ScrollRect.MovementTypeKind.Clamped;
        scroll.Inertia = false;
        // Two wheel notches of 50 move the content by 100, exactly one row.
        scroll.ScrollSensitivity = 50f;
        frames(2);
        // The view's top edge is 100 above its centre, so this point lies 20 below the edge,
        // inside whichever row is at the top.
        var top = centre(view) + new Vector2(0, 80);
        Assert.True(near(Rows[0], pixel(Screenshot.Capture(1)!, top)), "the list starts at its first row");

        _input.MoveMouse(centre(view)).Wait().Scroll(new Vector2(0, -2));
        frames(4);
        Assert.Equal(100f, content.AnchoredPosition.Y, 1f);
        Assert.True(near(Rows[1], pixel(Screenshot.Capture(1)!, top)), "the wheel brought the second row to the top");

        // Dragging up past the end: the content follows the pointer (less the drag threshold) and stops at the last row.
        _input.Drag(centre(view), centre(view) + new Vector2(0, 100), frames: 5);
        frames(9);
        // Starting at 100, a drag of 100 could reach 200; the drag threshold takes a little off,
        // hence the range.
        Assert.InRange(content.AnchoredPosition.Y, 170f, 200f);
        _input.Drag(centre(view), centre(view) + new Vector2(0, 300), frames: 10);
        frames(14);
        // From at least 170, another 300 would overshoot, so the content stops at its limit of 500
        // - 200 = 300.
        Assert.Equal(300f, content.AnchoredPosition.Y, 1f);
        Assert.True(near(Rows[3], pixel(Screenshot.Capture(1)!, top)), "dragging up brought the fourth row to the top");
        // Zero is the bottom end of the vertical scroll position.
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 0.01f);
    }
}
