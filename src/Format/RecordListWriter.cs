using System.Collections;
using System.Linq.Expressions;
using Newtonsoft.Json;
using Pelmor.Logic;

namespace Pelmor.Format;

/// <summary>Writes a field's array or model list of records element by element, each as the library writes an element
/// of that list (its type name, id or reference as there), without the enumerator the library boxes for every list of
/// every save.</summary>
/// <remarks>Only for fields of an exact array or <see cref="PelmorList_core{T}"/> type of a reference type other than
/// object; a value of another type (an array of a derived type) is handed back to the library whole. Reading is left to
/// the library (<see cref="CanRead"/> is false), so saves read as before.</remarks>
internal sealed class RecordListWriter : JsonConverter
{
    private readonly Type _fieldType;
    private readonly Type _itemType;
    private readonly Func<object, IList> _items;

    private RecordListWriter(Type fieldType, Type itemType, Func<object, IList> items)
    {
        _fieldType = fieldType;
        _itemType = itemType;
        _items = items;
    }

    /// <summary>The writer of a field of <paramref name="fieldType"/>, or null where the library's own path stays.</summary>
    public static RecordListWriter? For(Type fieldType)
    {
        if (fieldType.IsArray && fieldType.GetArrayRank() == 1 && fieldType.GetElementType() is { } element && isRecord(element))
            return new RecordListWriter(fieldType, element, value => (Array)value);
        if (fieldType.IsGenericType && fieldType.GetGenericTypeDefinition() == typeof(PelmorList_core<>)
            && fieldType.GetGenericArguments()[0] is var item && isRecord(item))
        {
            var target = Expression.Parameter(typeof(object), "list");
            var inner = Expression.Field(Expression.Convert(target, fieldType), nameof(PelmorList_core<object>.List));
            return new RecordListWriter(fieldType, item, Expression.Lambda<Func<object, IList>>(Expression.Convert(inner, typeof(IList)), target).Compile());
        }
        return null;
    }

    private static bool isRecord(Type type) => !type.IsValueType && type != typeof(object) && type != typeof(string);

    public override bool CanRead => false;

    public override bool CanConvert(Type objectType) => objectType == _fieldType;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }
        if (value.GetType() != _fieldType)
        {
            serializer.Serialize(writer, value, _fieldType);
            return;
        }
        var items = _items(value);
        writer.WriteStartArray();
        for (var i = 0; i < items.Count; i++)
            serializer.Serialize(writer, items[i], _itemType);
        writer.WriteEndArray();
    }

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        throw new NotSupportedException("Read by the library");
}
