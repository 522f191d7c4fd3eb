/*
 * Plays scripted mouse and key input into a small scene and checks which object reacts, how often,
 * and in which selection state. A Fixture holds the scene: a button inside a full-canvas group, in
 * front of a panel that counts its own clicks, so a click the button misses can be seen landing
 * behind it. Tests queue input, step frames until it is used up, and then compare the two click
 * counts, the selection or the drawn colour.
 */
using System.Numerics;
using Pelmor.Platform.Input;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tests.Support;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.Tests.UI.Events;

public sealed class EventSystemTests
{
    private sealed class ClickCounter : Component, IPointerClickHandler
    {
        public int Clicks { get; private set; }

        public void OnPointerClick(PointerEventData eventData) => Clicks++;
    }

    /// <summary>
    /// Each test creates its own instance, so click counts and queued input start from zero.
    /// Disposing it disposes the host.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            // Property initialisers run before the constructor body, so Input already exists here
            // and the host reads the same source the tests script.
            Ui = new UiHost(input: Input);
            var system = Ui.Events;
            Canvas = Ui.Canvas();
            Behind = UiHost.Panel(Canvas.Transform, "Behind", new Vector2(400, 300), new Vector2(300, 200));
            Counter = Behind.Owner.AddComponent<ClickCounter>();
            // Created after Behind, so it and its button are hit first. With anchors at opposite
            // corners and no extra size it fills the canvas, which lets the button use the same
            // coordinates as the panel.
            var parent = UiHost.Child(Canvas.Transform, "Group", 0, 0);
            parent.AnchorMin = Vector2.Zero;
            parent.AnchorMax = Vector2.One;
            Group = parent.Owner.AddComponent<CanvasGroup>();
            var image = UiHost.Panel(parent, "Button", new Vector2(400, 300), new Vector2(120, 40));
            Button = image.Owner.AddComponent<Button>();
            Button.OnClick.AddListener(() => Clicks++);
            System = system;
            Ui.Frames();
        }

        public ScriptedInputSource Input { get; } = new();
        public UiHost Ui { get; }
        public Canvas Canvas { get; }
        public Image Behind { get; }
        public ClickCounter Counter { get; }
        public CanvasGroup Group { get; }
        public Button Button { get; }
        public EventSystem System { get; }
        public int Clicks { get; set; }

        public void Dispose() => Ui.Dispose();

        /// <summary>
        /// Stops as soon as the script has no steps left. Callers then step at least one more frame
        /// before asserting.
        /// </summary>
        public void Run() => Ui.Host.RunUntil(() => Input.PendingSteps == 0, 100);
    }

    [Fact]
    public void APointerClickHighlightsPressesAndClicksOnce()
    {
        using var f = new Fixture();
        f.Input.MoveMouse(new Vector2(400, 300));
        f.Ui.Frames(2);
        Assert.Equal(Selectable.SelectionState.Highlighted, f.Button.CurrentSelectionState);
        Assert.Same(f.Button.Owner, f.System.Module.GetPointerData(-1)!.PointerEnter);
        Assert.True(f.System.IsPointerOverUi());

        // The click is spread over frames: after two the button is still pressed, and the release
        // in the third raises the click. Checking after two frames catches the state in between.
        f.Input.Click(new Vector2(400, 300));
        f.Ui.Frames(2);
        Assert.Equal(Selectable.SelectionState.Pressed, f.Button.CurrentSelectionState);
        f.Ui.Frames(1);
        Assert.Equal(1, f.Clicks);
        Assert.Equal(0, f.Counter.Clicks);
        Assert.Same(f.Button.Owner, f.System.CurrentSelected);
        Assert.Equal(Selectable.SelectionState.Selected, f.Button.CurrentSelectionState);

        // Submitting reaches OnClick without any pointer, hence the second click.
        ExecuteEvents.Submit(f.Button.Owner);
        Assert.Equal(2, f.Clicks);
    }

    [Fact]
    public void AGroupThatStopsRaycastsLetsThePanelBehindTakeTheClick()
    {
        using var f = new Fixture();
        // The button still lies under the pointer, but its group takes it out of the hit test, so
        // the next hit is the panel.
        f.Group.BlocksRaycasts = false;
        f.Input.Click(new Vector2(400, 300));
        f.Run();
        f.Ui.Frames();
        Assert.Equal(0, f.Clicks);
        Assert.Equal(1, f.Counter.Clicks);
    }

    [Theory]
    [InlineData(400, 300, 1, 0)] // the centre
    [InlineData(455, 300, 1, 0)] // inside, near the right end
    [InlineData(457, 317, 0, 1)] // the rectangle's corner, outside the ellipse
    public void ARoundButtonHitsOnlyInsideItsEllipseAndLetsCornerClicksThrough(int x, int y, int buttonClicks, int behindClicks)
    {
        using var f = new Fixture();
        // The 120 x 40 button gives half axes of 60 and 20. At (455, 300) the sum is (55/60)² =
        // 0.84, below 1 and inside. At (457, 317) it is (57/60)² + (17/20)² = 1.63, outside the
        // ellipse though still inside the rectangle, so the panel behind gets the click.
        f.Button.Owner.AddComponent<EllipseRaycastFilter>();
        f.Input.Click(new Vector2(x, y));
        f.Run();
        f.Ui.Frames();
        Assert.Equal((buttonClicks, behindClicks), (f.Clicks, f.Counter.Clicks));
    }

    [Fact]
    public void ANonInteractableButtonDoesNotClickAndDrawsDisabled()
    {
        using var f = new Fixture();
        f.Group.Interactable = false;
        f.Input.Click(new Vector2(400, 300));
        f.Run();
        // The extra frames let the colour transition finish, because the quad's colour is compared
        // exactly below.
        f.Ui.Frames(30);
        Assert.Equal(0, f.Clicks);
        Assert.Equal(Selectable.SelectionState.Disabled, f.Button.CurrentSelectionState);

        var frame = f.Ui.Ui.LastFrame;
        var quads = frame.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Quad).ToList();
        // The button is drawn after the panel, so the last quad is its own.
        var buttonColor = frame.QuadVertices(quads[^1])[0].Color;
        var disabled = ColorBlock.Default.DisabledColor;
        Assert.Equal(new Vector4(disabled.R, disabled.G, disabled.B, disabled.A), buttonColor);
    }

    [Fact]
    public void ArrowsMoveTheSelectionAndReturnSubmits()
    {
        using var f = new Fixture();
        // Level with the fixture's button and to its right, so it is the neighbour the arrow key
        // should find. The panel behind has no Selectable and cannot be chosen.
        var right = UiHost.Panel(f.Canvas.Transform, "Right", new Vector2(700, 300), new Vector2(100, 40)).Owner.AddComponent<Button>();
        var rightClicks = 0;
        right.OnClick.AddListener(() => rightClicks++);
        f.Button.Select();
        // The order matters: Return submits whatever is selected at that moment, so the one click
        // on the right button also proves that the arrow took effect first.
        f.Input.Tap(Key.RightArrow).Tap(Key.Return);
        f.Run();
        f.Ui.Frames();
        Assert.Same(right.Owner, f.System.CurrentSelected);
        Assert.Equal(1, rightClicks);
        Assert.Same(right, f.Button.FindSelectableOnRight());
        Assert.Null(f.Button.FindSelectableOnLeft());
    }

    // An input layer that moves the focus itself turns the event system's keys off: one press acts once.
    [Fact]
    public void WithoutNavigationEventsTheKeysNeitherMoveNorSubmit()
    {
        using var f = new Fixture();
        var right = UiHost.Panel(f.Canvas.Transform, "Right", new Vector2(700, 300), new Vector2(100, 40)).Owner.AddComponent<Button>();
        var clicks = 0;
        // Both buttons add to one counter, so zero rules out a submit on either of them.
        f.Button.OnClick.AddListener(() => clicks++);
        right.OnClick.AddListener(() => clicks++);
        f.System.SendNavigationEvents = false;
        f.Button.Select();
        f.Input.Tap(Key.RightArrow).Tap(Key.Return);
        f.Run();
        f.Ui.Frames();
        Assert.Same(f.Button.Owner, f.System.CurrentSelected);
        Assert.Equal(0, clicks);
    }
}
