using System.Diagnostics;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Storage;

namespace Pelmor.Tests.Support;

/// <summary>Runs this test assembly again as a new process that reads what an earlier process stored.</summary>
public static class FreshProcess
{
    public static int Main(string[] args)
    {
        // Standard output carries the answer; the debug log must not mix into it.
        DebugLogger_core.DebugModeOn = false;
        if (args.Length == 2 && args[0] == "resume-save")
        {
            var saves = new SavedGamesManager(new BinarySaveDataHandlerBase_core(args[1], new FilePreferences(new DataFolder(args[1]))));
            if (saves.GetLastLocalSavedGameModel() is not GameModel model)
            {
                Console.Error.WriteLine(saves.LastLoadError);
                return 1;
            }
            model.InitializeAfterLoadFromSave();
            Console.Write(SavedGames.Fingerprint(model));
            return 0;
        }
        if (args.Length == 3 && args[0] == "read-preference")
        {
            Console.Write(new FilePreferences(new DataFolder(args[1])).GetFloat(args[2], -1f).ToString(System.Globalization.CultureInfo.InvariantCulture));
            return 0;
        }
        return 2;
    }

    /// <summary>Starts the assembly with the arguments and returns its exit code and standard output.</summary>
    public static (int ExitCode, string Output) Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(FreshProcess).Assembly.Location);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill();
            throw new TimeoutException("the fresh process did not finish");
        }
        return (process.ExitCode, output.Result + error.Result);
    }
}
