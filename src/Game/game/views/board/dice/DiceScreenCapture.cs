using Pelmor.Platform.Core;
using System.Collections;
using Pelmor.Platform.Render;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The screen picture the river's dice read to tell water from land, shared by the dice of one game screen: the
/// first die of a roll captures it at the end of a frame, the others wait for its picture.
/// </summary>
public sealed class DiceScreenCapture
{
    private int _delayFrames = 1;

    /// <summary>The picture taken (top row first); null until a die captured the screen.</summary>
    public PixelImage? Picture { get; set; }

    /// <summary>True while a capture runs; the other dice wait for it.</summary>
    public bool IsCapturing { get; private set; }

    /// <summary>Takes the screen picture of the host it was made for; none without one.</summary>
    public Func<PixelImage?> Capture { get; set; }

    public DiceScreenCapture(Host? host = null) => Capture = () => host is null ? null : Screenshot.Capture(host);

    /// <summary>Frames a capture waits before it reads the screen (the end of the frame: one).</summary>
    public int DelayFrames
    {
        get => _delayFrames;
        set => _delayFrames = Math.Max(1, value);
    }

    /// <summary>Forgets the picture; the next river roll captures the screen again.</summary>
    public void ClearCache() => Picture = null;

    /// <summary>Captures the screen unless a picture is there; while another die captures, waits for it.</summary>
    public IEnumerator EnsureCaptured()
    {
        if (IsCapturing)
        {
            while (IsCapturing)
                yield return null;
            yield break;
        }
        if (Picture is not null)
            yield break;
        IsCapturing = true;
        for (int frame = 0; frame < DelayFrames; frame++)
            yield return null;
        try
        {
            Picture = Capture();
        }
        finally
        {
            IsCapturing = false;
        }
    }
}
