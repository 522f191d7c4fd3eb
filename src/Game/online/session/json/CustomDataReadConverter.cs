using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Pelmor.Online.Json;

/// <summary>Reads a custom-data member declared as <typeparamref name="TBase"/>: the object to fill is chosen by
/// <see cref="Create"/>, then filled from the JSON members (the type name itself is never a member).</summary>
public abstract class CustomDataReadConverter<TBase> : JsonConverter where TBase : class
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(TBase);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return null;
        var json = JObject.Load(reader);
        var typeName = json[CustomDataTypeNames.TypeMember] is JValue { Type: JTokenType.String } name ? (string?)name : null;
        json.Remove(CustomDataTypeNames.TypeMember);
        var target = Create(typeName);
        using var members = json.CreateReader();
        serializer.Populate(members, target);
        return target;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("This converter only reads.");

    /// <summary>The object to fill, given the received type name (null when there was none or it was not text).</summary>
    protected abstract TBase Create(string? typeName);
}
