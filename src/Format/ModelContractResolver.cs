using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Pelmor.Format;

/// <summary>Writes the model's objects as all their fields, like a whole-graph object serializer, and rebuilds them without constructors.</summary>
/// <remarks>Fields marked [NonSerialized] or [JsonIgnore], delegates (event wiring) and fields of types outside the
/// allow-list (System.Type above all, which the reader would otherwise resolve by name) are not saved.</remarks>
internal sealed class ModelContractResolver : DefaultContractResolver
{
    private readonly ModelSerializationBinder _binder;
    private readonly Type[] _unsavedFieldTypes;
    private readonly TypedValueConverter _typedValues;

    public ModelContractResolver(ModelSerializationBinder binder, IEnumerable<Type> unsavedFieldTypes)
    {
        _binder = binder;
        _unsavedFieldTypes = unsavedFieldTypes.ToArray();
        _typedValues = new TypedValueConverter(binder);
        IgnoreSerializableAttribute = true;
        IgnoreSerializableInterface = true;
        SerializeCompilerGeneratedMembers = true;
    }

    /// <summary>Whether lists are written by this build's own list writers (the default) or by the library's path, which
    /// writes the same text: the tests compare the two.</summary>
    internal bool WritesListsItself { get; init; } = true;

    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        // Values in collections of object keep their exact types (an enum must not come back as a long).
        if (contract is JsonDictionaryContract { DictionaryValueType: var valueType } dictionary && valueType == typeof(object))
            dictionary.ItemConverter = _typedValues;
        else if (contract is JsonArrayContract { CollectionItemType: var itemType } array && itemType == typeof(object))
            array.ItemConverter = _typedValues;
        return contract;
    }

    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        var contract = base.CreateObjectContract(objectType);
        if (_binder.IsModelType(objectType) && !objectType.IsAbstract && !objectType.IsInterface)
            contract.DefaultCreator = () => RuntimeHelpers.GetUninitializedObject(objectType);
        // The rules share such a record between many owners: each is written where it stands, as when it had its own.
        if (objectType.IsDefined(typeof(Pelmor.Logic.ObjectCore.SharedRecordAttribute), inherit: false))
            contract.IsReference = false;
        return contract;
    }

    /// <summary>The fields of a model type that a save holds.</summary>
    public IReadOnlyList<FieldInfo> SavedFields(Type modelType) => GetSerializableMembers(modelType).OfType<FieldInfo>().ToList();

    protected override List<MemberInfo> GetSerializableMembers(Type objectType)
    {
        if (!_binder.IsModelType(objectType))
            return base.GetSerializableMembers(objectType);
        var members = new List<MemberInfo>();
        for (var type = objectType; type != null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (isSaved(type, field) && _binder.IsAllowed(field.FieldType) && !_unsavedFieldTypes.Any(t => t.IsAssignableFrom(field.FieldType)))
                    members.Add(field);
            }
        }
        return members;
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (member is FieldInfo field && field.DeclaringType != null && _binder.IsModelType(field.DeclaringType))
        {
            // Base and derived classes may both declare a private field of one name.
            property.PropertyName = field.DeclaringType.Name + "." + field.Name;
            property.Readable = true;
            property.Writable = true;
            property.ValueProvider = new FieldValueProvider(field);
            property.Ignored = false;
            if (field.FieldType == typeof(object))
                property.Converter = _typedValues;
            else if (WritesListsItself)
                property.Converter = PlainListWriter.Writes(field.FieldType) ? PlainListWriter.Instance : RecordListWriter.For(field.FieldType);
            // Read from older saves and upgraded by the model as it is read; never written again.
            if (field.IsDefined(typeof(Pelmor.Logic.ObjectCore.OldSavesOnlyAttribute)))
                property.ShouldSerialize = _ => false;
            else if (field.GetCustomAttribute<Pelmor.Logic.ObjectCore.OmittedWhenAttribute>() is { } omitted)
                property.ShouldSerialize = omittedWhen(field.DeclaringType, omitted.FlagProperty);
        }
        return property;
    }

    private static Predicate<object> omittedWhen(Type declaring, string flagProperty)
    {
        var flag = declaring.GetProperty(flagProperty, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        if (flag?.PropertyType != typeof(bool))
            throw new InvalidOperationException(declaring.Name + " has no bool property " + flagProperty + " to tell when a field is left out");
        var target = Expression.Parameter(typeof(object), "target");
        var read = Expression.Lambda<Func<object, bool>>(Expression.Property(Expression.Convert(target, declaring), flag), target).Compile();
        return target => !read(target);
    }

    private static bool isSaved(Type declaring, FieldInfo field)
    {
        if (field.IsDefined(typeof(NonSerializedAttribute)) || field.IsDefined(typeof(JsonIgnoreAttribute)) || typeof(Delegate).IsAssignableFrom(field.FieldType))
            return false;
        const string suffix = ">k__BackingField";
        if (field.Name.StartsWith('<') && field.Name.EndsWith(suffix, StringComparison.Ordinal))
        {
            var propertyName = field.Name[1..^suffix.Length];
            var property = declaring.GetProperty(propertyName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (property != null && property.IsDefined(typeof(JsonIgnoreAttribute)))
                return false;
        }
        return true;
    }
    // Reads a field through a compiled getter: a reflection read per field of a late game's save took most of the
    // conversion's time. Writes (loading) go through reflection, which also sets read-only fields.
    /// <summary>The compiled read of a field as an object; small bools, ints and enums come in shared boxes.</summary>
    internal static Func<object, object?> Getter(FieldInfo field)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var read = Expression.Field(Expression.Convert(target, field.DeclaringType!), field);
        return Expression.Lambda<Func<object, object?>>(Boxes.Of(read), target).Compile();
    }

    private sealed class FieldValueProvider : IValueProvider
    {
        private readonly FieldInfo _field;
        private readonly Func<object, object?> _get;

        public FieldValueProvider(FieldInfo field)
        {
            _field = field;
            _get = Getter(field);
        }

        public object? GetValue(object target) => _get(target);

        public void SetValue(object target, object? value) => _field.SetValue(target, value);
    }

    // The writer takes every field as an object: a bool, an int or an enum read fresh was a box per field per save, the
    // largest part of a late game's garbage. Small values share boxes made once; the writer only reads them.
    private static class Boxes
    {
        private const int FirstInt = -128;
        private const int LastInt = 1023;
        private static readonly object True = true;
        private static readonly object False = false;
        private static readonly object[] Ints = Enumerable.Range(FirstInt, LastInt - FirstInt + 1).Select(i => (object)i).ToArray();

        public static Expression Of(Expression read)
        {
            var type = read.Type;
            if (type == typeof(bool))
                return Expression.Condition(read, Expression.Constant(True, typeof(object)), Expression.Constant(False, typeof(object)));
            if (type == typeof(int))
                return Expression.Call(typeof(Boxes).GetMethod(nameof(Int), BindingFlags.Static | BindingFlags.NonPublic)!, read);
            if (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int))
                return Expression.Call(typeof(Boxes).GetMethod(nameof(OfEnum), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(type), read);
            return Expression.Convert(read, typeof(object));
        }

        private static object Int(int value) => (uint)(value - FirstInt) < (uint)Ints.Length ? Ints[value - FirstInt] : value;

        private static object OfEnum<T>(T value) where T : struct, Enum
        {
            int index = Unsafe.As<T, int>(ref value);
            var boxes = EnumBoxes<T>.Values;
            return (uint)index < (uint)boxes.Length ? boxes[index] : value;
        }

        // One box for each value from 0 to the largest defined one, where that is small.
        private static class EnumBoxes<T> where T : struct, Enum
        {
            public static readonly object[] Values = make();

            private static object[] make()
            {
                int largest = -1;
                foreach (var value in Enum.GetValues<T>())
                    largest = Math.Max(largest, Unsafe.As<T, int>(ref Unsafe.AsRef(in value)));
                if (largest is < 0 or > 1023)
                    return [];
                var boxes = new object[largest + 1];
                for (int i = 0; i < boxes.Length; i++)
                {
                    var value = Unsafe.As<int, T>(ref i);
                    boxes[i] = value;
                }
                return boxes;
            }
        }
    }
}
