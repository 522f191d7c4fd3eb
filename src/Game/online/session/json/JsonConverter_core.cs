/*
 * Turns the text of a room message into its typed class, choosing the readers of the custom-data
 * members by the message type. The injector hands over the creating converters through inject; one
 * that is not set is simply left out of a read. DeserializeRoomMessage takes fresh settings from
 * ServerConsts, puts the converters picked by ConvertersFor ahead of the allow-list readers and
 * lets Json.NET do the parsing.
 */
using Newtonsoft.Json;
using Pelmor.Online.Data;
using Pelmor.Platform.Injection;

namespace Pelmor.Online.Json;

/// <summary>Reads room messages whose custom-data members must become the game's classes.</summary>
public class JsonConverter_core
{
    private ActorCustomDataConverter_core? _actorDataConverter;
    private RoomPublicCustomDataConverter_core? _roomPublicCustomDataConverter;
    private RoomCustomDataConverter_core? _roomCustomDataConverter;
    private InvitedPlayersDataConverter_core? _invitedPlayersDataConverter;
    private DecisionInRoomDefinitionCustomDataConverter_core? _decisionInRoomDefinitionCustomDataConverter;

    [Inject]
    public void inject(
        ActorCustomDataConverter_core actorDataConverter,
        RoomPublicCustomDataConverter_core roomPublicCustomDataConverter,
        RoomCustomDataConverter_core roomCustomDataConverter,
        InvitedPlayersDataConverter_core invitedPlayersDataConverter,
        DecisionInRoomDefinitionCustomDataConverter_core? decisionInRoomDefinitionCustomDataConverter = null)
    {
        this._actorDataConverter = actorDataConverter;
        this._roomPublicCustomDataConverter = roomPublicCustomDataConverter;
        this._roomCustomDataConverter = roomCustomDataConverter;
        this._invitedPlayersDataConverter = invitedPlayersDataConverter;
        // May stay null: DeserializeRoomMessage drops null entries, so the decision data is then
        // read by the allow-list reader.
        this._decisionInRoomDefinitionCustomDataConverter = decisionInRoomDefinitionCustomDataConverter;
    }

    /// <summary>Reads a room message in the typed form, with the creating converters that the message type needs.</summary>
    /// <exception cref="JsonException">The text is not such a message.</exception>
    public T? DeserializeRoomMessage<T>(string text)
    {
        var settings = ServerConsts.GetJsonSerializerSettingsForDeserializeRoomOpMessages();
        // Inserted first so they win over the allow-list reader of the same base.
        var converters = ConvertersFor(typeof(T)).Where(c => c is not null).Cast<JsonConverter>().ToList();
        // Walks backwards because each insert at 0 pushes the earlier ones down: for [A, B] it
        // inserts B, then A, and Json.NET, which takes the first converter that accepts a type,
        // meets A, B and then the allow-list readers.
        for (var i = converters.Count - 1; i >= 0; i--)
            settings.Converters.Insert(0, converters[i]);
        return JsonConvert.DeserializeObject<T>(text, settings);
    }

    /// <summary>
    /// IsAssignableFrom lets a subclass of a message share its row. A type that matches none gets
    /// no creating converter, and only the readers already in the settings apply.
    /// </summary>
    private IEnumerable<JsonConverter?> ConvertersFor(Type type)
    {
        if (typeof(GetRoomStateOpData_Response).IsAssignableFrom(type))
            return [_actorDataConverter, _roomPublicCustomDataConverter, _roomCustomDataConverter, _invitedPlayersDataConverter];
        if (typeof(JoinGameOpData_Response).IsAssignableFrom(type) || typeof(AddAIActorOpData_Response).IsAssignableFrom(type)
            || typeof(UpdateAIActorOpData).IsAssignableFrom(type))
            return [_actorDataConverter];
        if (typeof(UpdateCustomPublicRoomDataOpData).IsAssignableFrom(type) || typeof(RoomLabel).IsAssignableFrom(type))
            return [_roomPublicCustomDataConverter];
        if (typeof(StartDecisionProcessOpData_Response).IsAssignableFrom(type))
            return [_decisionInRoomDefinitionCustomDataConverter];
        return [];
    }
}
