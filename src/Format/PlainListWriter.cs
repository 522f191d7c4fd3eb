using Newtonsoft.Json;
using Pelmor.Logic;

namespace Pelmor.Format;

/// <summary>Writes the model's lists and arrays of ints and bools as the writer's own path writes them, without a box
/// per element and an enumerator per array: the writer takes collections element by element as objects.</summary>
/// <remarks>Only for fields declared with the exact collection type, where the text holds no type name; reading is left
/// to the library (<see cref="CanRead"/> is false), so saves read as before.</remarks>
internal sealed class PlainListWriter : JsonConverter
{
    public static readonly PlainListWriter Instance = new();

    /// <summary>Whether a field of <paramref name="fieldType"/> is written by this.</summary>
    public static bool Writes(Type fieldType) =>
        fieldType == typeof(int[]) || fieldType == typeof(bool[]) || fieldType == typeof(List<int>) || fieldType == typeof(List<bool>)
        || fieldType == typeof(PelmorList_core<int>) || fieldType == typeof(PelmorList_core<bool>);

    public override bool CanRead => false;

    public override bool CanConvert(Type objectType) => Writes(objectType);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        switch (value)
        {
            case null:
                writer.WriteNull();
                return;
            case int[] ints:
                write(writer, ints);
                return;
            case List<int> ints:
                write(writer, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(ints));
                return;
            case bool[] flags:
                write(writer, flags);
                return;
            case List<bool> flags:
                write(writer, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(flags));
                return;
            // The model's own list is written as the list it wraps.
            case PelmorList_core<int> ints:
                write(writer, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(ints.List));
                return;
            case PelmorList_core<bool> flags:
                write(writer, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(flags.List));
                return;
            default:
                throw new JsonSerializationException("Not a list of ints or bools: " + value.GetType());
        }
    }

    private static void write(JsonWriter writer, ReadOnlySpan<int> values)
    {
        writer.WriteStartArray();
        foreach (var value in values)
            writer.WriteValue(value);
        writer.WriteEndArray();
    }

    private static void write(JsonWriter writer, ReadOnlySpan<bool> values)
    {
        writer.WriteStartArray();
        foreach (var value in values)
            writer.WriteValue(value);
        writer.WriteEndArray();
    }

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        throw new NotSupportedException("Read by the library");
}
