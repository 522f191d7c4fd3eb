/*
 * Drives live widgets with scripted mouse and keyboard input, then checks both their state and the
 * pixels they draw. The constructor opens the app and Dispose closes it; xUnit builds a new
 * instance for each test, so no canvas, focus or scroll offset carries over. Each test sets up its
 * widgets, queues gestures on the host's Input and runs frames for them to play out. The frames
 * must come before the assertions, or the widgets have not yet reacted. Screen positions come from
 * the widgets' own rectangles, and shots are sampled at those same points.
 */
using Pelmor.Tests.Window;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Platform.Input;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using static Pelmor.Tests.Support.WindowAppHost;
using PColor = Pelmor.Platform.Maths.Color;

namespace Pelmor.Tests.Core.UI;

/// <summary>A real window (under Xvfb in CI) driven as a person would: typing into a popup's field, scrolling a list.</summary>
public sealed class WidgetWindowTests : IDisposable
{
    /// <summary>
    /// One flat colour per list row, so a single pixel tells which row lies under it. The closest
    /// two are about 0.46 apart, well beyond the 0.08 that near allows.
    /// </summary>
    private static readonly PColor[] Rows =
        [new(0.8f, 0.2f, 0.2f), new(0.2f, 0.7f, 0.2f), new(0.2f, 0.3f, 0.9f), new(0.9f, 0.8f, 0.2f), new(0.6f, 0.2f, 0.7f)];

    private readonly WindowAppHost _app = new();

    public WidgetWindowTests() => _app.Open();

    public void Dispose() => _app.Dispose();

    private static RectTransform rect(Component widget) => (RectTransform)widget.Transform;

    /// <summary>
    /// Alpha is set to 1 on both sides, so only red, green and blue count towards the distance.
    /// </summary>
    private static bool near(PColor expected, Vector4 actual) =>
        Vector4.Distance(expected.ToVector4() with { W = 1 }, actual with { W = 1 }) < 0.08f;

    // Pixels in the rectangle much darker than the field's white: the drawn characters.
    private static int inkIn(PixelImage shot, RectTransform rect)
    {
        // Corner 0 supplies the lower bounds and corner 2 the upper ones; the loops stay 2 pixels
        // inside them to keep the field's edge out of the count.
        var c = rect.GetWorldCorners();
        var ink = 0;
        for (var x = (int)c[0].X + 2; x < (int)c[2].X - 2; x++)
            for (var y = (int)c[0].Y + 2; y < (int)c[2].Y - 2; y++)
                if (PixelAt(shot, new Vector2(x, y)) is var p && p.X + p.Y + p.Z < 1.5f)
                    ink++;
        return ink;
    }

    [WindowFact]
    public void A_person_clicks_the_popup_field_types_a_name_and_confirms_it()
    {
        var popup = _app.Host.ProjectContainer.Resolve<IPopUps>().Input!;
        var answers = new List<(bool, string)>();
        popup.Show(InputField.ContentTypeKind.Standard, "", (confirmed, text) => answers.Add((confirmed, text)));
        _app.Frames(40);
        var field = popup.InputField!;
        // Counted before typing, so dark pixels the empty field already shows are not taken for
        // letters.
        var before = inkIn(_app.Shot(), rect(field));

        // "Ada" loses its last letter to Backspace and becomes "Ad", then "am" makes "Adam"; the
        // result proves that both typing and deleting reach the field.
        _app.Input.Click(Centre(rect(field))).Type("Ada").Wait().Tap(Key.Backspace).Type("am");
        _app.Frames(8);
        Assert.True(field.IsFocused);
        Assert.Equal("Adam", field.Text);
        var typed = _app.Shot();
        Assert.True(inkIn(typed, rect(field)) > before + 20, "the typed name is drawn in the field");

        _app.Input.Click(Centre(rect(popup.ConfirmButton!)));
        _app.Frames(40);
        // Comparing the whole list also proves that the callback ran exactly once.
        Assert.Equal([(true, "Adam")], answers);
        Assert.False(popup.IsVisbile);
    }

