using System.Runtime;

namespace Pelmor.App;

/// <summary>
/// The collector's latency mode of the run: sustained low latency while a game scene lives (its full collections run in
/// the background instead of stopping a frame late in a game), the mode it had before in the menus.
/// </summary>
/// <remarks>Scenes may overlap while one replaces another: the mode goes back only when the last game's scope ends.</remarks>
public sealed class GameLatencyMode
{
    private readonly object _gate = new();
    private readonly Func<GCLatencyMode> _get;
    private readonly Action<GCLatencyMode> _set;
    private int _games;
    private GCLatencyMode _before;

    public GameLatencyMode()
        : this(() => GCSettings.LatencyMode, mode => GCSettings.LatencyMode = mode)
    {
    }

    /// <summary>A mode kept elsewhere than the runtime's (tests).</summary>
    public GameLatencyMode(Func<GCLatencyMode> get, Action<GCLatencyMode> set)
    {
        _get = get;
        _set = set;
    }

    /// <summary>The mode while a game runs.</summary>
    public const GCLatencyMode InGame = GCLatencyMode.SustainedLowLatency;

    /// <summary>True while some game scene holds the mode.</summary>
    public bool IsGameRunning
    {
        get
        {
            lock (_gate)
                return _games > 0;
        }
    }

    /// <summary>A game scene starts; disposing the scope is its end.</summary>
    public Scope EnterGame()
    {
        lock (_gate)
        {
            if (_games++ == 0)
            {
                _before = _get();
                _set(InGame);
            }
        }
        return new Scope(this);
    }

    private void leave()
    {
        lock (_gate)
        {
            if (--_games == 0)
                _set(_before);
        }
    }

    /// <summary>One game scene's hold on the mode; ends once.</summary>
    public sealed class Scope : IDisposable
    {
        private GameLatencyMode? _owner;

        internal Scope(GameLatencyMode owner) => _owner = owner;

        public void Dispose() => Interlocked.Exchange(ref _owner, null)?.leave();
    }
}
