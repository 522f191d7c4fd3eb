using System.Security.Cryptography;

namespace Pelmor.GameServer.Hosting;

/// <summary>The server's HTTP key when the settings name none: drawn at the first start and kept in the data folder,
/// readable by its owner only, so that no two servers share a key that ships with the program.</summary>
public static class HttpKeyFile
{
    public const string FileName = "http.key";

    /// <summary>The key of the file in <paramref name="folder"/>, made first when there is none.</summary>
    public static string ReadOrCreate(string folder, ILogger log)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            var fresh = Convert.ToHexString(RandomNumberGenerator.GetBytes(32)).ToLowerInvariant();
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            try
            {
                using var writer = new StreamWriter(new FileStream(path, options));
                writer.Write(fresh);
            }
            catch (IOException) when (File.Exists(path))
            {
                // Another server on the same folder made it first: its key is the folder's.
            }
            log.LogInformation("No GameServer:HttpKey is set: made a new one in {Path}.", path);
        }
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & (UnixFileMode.GroupRead | UnixFileMode.OtherRead | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) != 0)
            throw new ServerConfigurationException($"The HTTP key {path} is readable by other users; make it readable by its owner only (chmod 600).");
        var key = File.ReadAllText(path).Trim();
        return key.Length >= 16 ? key : throw new ServerConfigurationException($"The HTTP key {path} is too short; remove it to make a new one.");
    }
}
