using System.Text;
using System.Text.Json.Nodes;
using Pelmor.Format;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;

namespace Pelmor.Online.Nakama.V1.RoomsTester;

/// <summary>
/// Takes the players out of a copied room: the owner's user id becomes the tester's, every other user id a stand-in,
/// names become "Player N", and chat, invitations and presences are dropped. Ids are replaced where the JSON holds
/// them as whole values or keys, never inside other text.
/// </summary>
public static class RoomCopyAnonymiser
{
    /// <summary>The room state (its JSON object) with the owner replaced by <paramref name="testerUserId"/> and everybody else by stand-ins.</summary>
    public static string AnonymiseState(string stateJson, string ownerUserId, string testerUserId)
    {
        var state = JsonNode.Parse(stateJson) as JsonObject ?? throw new FormatException("The room state is not a JSON object.");
        var ids = new Dictionary<string, string>(StringComparer.Ordinal) { [ownerUserId] = testerUserId };
        void known(string? id)
        {
            if (!string.IsNullOrEmpty(id) && !ids.ContainsKey(id))
                ids[id] = "anonymous-" + ids.Count;
        }

        var actors = state["actorsData"]?["actors"] as JsonObject;
        foreach (var (_, actor) in actors ?? [])
            known((string?)actor?["userId"]);
        known((string?)state["roomOwner"]);
        known((string?)state["masterClient"]);
        foreach (var (id, _) in state["expectedActors"] as JsonObject ?? [])
            known(id);

        state["presences"] = new JsonObject();
        state["chatMessageHistory"] = new JsonArray();
        if (state["invitationsData"] is JsonObject invitations)
            invitations["players"] = new JsonArray();
        foreach (var (_, actor) in actors ?? [])
        {
            if (actor is JsonObject seat)
                seat["actorName"] = "Player " + ((int?)seat["actorId"] ?? 0);
        }
        return replaceIds(state, ids)!.ToJsonString();
    }

    /// <summary>A game-list entry with the seats' names replaced.</summary>
    public static string AnonymiseListEntry(string entryJson)
    {
        var entry = JsonNode.Parse(entryJson) as JsonObject ?? throw new FormatException("The game-list entry is not a JSON object.");
        foreach (var actor in entry["currentActors"] as JsonArray ?? [])
        {
            if (actor is JsonObject seat)
                seat["actorName"] = "Player " + ((int?)seat["actorId"] ?? 0);
        }
        return entry.ToJsonString();
    }

    /// <summary>The save (the model text zipped, in Base64) with the players' names replaced; an empty save stays empty.</summary>
    public static string AnonymiseSave(string save)
    {
        if (save.Length == 0)
            return save;
        var model = ReadSave(save);
        for (int i = 0; i < model.Players.Count; i++)
            model.Players[i].Name = "Player " + (i + 1);
        return WriteSave(model);
    }

    /// <summary>The model of a room's save.</summary>
    public static GameModel_core ReadSave(string save)
    {
        string text = StringZipper_core.UnzipFromBase64(save, out var error);
        if (text.Length == 0)
            throw new FormatException("The save cannot be unpacked: " + error);
        return ModelSerializer.Default.FromBytes<GameModelBase_core>(Encoding.UTF8.GetBytes(text)) as GameModel_core
            ?? throw new FormatException("The save holds no game model.");
    }

    /// <summary>The save of a model, as the master client stores it.</summary>
    public static string WriteSave(GameModelBase_core model) =>
        StringZipper_core.ZipToBase64(Encoding.UTF8.GetString(ModelSerializer.Default.ToBytes(model)));

    private static JsonNode? replaceIds(JsonNode? node, IReadOnlyDictionary<string, string> ids)
    {
        switch (node)
        {
            case JsonObject obj:
                var copy = new JsonObject();
                foreach (var (key, value) in obj.ToList())
                {
                    obj.Remove(key);
                    copy[ids.GetValueOrDefault(key, key)] = replaceIds(value, ids);
                }
                return copy;
            case JsonArray array:
                var items = array.ToList();
                array.Clear();
                return new JsonArray(items.Select(i => replaceIds(i, ids)).ToArray());
            case JsonValue value when value.TryGetValue<string>(out var text) && ids.TryGetValue(text, out var replaced):
                return JsonValue.Create(replaced);
            default:
                return node;
        }
    }
}
