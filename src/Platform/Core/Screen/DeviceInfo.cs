using System.Runtime.InteropServices;
using Pelmor.Platform.Storage;

namespace Pelmor.Platform.Screen;

/// <summary>The machine: model, name, operating system and a per-install identifier kept in a file.</summary>
public static class DeviceInfo
{
    /// <summary>The identifier file in the data folder.</summary>
    public const string IdentifierFile = "device-id";

    /// <summary>A coarse model: the architecture of a desktop machine.</summary>
    public static string Model => $"Desktop {RuntimeInformation.OSArchitecture}";

    /// <summary>The machine's name.</summary>
    public static string Name => Environment.MachineName;

    /// <summary>The operating system's description.</summary>
    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>A GUID made once per install and read back afterwards; a damaged file is replaced.</summary>
    public static string UniqueIdentifier(DataFolder folder)
    {
        var path = folder.Resolve(IdentifierFile);
        if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path).Trim(), out var existing))
            return existing.ToString("D");
        var fresh = Guid.NewGuid().ToString("D");
        AtomicFile.WriteAllText(path, fresh);
        return fresh;
    }
}
