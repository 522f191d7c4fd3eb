/*
 * Serves the write side of ServerConsts.GetJsonSerializerSettingsForRoomOpMessages: Json.NET asks
 * CanConvert about an object's type and passes the game classes to WriteJson, which puts the type
 * name ahead of the copied members.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Pelmor.Online.Json;

/// <summary>Writes a game custom-data object with its type name as the first member; the members follow in the plain form.</summary>
public sealed class TypedCustomDataWriteConverter : JsonConverter
{
    /// <summary>
    /// Does not hold this converter, so FromObject does not come back into WriteJson for the same
    /// object and recurse without end; nested game objects are therefore written without a type
    /// name.
    /// </summary>
    private static readonly JsonSerializer _plain = JsonSerializer.Create(ServerConsts.PlainSettings());

    public override bool CanRead => false;

    public override bool CanConvert(Type objectType) => CustomDataTypeNames.IsGameClass(objectType);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }
        var members = JObject.FromObject(value, _plain);
        writer.WriteStartObject();
        writer.WritePropertyName(CustomDataTypeNames.TypeMember);
        writer.WriteValue(CustomDataTypeNames.WireName(value.GetType()));
        foreach (var member in members.Properties())
            member.WriteTo(writer);
        writer.WriteEndObject();
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        throw new NotSupportedException("This converter only writes.");
}
