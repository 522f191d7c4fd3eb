using System.Numerics;
using Pelmor.Platform.Tests.Support;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.Tests.UI.Events;

/// <summary>What the pointer hits, front first: masks cut off what lies outside them down to the deepest child, and
/// inactive objects, disabled graphics and groups that stop raycasts are passed over.</summary>
public sealed class CanvasRaycasterTests : IDisposable
{
    private readonly UiHost _ui = new();
    private readonly EventSystem _events;

    public CanvasRaycasterTests()
    {
        _events = _ui.Events;
        var canvas = _ui.Canvas();
        // A masked viewport over 150..250 whose second child (with its own child) runs out of it to the right.
        var viewport = UiHost.Panel(canvas.Transform, "Viewport", new Vector2(200, 200), new Vector2(100, 100));
        viewport.Owner.AddComponent<RectMask>();
        UiHost.Panel(viewport.Transform, "Inside", new Vector2(50, 50), new Vector2(40, 40));
        var overflow = UiHost.Panel(viewport.Transform, "Overflow", new Vector2(150, 50), new Vector2(120, 80));
        UiHost.Panel(overflow.Transform, "Deep", new Vector2(40, 40), new Vector2(80, 80));

        var hidden = UiHost.Panel(canvas.Transform, "Hidden", new Vector2(500, 200), new Vector2(80, 80));
        UiHost.Panel(hidden.Transform, "UnderHidden", new Vector2(40, 40), new Vector2(40, 40));
        hidden.Owner.SetActive(false);

        UiHost.Panel(canvas.Transform, "Disabled", new Vector2(600, 200), new Vector2(40, 40)).Enabled = false;

        var stopped = UiHost.Panel(canvas.Transform, "Stopped", new Vector2(800, 200), new Vector2(80, 80));
        stopped.Owner.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var reopened = UiHost.Panel(stopped.Transform, "Reopened", new Vector2(40, 40), new Vector2(40, 40));
        reopened.Owner.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        _ui.Frames();
    }

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(200, 200, "Inside,Viewport")]
    [InlineData(245, 200, "Deep,Overflow,Viewport")] // inside the mask, over the children that run out of it
    [InlineData(300, 200, "")] // the same children outside the mask
    [InlineData(500, 200, "")] // under an inactive parent
    [InlineData(600, 200, "")] // a disabled graphic
    [InlineData(800, 200, "Reopened")] // a group that ignores the stopping group above it
    public void The_pointer_hits_what_shows_under_it_front_first(int x, int y, string hits)
    {
        var found = new List<RaycastResult>();
        _events.RaycastAll(new PointerEventData(_events) { Position = new Vector2(x, y) }, found);
        Assert.Equal(hits, string.Join(",", found.Select(r => r.Object!.Name)));
    }
}
