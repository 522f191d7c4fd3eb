/*
 * Matches printed lines with callers waiting for a text, whichever comes first. One lock guards
 * both lists, so no line can slip between a waiter's search and its registration.
 */
namespace Pelmor.GameServer.Tests.Support;

/// <summary>The lines a server process printed, and waits for one to come.</summary>
public sealed class ServerOutput
{
    private readonly List<string> _lines = [];
    private readonly List<(string Text, TaskCompletionSource<string> Found)> _waits = [];

    public void Add(string line)
    {
        List<TaskCompletionSource<string>> found;
        lock (_lines)
        {
            _lines.Add(line);
            found = _waits.Where(w => line.Contains(w.Text, StringComparison.Ordinal)).Select(w => w.Found).ToList();
            _waits.RemoveAll(w => found.Contains(w.Found));
        }
        // Completed outside the lock, each with the whole line that matched.
        foreach (var wait in found)
            wait.TrySetResult(line);
    }

    public Task<string> WaitForAsync(string text)
    {
        lock (_lines)
        {
            if (_lines.FirstOrDefault(l => l.Contains(text, StringComparison.Ordinal)) is { } line)
                return Task.FromResult(line);
            // Asynchronous continuations keep a waiter's code from running inside the call that
            // adds the line.
            var found = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
            _waits.Add((text, found));
            return found.Task;
        }
    }
}
