/*
 * Starts the rooms tester with its arguments, the environment lookup and two connection settings,
 * read from JSON files beside the program.
 */
using Newtonsoft.Json;
using Pelmor.Online;
using Pelmor.Online.Nakama.V1.RoomsTester;

static ScriptableConnectionData settings(string assetName)
{
    var path = Path.Combine(AppContext.BaseDirectory, "assets", ScriptableConnectionData.ConfigurationFolder, assetName + ".json");
    // A missing file or a JSON null gives default settings; malformed JSON throws.
    return File.Exists(path) ? JsonConvert.DeserializeObject<ScriptableConnectionData>(File.ReadAllText(path)) ?? new() : new();
}

return RoomsTesterCommand.Run(args, Console.Out, Environment.GetEnvironmentVariable,
    settings(ScriptableConnectionData.AssetName), settings(ScriptableConnectionData.TestServerAssetName));
