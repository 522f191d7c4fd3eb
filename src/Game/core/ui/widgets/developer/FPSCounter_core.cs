using System.Globalization;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>Shows the frame rate averaged over about half a second of frames, never fewer than 60.</summary>
public class FPSCounter_core : Component
{
    public TextLabel? Text;
    public int QueueMaxSize = 300;
    [Serialized] private float _fps = 60f;

    private readonly Queue<int> _fpsQ = new();
    private long _sum;

    public float Fps => _fps;

    public int WindowSize => QueueMaxSize;

    /// <summary>Takes one frame's unscaled duration and shows the rate; answers the text shown, or null while the window fills.</summary>
    public string? Tick(float unscaledDeltaTime)
    {
        // A zero frame time carries no rate; it is left out rather than counted as infinite.
        if (unscaledDeltaTime <= 0f)
            return null;
        var rate = (int)(1f / unscaledDeltaTime);
        _fpsQ.Enqueue(rate);
        _sum += rate;
        while (_fpsQ.Count > QueueMaxSize)
            _sum -= _fpsQ.Dequeue();
        if (_fpsQ.Count != QueueMaxSize)
            return null;
        _fps = (float)_sum / _fpsQ.Count;
        QueueMaxSize = Math.Max(60, (int)(_fps * 0.5f));
        var shown = "FPS: " + ((int)Math.Round(_fps, MidpointRounding.AwayFromZero)).ToString(CultureInfo.InvariantCulture);
        if (Text.IsAlive())
            Text!.Text = shown;
        return shown;
    }

    public void AddFrame(float unscaledDeltaTime) => Tick(unscaledDeltaTime);

    protected override void Update() => AddFrame(Owner.Host.Time.UnscaledDeltaTime);
}
