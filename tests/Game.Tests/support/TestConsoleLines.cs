using System.Collections.Concurrent;
using System.Text;
using Pelmor.Logic;

namespace Pelmor.Tests.Support;

/// <summary>The console warnings and errors of each running test case, kept so that a failed test's report shows them
/// (an online client's reason for a failed sign-in, for one); every line still goes to the console as before.</summary>
internal static class TestConsoleLines
{
    private const int MaxLinesPerCase = 200;
    private const int EndedCasesKept = 256;
    private static readonly ConcurrentDictionary<string, Lines> s_cases = new();
    private static readonly ConcurrentQueue<string> s_ended = new();

    /// <summary>Keeps the case's lines, on this flow, until disposed; the kept lines stay until taken.</summary>
    public static IDisposable Capture(string caseId)
    {
        var lines = s_cases[caseId] = new Lines();
        var redirect = PlatformConsole_core.Redirect(lines);
        return new Ending(redirect, caseId);
    }

    /// <summary>The case's kept lines, forgotten as they are answered; empty when there were none.</summary>
    public static string Take(string caseId) => s_cases.TryRemove(caseId, out var lines) ? lines.Text() : "";

    private sealed class Ending(IDisposable redirect, string caseId) : IDisposable
    {
        public void Dispose()
        {
            redirect.Dispose();
            // A failure's report may reach the sink after the case ended, so the lines of the last cases stay a while.
            s_ended.Enqueue(caseId);
            while (s_ended.Count > EndedCasesKept && s_ended.TryDequeue(out var old))
                s_cases.TryRemove(old, out _);
        }
    }

    private sealed class Lines : IConsoleSink_core
    {
        private readonly Queue<string> _kept = new();

        public void Write(ConsoleLevel_core level, string text)
        {
            if (level == ConsoleLevel_core.Info)
            {
                Console.Out.WriteLine(text);
                return;
            }
            var line = (level == ConsoleLevel_core.Warning ? "warning: " : "error: ") + text;
            Console.Error.WriteLine(line);
            lock (_kept)
            {
                _kept.Enqueue(DateTime.UtcNow.ToString("HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture) + " " + line);
                if (_kept.Count > MaxLinesPerCase)
                    _kept.Dequeue();
            }
        }

        public string Text()
        {
            lock (_kept)
            {
                var text = new StringBuilder();
                foreach (var line in _kept)
                    text.AppendLine(line);
                return text.ToString();
            }
        }
    }
}
