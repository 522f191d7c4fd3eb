using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Game.Multiplayer.Support;

/// <summary>Fakes of the online systems whose events land in one table by name, so that a test raises them as the
/// systems would and reads what the code asked of them.</summary>
public sealed class EventFakes
{
    private readonly Dictionary<string, Delegate?> _handlers = [];

    public List<string> Calls { get; } = [];

    public T Fake<T>(Dictionary<string, Func<object?[], object?>> members) where T : class
    {
        foreach (var e in typeof(T).GetEvents())
        {
            var name = e.Name;
            members["add_" + name] = a => _handlers[name] = Delegate.Combine(_handlers.GetValueOrDefault(name), (Delegate?)a[0]);
            members["remove_" + name] = a => _handlers[name] = Delegate.Remove(_handlers.GetValueOrDefault(name), (Delegate?)a[0]);
        }
        return FakeInterface.Create<T>(members);
    }

    /// <summary>Records a call and answers <paramref name="answer"/>.</summary>
    public Func<object?[], object?> Record(Func<object?[], string> text, object? answer = null) => a =>
    {
        Calls.Add(text(a));
        return answer;
    };

    public void Raise(string name, params object?[] args)
    {
        Assert.True(_handlers.TryGetValue(name, out var handler) && handler is not null, name + " has no subscriber");
        handler!.DynamicInvoke(args);
    }

    /// <summary>How many handlers the event has.</summary>
    public int Subscribers(string name) => _handlers.TryGetValue(name, out var handler) && handler is not null ? handler.GetInvocationList().Length : 0;
}
