using System.Globalization;
using System.Text;
using Pelmor.Logic;

namespace Pelmor.Managers;

/// <summary>
/// The game's console: every line goes to a log file in the data folder, and only warnings and errors also reach
/// the terminal, so a player who started the game from one sees what went wrong and none of the chatter.
/// </summary>
/// <remarks>Thread-safe. The previous run's file is kept beside the new one; a file that cannot be written is given up
/// quietly: the terminal still gets warnings and errors.</remarks>
public sealed class LogFileConsoleSink : IConsoleSink_core, IDisposable
{
    public const string FolderName = "Logs";
    public const string FileName = "game.log";
    public const string PreviousFileName = "game.previous.log";

    private readonly object _gate = new();
    private readonly TextWriter _terminal;
    private StreamWriter? _file;

    public LogFileConsoleSink(string dataFolder, TextWriter? terminal = null)
    {
        _terminal = terminal ?? Console.Error;
        Path = System.IO.Path.Combine(dataFolder, FolderName, FileName);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            var previous = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path)!, PreviousFileName);
            if (File.Exists(Path))
                File.Move(Path, previous, overwrite: true);
            _file = new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
            _terminal.WriteLine("warning: the log file cannot be written (" + e.Message + "); warnings and errors are shown here only");
        }
    }

    /// <summary>The file this run writes.</summary>
    public string Path { get; }

    public void Write(ConsoleLevel_core level, string text)
    {
        var prefix = level switch
        {
            ConsoleLevel_core.Warning => "warning: ",
            ConsoleLevel_core.Error => "error: ",
            _ => "",
        };
        lock (_gate)
        {
            try
            {
                if (_file is { } file)
                {
                    // Written in parts, without a line's string: the game logs a line per animated move. Each line is
                    // flushed whole, so a reader of the file sees whole lines as they come.
                    Span<char> stamp = stackalloc char[16];
                    DateTime.Now.TryFormat(stamp, out int length, "HH:mm:ss.fff ", CultureInfo.InvariantCulture);
                    file.Write(stamp[..length]);
                    file.Write(prefix);
                    file.WriteLine(text);
                    file.Flush();
                }
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk must not stop the game; lines go to the terminal from now on.
                _file = null;
            }
            if (level != ConsoleLevel_core.Info)
                _terminal.WriteLine(prefix + text);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
