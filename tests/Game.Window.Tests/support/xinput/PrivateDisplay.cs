using System.Diagnostics;

namespace Pelmor.Tests.Support.XInput;

/// <summary>
/// A virtual X display of one player's window (an Xvfb process of the test's own, its number picked by the server):
/// each player's pointer and keyboard focus are their own, as on two machines, so two players' hands never meet.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process _server;

    private PrivateDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display's name for <c>DISPLAY</c>.</summary>
    public string Name { get; }

    /// <summary>Starts a display of the window's size; it tells its number once it takes clients.</summary>
    public static PrivateDisplay Start(int width, int height)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset" })
            start.ArgumentList.Add(arg);
        Process server;
        try
        {
            server = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("Xvfb cannot be started (is it installed?): " + e.Message, e);
        }
        _ = server.StandardError.ReadToEndAsync();
        // The number comes once the display is ready; nothing, when the server failed to start.
        var number = server.StandardOutput.ReadLine();
        if (!int.TryParse(number, out var display))
        {
            if (!server.HasExited)
                server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb told no display number (it said '" + number + "')");
        }
        return new PrivateDisplay(server, ":" + display);
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }
        _server.Dispose();
    }
}
