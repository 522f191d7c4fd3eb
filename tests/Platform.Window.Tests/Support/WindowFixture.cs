using System.Collections.Concurrent;
using Pelmor.Platform.Raylib;

namespace Pelmor.Platform.Window.Tests.Support;

/// <summary>
/// One hidden 1280×720 window for the whole run, owned by a dedicated thread: the GL context is bound to the
/// thread that created it, while xUnit runs tests on pool threads.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private readonly BlockingCollection<Action> _work = [];
    private readonly Thread _thread;
    private RaylibWindow? _window;
    private RaylibRenderer? _renderer;

    public WindowFixture()
    {
        _thread = new Thread(Loop) { IsBackground = true, Name = "window" };
        _thread.Start();
        Run(() =>
        {
            _window = RaylibWindow.Open(Width, Height, "window tests", hidden: true);
            if (_window is not null)
                _renderer = new RaylibRenderer(_window);
            return 0;
        });
    }

    public RaylibWindow Window => _window ?? throw new InvalidOperationException("The window did not open.");

    public RaylibRenderer Renderer => _renderer ?? throw new InvalidOperationException("The window did not open.");

    /// <summary>Runs work on the window thread and returns its result (exceptions travel back).</summary>
    public T Run<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _work.Add(() =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        Run(() =>
        {
            _renderer?.Dispose();
            _window?.Dispose();
            return 0;
        });
        _work.CompleteAdding();
        _thread.Join();
    }

    private void Loop()
    {
        foreach (var item in _work.GetConsumingEnumerable())
            item();
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}
