using Pelmor.Logic;
using Pelmor.Platform.Core;
using Pelmor.Tests.Window;

namespace Pelmor.Platform.Window.Tests.Testing;

/// <summary>The window tests of a process share one thread, never a run: what one sets ends with it.</summary>
public sealed class WindowThreadTests
{
    private static readonly RunLocal<string> s_language = new("English");

    [Fact]
    public async Task Window_tests_one_after_another_on_the_thread_each_have_a_run_and_log_listeners_of_their_own()
    {
        var heardByFirst = new List<string>();
        // Both come from this one flow, as xUnit may start window tests from a flow they share.
        var first = await WindowThread.RunTestAsync(() =>
        {
            s_language.Value = "Deutsch";
            Log.LogReceived += entry => heardByFirst.Add(entry.Message);
            Log.Info("first");
            return Task.FromResult(s_language.Value);
        });
        var second = await WindowThread.RunTestAsync(() =>
        {
            Log.Info("second");
            return Task.FromResult((s_language.Value, WindowThread.IsCurrent));
        });

        Assert.Equal("Deutsch", first);
        Assert.Equal(("English", true), second);
        Assert.Equal(["first"], heardByFirst);
        // Nor does the flow that started them see what a test set.
        Assert.Equal("English", s_language.Value);
    }
}