    [WindowFact]
    public void A_menu_is_driven_by_the_keyboard_alone()
    {
        var canvas = new SceneObject("Menu Canvas", new RectTransform(), null);
        canvas.AddComponent<Canvas>();
        var clicks = new List<string>();
        SelectableComponentUI item(string name, float y)
        {
            var button = UiBuild.Button<Button>(name, canvas.Transform, new Vector2(240, 60), name, new PColor(0.4f, 0.35f, 0.3f), new Vector2(0, y));
            button.OnClick.AddListener(() => clicks.Add(name));
            return button.Owner.AddComponent<SelectableComponentUI>();
        }
        var play = item("Play", 60);
        var quit = item("Quit", -60);
        // Only these two links exist: nothing leads down from Quit or up from Play.
        play.SetSelectableInDirection(NavigationDirection.DOWN, quit);
        quit.SetSelectableInDirection(NavigationDirection.UP, play);
        play.Selected = true;
        _app.Frames(2);

        // The first Down moves from Play to Quit; the second has no link to follow and must leave
        // Quit selected, so Return presses Quit alone.
        _app.Input.Tap(Key.DownArrow).Wait().Tap(Key.DownArrow).Wait().Tap(Key.Return);
        _app.Frames(8);

        Assert.Equal(["Quit"], clicks);
    }

    [WindowFact]
    public void A_list_scrolls_by_the_wheel_and_by_dragging_its_content()
    {
        var canvas = new SceneObject("List Canvas", new RectTransform(), null);
        canvas.AddComponent<Canvas>();
        var view = UiBuild.Rect("List", canvas.Transform, new Vector2(300, 200), new Vector2(640, 360), Vector2.Zero, Vector2.Zero);
        view.Owner.AddComponent<Image>().Color = PColor.Black;
        view.Owner.AddComponent<RectMask>();
        // Five rows of 100 make the content 500 high in a view of 200, which leaves 300 to scroll.
        // With anchor and pivot at the top left, AnchoredPosition.Y is the distance scrolled down.
        var content = UiBuild.Rect("Content", view, new Vector2(300, Rows.Length * 100), default, new Vector2(0, 1), new Vector2(0, 1));
        content.Pivot = new Vector2(0, 1);
        content.AnchoredPosition = Vector2.Zero;
        for (var i = 0; i < Rows.Length; i++)
        {
            var row = UiBuild.Rect("Row " + i, content, new Vector2(300, 100), new Vector2(150, -50 - 100 * i), new Vector2(0, 1), new Vector2(0, 1));
            row.Owner.AddComponent<Image>().Color = Rows[i];
        }
        var scroll = view.Owner.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        // Clamped stops the content at its ends and no inertia lets it rest where the gesture
        // leaves it, so the offsets below can be checked as numbers.
        scroll.MovementType = ScrollRect.MovementTypeKind.Clamped;
        scroll.Inertia = false;
        scroll.ScrollSensitivity = 50f;
        _app.Frames(2);
        // This point is 20 below the view's top edge, so it shows the row at content depth offset
        // + 20: row 0 at offset 0, row 1 at 100, row 3 at 300.
        var top = Centre(view) + new Vector2(0, 80);
        Assert.True(near(Rows[0], PixelAt(_app.Shot(), top)), "the list starts at its first row");

        _app.Input.MoveMouse(Centre(view)).Wait().Scroll(new Vector2(0, -2));
        _app.Frames(4);
        // Two wheel notches at a sensitivity of 50 move the content by 100, exactly one row.
        Assert.Equal(100f, content.AnchoredPosition.Y, 1f);
        Assert.True(near(Rows[1], PixelAt(_app.Shot(), top)), "the wheel brought the second row to the top");

        // Dragging up past the end: the content follows the pointer (less the drag threshold) and stops at the last row.
        _app.Input.Drag(Centre(view), Centre(view) + new Vector2(0, 100), frames: 5);
        _app.Frames(9);
        Assert.InRange(content.AnchoredPosition.Y, 170f, 200f);
        _app.Input.Drag(Centre(view), Centre(view) + new Vector2(0, 300), frames: 10);
        _app.Frames(14);
        // From at least 170, a drag of 300 would pass the end, so the offset is held at 500 - 200
        // = 300, where the normalized position is 0.
        Assert.Equal(300f, content.AnchoredPosition.Y, 1f);
        Assert.True(near(Rows[3], PixelAt(_app.Shot(), top)), "dragging up brought the fourth row to the top");
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 0.01f);
    }
}
