/*
 * Draws a small debug panel from a component's Update and drives it with scripted mouse input. The
 * widgets are called anew in each update and answer at once, and the recorded overlay is then
 * inspected in the last frame's draw commands.
 */
using System.Numerics;
using Pelmor.Platform.Input;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tests.Support;

namespace Pelmor.Platform.Tests.Render;

public sealed class DevGuiTests
{
    private sealed class Panel : Component
    {
        public int Clicks { get; private set; }
        public Vector2 Scroll { get; private set; }

        protected internal override void Update()
        {
            DevGui.Box(new Rect(10, 10, 200, 100), "Debug");
            if (DevGui.Button(new Rect(20, 40, 80, 30), "Go"))
                Clicks++;
            // The panel owns the offset: it passes in the last value and stores the one returned.
            Scroll = DevGui.BeginScrollView(new Rect(300, 10, 100, 100), Scroll, new Rect(0, 0, 100, 400));
            DevGui.Label(new Rect(0, 0, 100, 20), "row");
            DevGui.EndScrollView();
        }
    }

    [Fact]
    public void ButtonsClickOnceAndTheOverlayDrawsLastWithItsClip()
    {
        var input = new ScriptedInputSource();
        using var ui = new UiHost(input: input);
        var panel = new SceneObject("Dev").AddComponent<Panel>();
        // (60, 55) from the top-left is y = 665 from the bottom of a 720-pixel screen.
        input.Click(new Vector2(60, 665)).Scroll(new Vector2(0, -2)).MoveMouse(new Vector2(350, 660)).Scroll(new Vector2(0, -3));
        ui.Host.RunUntil(() => input.PendingSteps == 0, 20);
        ui.Frames();

        Assert.Equal(1, panel.Clicks);
        // The first wheel step happens over the button, outside the view, and is ignored. Only the
        // -3 counts, at 20 units a step; both together would give 100.
        Assert.Equal(60f, panel.Scroll.Y);
        var kinds = ui.Ui.LastFrame.Commands.ToArray().Select(c => c.Kind).ToList();
        Assert.Equal(DrawCommandKind.Quad, kinds[1]);
        Assert.Equal(1, kinds.Count(k => k == DrawCommandKind.PushClip));
        Assert.Equal(1, kinds.Count(k => k == DrawCommandKind.PopClip));
        // The recorded overlay is emptied once drawn, so nothing carries into the next frame.
        Assert.Equal(0, ui.Ui.DevGui.Count);
    }
}
