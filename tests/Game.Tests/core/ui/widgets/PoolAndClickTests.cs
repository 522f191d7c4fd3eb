/*
 * Tests an object pool, clickable scene objects and a background click detector. Pool tests take
 * objects, free them in different ways and check by reference which one comes back. Click tests
 * call the mouse, gamepad and pointer handlers directly and count the events raised. The shared
 * host supplies the input mode that decides how hover is handled.
 */
using System.Numerics;
using Pelmor.Platform.UI;
using Pelmor.ControllersAndViews;
using Pelmor.Core.Support;
using Pelmor.Platform.Scene;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.UI.Widgets;

using Pelmor.Presentation.Input;

public sealed class PoolAndClickTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Creates a pool from an inactive template and hands out the parent too, so that a test can
    /// switch off the whole group.
    /// </summary>
    private static ObjectPooler_Core<Marker> pool(out SceneObject parent)
    {
        parent = new SceneObject("Parent");
        var template = new SceneObject("Template");
        template.SetActive(false);
        return new ObjectPooler_Core<Marker>(template.AddComponent<Marker>(), parent.Transform);
    }

    /// <summary>
    /// An object becomes free through Return or simply by being switched off. Both are handed out
    /// again, so the pool never grows beyond the two objects created first.
    /// </summary>
    [Fact]
    public void The_pool_reuses_returned_and_switched_off_objects()
    {
        var objects = pool(out _);
        var first = objects.Get();
        var second = objects.Get();
        Assert.NotSame(first, second);

        objects.Return(first);
        Assert.Same(first, objects.Get());
        second.Owner.SetActive(false);
        Assert.Same(second, objects.Get());
        Assert.Equal(2, objects.Count);
    }

    /// <summary>
    /// The first object was never returned or switched off itself, yet it is handed out again. An
    /// inactive parent is enough to make it count as free, so callers can receive an object they
    /// already hold.
    /// </summary>
    [Fact]
    public void While_the_parent_is_inactive_the_first_pooled_object_counts_as_free()
    {
        var objects = pool(out var parent);
        var first = objects.Get();
        objects.Get();
        parent.SetActive(false);
        Assert.Same(first, objects.Get());
    }

    /// <summary>
    /// Movement is measured between press and release: 4 pixels still count as a click and select
    /// the object, while 6 do neither.
    /// </summary>
    [Theory]
    [InlineData(4f, true)]
    [InlineData(6f, false)]
    public void A_click_allows_at_most_five_pixels_of_movement(float moved, bool clicked)
    {
        var mouse = Vector2.Zero;
        var clickable = new SceneObject("Board Space").AddComponent<Clickable3D>();
        // The delegate reads the local variable on each call, so assigning to it later moves the
        // pointer.
        clickable.MousePosition = () => mouse;
        var clicks = 0;
        clickable.OnClicked += _ => clicks++;

        clickable.OnMouseDown();
        mouse = new Vector2(moved, 0);
        clickable.OnMouseUp();

        Assert.Equal(clicked ? 1 : 0, clicks);
        Assert.Equal(clicked, clickable.IsSelected);
    }

    /// <summary>
    /// Blocking interaction stops only the selection. The click event is still raised, so its
    /// listeners have to check interactability themselves if it matters to them.
    /// </summary>
    [Fact]
    public void A_non_interactable_object_clicks_without_changing_its_selection()
    {
        var clickable = new SceneObject("Board Space").AddComponent<Clickable3D>();
        clickable.MousePosition = () => Vector2.Zero;
        var selections = 0;
        var clicks = 0;
        clickable.OnSelectedValueChanged += (_, _) => selections++;
        clickable.OnClicked += _ => clicks++;
        clickable.SetInteractable(false);
        clickable.PerformClick();
        Assert.Equal((1, 0, false), (clicks, selections, clickable.IsSelected));
    }

    /// <summary>
    /// In controller mode the mouse can't start a hover, but the gamepad cursor can. Leaving is not
    /// filtered in the same way: a mouse exit ends the hover that the gamepad began.
    /// </summary>
    [Fact]
    public void Hover_follows_the_input_mode()
    {
        var clickable = new SceneObject("Board Space").AddComponent<Clickable3D>();
        var entered = 0;
        var exited = 0;
        clickable.OnPointerEntered += _ => entered++;
        clickable.OnPointerExited += _ => exited++;
        _host.InputManager.ForceControllType(ControllType.CONTROLLER);

        clickable.OnMouseEnter();
        Assert.Equal(0, entered);
        clickable.OnGamepadCursorEnter();
        Assert.Equal(1, entered);
        clickable.OnMouseExit();
        Assert.Equal(1, exited);
    }

    /// <summary>
    /// The right click is ignored, while the submit and the last click count, which gives 2. The
    /// last event sets no button and is treated as a left click.
    /// </summary>
    [Fact]
    public void The_click_detector_answers_left_clicks_and_submits_only()
    {
        var detector = new SceneObject("Background").AddComponent<UIOnClickEventDetector>();
        var clicks = 0;
        detector.OnClick.AddListener(_ => clicks++);
        detector.OnPointerClick(new PointerEventData(null) { Button = PointerEventData.InputButton.Right });
        detector.OnSubmit();
        detector.OnPointerClick(new PointerEventData(default));
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// An empty component that gives the pool a type to create and compare.
    /// </summary>
    public sealed class Marker : Component
    {
    }
}
