using System.Numerics;
using Pelmor.Platform.Core;
using Pelmor.Platform.Input;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Screen;
using Pelmor.Platform.Storage;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.Tests.Support;

/// <summary>A headless host with a fixed screen, optional scripted input and a recording render backend (or, with
/// <c>recording: false</c>, the host's own, which draws no frame), plus UI builders.</summary>
public sealed class UiHost : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pelmor-ui-tests-" + Guid.NewGuid().ToString("N"));

    public UiHost(int width = 1280, int height = 720, IInputSource? input = null, IScreenSource? screen = null, bool recording = true)
    {
        Clock = new ManualClock();
        Host = Host.Create(new HostOptions
        {
            Clock = Clock,
            DataFolder = new DataFolder(Path.Combine(_folder, "data")),
            AssetRoot = Path.Combine(_folder, "assets"),
            Preferences = new InMemoryPreferences(),
            ScreenProfile = screen ?? new ScreenProfile(width, height, 96f),
            InputSource = input,
            RenderBackend = recording ? new HeadlessRenderBackend() : null,
        });
        Backend = (HeadlessRenderBackend)Host.RenderBackend;
        Ui = UiSystem.For(Host);
    }

    public Host Host { get; }
    public ManualClock Clock { get; }
    public HeadlessRenderBackend Backend { get; }
    public UiSystem Ui { get; }

    public void Frames(int n = 1) => Host.RunFrames(n);

    /// <summary>An overlay canvas covering the screen, with a raycaster.</summary>
    public Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var obj = new SceneObject(name, new RectTransform(), null);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        obj.AddComponent<CanvasRaycaster>();
        return canvas;
    }

    /// <summary>The event system (created on first use).</summary>
    public EventSystem Events => Ui.EventSystem ?? new SceneObject("EventSystem").AddComponent<EventSystem>();

    /// <summary>A panel at a centre point (screen pixels) with an image.</summary>
    public static Image Panel(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var rt = Child(parent, name, size.X, size.Y);
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = center;
        return rt.Owner.AddComponent<Image>();
    }

    /// <summary>A UI child centred in its parent with a size.</summary>
    public static RectTransform Child(Transform parent, string name, float width, float height)
    {
        var obj = new SceneObject(name, new RectTransform(), parent);
        var rt = (RectTransform)obj.Transform;
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>A child's rectangle as (left, top, width, height) from the parent's top-left corner.</summary>
    public static (float Left, float Top, float Width, float Height) Placement(RectTransform child)
    {
        var parent = (RectTransform)child.Parent!;
        var pr = parent.Rect;
        var r = child.Rect;
        var pos = child.LocalPosition;
        return (MathF.Round(pos.X + r.XMin - pr.XMin, 3), MathF.Round(pr.YMax - (pos.Y + r.YMax), 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
