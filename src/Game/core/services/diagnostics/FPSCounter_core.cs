using System.Globalization;

namespace Pelmor.Managers;

/// <summary>The frame-rate counter's logic: a window of recent frame rates whose size follows the rate.</summary>
public sealed class FPSCounter_core
{
    private readonly Queue<int> fpsQ = new();
    private int queueMaxSize = 300;
    private float fps = 60;

    public float Fps => fps;

    public int WindowSize => queueMaxSize;

    /// <summary>Takes one frame's unscaled duration; answers the text to show, or null while the window fills.</summary>
    public string? Tick(float unscaledDeltaTime)
    {
        // A zero frame time would be an infinite rate; such a frame adds nothing.
        if (unscaledDeltaTime <= 0)
            return null;
        fpsQ.Enqueue((int)(1f / unscaledDeltaTime));
        while (fpsQ.Count > queueMaxSize)
            fpsQ.Dequeue();
        if (fpsQ.Count != queueMaxSize)
            return null;
        fps = (float)fpsQ.Average();
        queueMaxSize = Math.Max(60, (int)(fps * 0.5f));
        return "FPS: " + ((int)Math.Floor(fps + 0.5f)).ToString(CultureInfo.InvariantCulture);
    }
}
