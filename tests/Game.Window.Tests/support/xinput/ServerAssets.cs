/*
 * Mirrors the top level of the shipped assets as links, then rebuilds the configuration folder as
 * a real directory of per-file links, so that one file in it can be replaced for a single test.
 */
using Pelmor.GameServer.Tests.Support;
using Pelmor.Online;

namespace Pelmor.Tests.Support.XInput;

/// <summary>The shipped assets with the connection settings pointed at a test's server: links to the shipped files in
/// a folder of the test's own, the connection file written anew.</summary>
internal static class ServerAssets
{
    /// <summary>
    /// Needs a fresh folder: creating a link where an entry of that name exists throws, so a second
    /// call on the same folder fails.
    /// </summary>
    public static string For(string folder, int port)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets");
        var root = Directory.CreateDirectory(folder).FullName;
        foreach (var entry in Directory.EnumerateFileSystemEntries(shipped))
        {
            var name = Path.GetFileName(entry);
            // Linked whole, this folder would lead the delete and write below into the shipped
            // assets.
            if (name == ScriptableConnectionData.ConfigurationFolder)
                continue;
            if (Directory.Exists(entry))
                Directory.CreateSymbolicLink(Path.Combine(root, name), entry);
            else
                File.CreateSymbolicLink(Path.Combine(root, name), entry);
        }
        var configuration = Directory.CreateDirectory(Path.Combine(root, ScriptableConnectionData.ConfigurationFolder)).FullName;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(shipped, ScriptableConnectionData.ConfigurationFolder)))
            File.CreateSymbolicLink(Path.Combine(configuration, Path.GetFileName(file)), file);
        var connection = Path.Combine(configuration, ScriptableConnectionData.AssetName + ".json");
        // Removes only the link; writing without this would follow it and overwrite the shipped
        // file.
        File.Delete(connection);
        File.WriteAllText(connection, $$"""{ "serverConnectionScheme": "http", "serverIPAdress": "127.0.0.1", "port": {{port}}, "serverKey": "{{GameServerProcess.ServerKey}}" }""");
        return root;
    }
}
