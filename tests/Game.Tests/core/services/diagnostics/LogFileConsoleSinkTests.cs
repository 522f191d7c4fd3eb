/*
 * Checks the console sink that writes each line to Logs/game.log under a given folder and passes
 * warnings and errors on to a terminal writer. The tests cover this split, the cost and timing of
 * a write, the renaming of the previous run's log, and a folder that cannot be used. Each one
 * writes to a temporary folder, with a StringWriter or a null writer as the terminal.
 */
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Diagnostics;

public sealed class LogFileConsoleSinkTests
{
    [Fact]
    public void Every_line_goes_to_the_file_and_only_warnings_and_errors_to_the_terminal()
    {
        using var folder = new TempFolder();
        var terminal = new StringWriter();
        // The block closes the sink before the file is read, since ReadAllText can fail while a
        // writer still has it open.
        using (var sink = new LogFileConsoleSink(folder.Path, terminal))
        {
            sink.Write(ConsoleLevel_core.Info, "loaded the table");
            sink.Write(ConsoleLevel_core.Warning, "a key is missing");
            sink.Write(ConsoleLevel_core.Error, "the save is damaged");
        }
        Assert.Equal(["warning: a key is missing", "error: the save is damaged"], lines(terminal.ToString()));
        var file = lines(File.ReadAllText(Path.Combine(folder.Path, "Logs", "game.log")));
        Assert.Equal(3, file.Length);
        // Only the end is compared because a time stamp stands before the text in the file. The
        // terminal lines carry none.
        Assert.EndsWith(" loaded the table", file[0]);
        Assert.EndsWith(" warning: a key is missing", file[1]);
    }

    [Fact]
    public void A_line_is_written_without_allocating_and_is_in_the_file_at_once()
    {
        using var folder = new TempFolder();
        using var sink = new LogFileConsoleSink(folder.Path, TextWriter.Null);
        // The first write may allocate for one-time work such as compiling the methods, so it
        // happens before the counter is read.
        sink.Write(ConsoleLevel_core.Info, "warm up");
        long before = GC.GetAllocatedBytesForCurrentThread();
        sink.Write(ConsoleLevel_core.Info, "Animation: a move");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The sink is still open here, so the reader must allow sharing for writing. Finding the
        // line without closing the sink proves that it does not wait in a buffer.
        using var reader = new FileStream(Path.Combine(folder.Path, "Logs", "game.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var file = lines(new StreamReader(reader).ReadToEnd());
        Assert.Equal(2, file.Length);
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d\d\d Animation: a move$", file[1]);
    }

    [Fact]
    public void The_previous_runs_log_is_kept_beside_the_new_one()
    {
        using var folder = new TempFolder();
        // Creating the second sink is what moves game.log to game.previous.log. The first must be
        // closed by then, so that its file can be moved.
        using (var first = new LogFileConsoleSink(folder.Path, TextWriter.Null))
            first.Write(ConsoleLevel_core.Info, "first run");
        using (var second = new LogFileConsoleSink(folder.Path, TextWriter.Null))
            second.Write(ConsoleLevel_core.Info, "second run");
        Assert.Contains("first run", File.ReadAllText(Path.Combine(folder.Path, "Logs", "game.previous.log")));
        Assert.DoesNotContain("first run", File.ReadAllText(Path.Combine(folder.Path, "Logs", "game.log")));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_leaves_warnings_on_the_terminal()
    {
        using var folder = new TempFolder();
        var blocked = Path.Combine(folder.Path, "file-not-folder");
        // A plain file stands where the folder should be, so no Logs folder can be created below
        // it. The sink must not throw: it first warns on the terminal about the log file, then
        // goes on showing warnings and leaving out plain information.
        File.WriteAllText(blocked, "");
        var terminal = new StringWriter();
        using var sink = new LogFileConsoleSink(blocked, terminal);
        sink.Write(ConsoleLevel_core.Info, "chatter");
        sink.Write(ConsoleLevel_core.Warning, "still seen");
        var shown = lines(terminal.ToString());
        Assert.StartsWith("warning: the log file cannot be written", shown[0]);
        Assert.Equal("warning: still seen", shown[^1]);
        Assert.DoesNotContain(shown, l => l.Contains("chatter"));
    }

    /// <summary>
    /// Trimming removes the carriage return that Windows line ends leave behind, and dropping empty
    /// entries removes the piece after the last line end.
    /// </summary>
    private static string[] lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
