using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;
using Pelmor.Tests.Window;

namespace Pelmor.Platform.Window.Tests.Support;

/// <summary>
/// One hidden 1280×720 window with its host (manual clock) for the whole run, owned by the window thread:
/// the GL context is bound to the thread that created it, while xUnit runs tests on pool threads.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private RaylibHost? _app;

    public WindowFixture()
    {
        if (!WindowDisplay.IsAvailable)
            return;
        Run(() =>
        {
            _app = RaylibHost.Open(Width, Height, "window tests", hidden: true, new HostOptions { Clock = Clock });
            return 0;
        });
    }

    public ManualClock Clock { get; } = new();

    public RaylibHost App => _app ?? throw new InvalidOperationException("The window did not open.");

    public RaylibRenderer Renderer => App.Renderer;

    /// <summary>Steps host frames on the window thread's side (call inside <see cref="Run{T}"/>).</summary>
    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Clock.Advance(1.0 / 60.0);
            App.Host.Step();
        }
    }

    /// <summary>Runs work on the window thread and returns its result (exceptions travel back).</summary>
    public T Run<T>(Func<T> work) => WindowThread.Run(work);

    public void Dispose()
    {
        Run(() =>
        {
            _app?.Dispose();
            return 0;
        });
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}
