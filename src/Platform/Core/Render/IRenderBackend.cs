namespace Pelmor.Platform.Render;

/// <summary>What the host hands each frame's drawing to (step 11); the Raylib window or a headless recorder.</summary>
public interface IRenderBackend
{
    /// <summary>True when nothing reaches a screen (tests, batch runs).</summary>
    bool IsHeadless { get; }

    /// <summary>
    /// False when nothing reads the frames' pictures (a host made without a backend): its frames keep their layout and
    /// input and build no draw list, unless a picture is asked for (<see cref="UI.UiSystem.PresentSkippedFrame"/>).
    /// </summary>
    bool WantsPictures => true;

    /// <summary>Executes a frame's draw list and presents it.</summary>
    void Present(DrawList frame);

    /// <summary>Ends a frame that presents no picture: the window still takes in its events (input, resizes).</summary>
    void PresentNothing() { }

    /// <summary>Executes a draw list now without presenting (camera captures into render targets).</summary>
    void Execute(DrawList list);

    /// <summary>Reads the presented screen back, top row first, scaled by an integer factor; null when headless.</summary>
    PixelImage? CaptureScreen(int sizeFactor);
}
