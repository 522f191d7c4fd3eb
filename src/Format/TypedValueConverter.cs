using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Pelmor.Format;

/// <summary>Keeps the exact type of numbers, enums and other plain values held in slots declared as object.</summary>
/// <remarks>JSON has one number kind, so an int or an enum in an object slot would come back as a long; the value
/// is written with its type name instead, and the name is resolved through the allow-list binder.</remarks>
internal sealed class TypedValueConverter : JsonConverter
{
    private const string TypeProperty = "$valueType";
    private const string ValueProperty = "$value";
    private readonly ModelSerializationBinder _binder;

    public TypedValueConverter(ModelSerializationBinder binder) => _binder = binder;

    public override bool CanConvert(Type objectType) => objectType == typeof(object);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }
        var type = value.GetType();
        if (!type.IsPrimitive && !type.IsEnum && type != typeof(decimal) && type != typeof(string) && type != typeof(DateTime)
            && type != typeof(TimeSpan) && type != typeof(Guid) && type != typeof(DateTimeOffset))
        {
            serializer.Serialize(writer, value, typeof(object));
            return;
        }
        _binder.BindToQualifiedName(type, out var assemblyName, out var typeName);
        writer.WriteStartObject();
        writer.WritePropertyName(TypeProperty);
        writer.WriteValue(typeName + ", " + assemblyName);
        writer.WritePropertyName(ValueProperty);
        if (type.IsEnum)
            writer.WriteValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
        else
            writer.WriteValue(value);
        writer.WriteEndObject();
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var token = JToken.ReadFrom(reader);
        if (token is JObject typed && typed.TryGetValue(TypeProperty, out var typeToken) && typed.TryGetValue(ValueProperty, out var valueToken))
        {
            var name = (string?)typeToken ?? "";
            var comma = name.IndexOf(',');
            var type = comma < 0 ? _binder.BindToType(null, name) : _binder.BindToType(name[(comma + 1)..].Trim(), name[..comma].Trim());
            return type.IsEnum ? Enum.ToObject(type, valueToken.ToObject<long>()) : valueToken.ToObject(type);
        }
        return token.Type == JTokenType.Null ? null : token.ToObject(typeof(object), serializer);
    }
}
