using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.App;

namespace Pelmor.Galleries;

/// <summary>A gallery page kept open in a hidden window on a manual clock, so a test can change what it shows (its
/// language, its samples) and read it again without opening a window each time.</summary>
public sealed class GalleryPage : IDisposable
{
    private readonly ManualClock _clock;
    private readonly GalleryDataFolder _data;
    private readonly Action _fill;

    internal GalleryPage(RaylibHost app, ManualClock clock, GalleryDataFolder data, IReadOnlyList<SceneObject> shown, Action fill)
    {
        App = app;
        _clock = clock;
        _data = data;
        Shown = shown;
        _fill = fill;
    }

    public RaylibHost App { get; }

    /// <summary>The windows, panels or pop-ups the page shows.</summary>
    public IReadOnlyList<SceneObject> Shown { get; }

    /// <summary>Puts the page's samples in again, in the language now selected (the texts code writes are not
    /// localized labels, so they follow a language change only when written again).</summary>
    public void Refill() => _fill();

    /// <summary>Steps the frames, drawing only the last, or none: <see cref="Shot"/> draws the last one when asked.</summary>
    public void Settle(int frames, bool draw = true)
    {
        if (draw)
        {
            Screenshot.Settle(App.Host, _clock, frames);
            return;
        }
        var ui = Platform.UI.UiSystem.For(App.Host);
        ui.DrawsFrames = false;
        try
        {
            for (var i = 0; i < frames; i++)
            {
                _clock.Advance(1.0 / 60.0);
                App.Host.Step();
            }
        }
        finally
        {
            ui.DrawsFrames = true;
        }
    }

    /// <summary>The screen as the last frame drew it; null when headless.</summary>
    public PixelImage? Shot() => Screenshot.Capture(App.Host, 1);

    public void Dispose()
    {
        App.Dispose();
        _data.Dispose();
    }
}
