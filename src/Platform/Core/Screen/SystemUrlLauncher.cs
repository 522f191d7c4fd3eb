using System.Diagnostics;

namespace Pelmor.Platform.Screen;

/// <summary>Opens URLs with the desktop's opener (xdg-open on Linux, open on macOS), passing the URL as one argument, never through a shell.</summary>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    /// <inheritdoc />
    public bool Launch(Uri uri)
    {
        var info = OperatingSystem.IsWindows()
            ? new ProcessStartInfo("rundll32") { ArgumentList = { "url.dll,FileProtocolHandler", uri.AbsoluteUri } }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { uri.AbsoluteUri } };
        info.UseShellExecute = false;
        try
        {
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
