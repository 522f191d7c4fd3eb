namespace Pelmor.Platform.Tests.Support;

/// <summary>An ordered record of what happened, shared by the probe components of a test.</summary>
public sealed class EventLog
{
    private readonly List<string> _lines = [];
    public IReadOnlyList<string> Lines => _lines;
    public void Add(string line) => _lines.Add(line);
    public void Clear() => _lines.Clear();
}
