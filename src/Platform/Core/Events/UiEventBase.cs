using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.Events;

/// <summary>The listener list shared by the widget events: copy-on-write, invoked on a snapshot, failures logged.</summary>
/// <remarks>Add and remove are atomic, so any thread may subscribe; invoke on the main thread.</remarks>
public abstract class UiEventBase<TDelegate> : IRemappable where TDelegate : Delegate
{
    private TDelegate[] _listeners = [];

    /// <summary>The number of listeners.</summary>
    public int ListenerCount => Volatile.Read(ref _listeners).Length;

    /// <summary>Adds a listener; the same listener may be added twice and then runs twice.</summary>
    public void AddListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Update(list => [.. list, listener]);
    }

    /// <summary>Removes the last added listener with the same target and method.</summary>
    public void RemoveListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Update(list =>
        {
            var i = Array.LastIndexOf(list, listener);
            return i < 0 ? list : [.. list[..i], .. list[(i + 1)..]];
        });
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => Volatile.Write(ref _listeners, []);

    /// <summary>Runs each listener of a snapshot in subscription order; one that throws is logged and the rest still run.</summary>
    protected void InvokeEach(Action<TDelegate> call)
    {
        var snapshot = Volatile.Read(ref _listeners);
        foreach (var listener in snapshot)
        {
            try { call(listener); }
            catch (Exception e) { Log.Error($"A listener of {GetType().Name} failed ({listener.Method.Name})", e); }
        }
    }

    object IRemappable.CloneRemapped(Func<object?, object?> remap)
    {
        var copy = (UiEventBase<TDelegate>)MemberwiseClone();
        copy._listeners = Volatile.Read(ref _listeners).Select(d => remap(d) as TDelegate ?? d).ToArray();
        return copy;
    }

    private void Update(Func<TDelegate[], TDelegate[]> change)
    {
        while (true)
        {
            var current = Volatile.Read(ref _listeners);
            if (Interlocked.CompareExchange(ref _listeners, change(current), current) == current) return;
        }
    }
}
