using System.Globalization;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Shows the frame rate averaged over about half a second of frames, never fewer than 60.</summary>
public class FPSCounter_core : Component
{
    public TextLabel? text;
    public int queueMaxSize = 300;
    public float fps = 60f;

    private readonly Queue<int> _fpsQ = new();
    private long _sum;

    public float Fps => fps;

    public int WindowSize => queueMaxSize;

    /// <summary>Takes one frame's unscaled duration and shows the rate; answers the text shown, or null while the window fills.</summary>
    public string? Tick(float unscaledDeltaTime)
    {
        // A zero frame time carries no rate; it is left out rather than counted as infinite.
        if (unscaledDeltaTime <= 0f)
            return null;
        var rate = (int)(1f / unscaledDeltaTime);
        _fpsQ.Enqueue(rate);
        _sum += rate;
        while (_fpsQ.Count > queueMaxSize)
            _sum -= _fpsQ.Dequeue();
        if (_fpsQ.Count != queueMaxSize)
            return null;
        fps = (float)_sum / _fpsQ.Count;
        queueMaxSize = Math.Max(60, (int)(fps * 0.5f));
        var shown = "FPS: " + ((int)Math.Round(fps, MidpointRounding.AwayFromZero)).ToString(CultureInfo.InvariantCulture);
        if (text.IsAlive())
            text!.Text = shown;
        return shown;
    }

    public void AddFrame(float unscaledDeltaTime) => Tick(unscaledDeltaTime);

    protected override void Update() => AddFrame(Owner.Host.Time.UnscaledDeltaTime);
}
