using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace Pelmor.Managers;

/// <summary>Resolves type names in save text only to the model's own types and the plain collections that hold them.</summary>
/// <remarks>Anything else (a type of another assembly, a delegate, a system type that could run code) is refused.</remarks>
public sealed class ModelSerializationBinder : ISerializationBinder
{
    private static readonly HashSet<string> _systemAssemblies = new(StringComparer.Ordinal)
    {
        "System.Private.CoreLib", "mscorlib", "System.Collections", "System.Runtime",
    };

    private static readonly HashSet<Type> _collectionDefinitions =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(SortedDictionary<,>), typeof(SortedList<,>),
        typeof(SortedSet<>), typeof(Queue<>), typeof(Stack<>), typeof(LinkedList<>), typeof(KeyValuePair<,>), typeof(Nullable<>),
    ];

    private static readonly HashSet<Type> _plainTypes =
    [
        typeof(string), typeof(decimal), typeof(DateTime), typeof(DateTimeOffset), typeof(TimeSpan), typeof(Guid),

        // Declared object slots are fine: what they hold is named in the save and checked on its own.
        typeof(object),
    ];

    private readonly HashSet<Assembly> _modelAssemblies;
    private readonly HashSet<Type> _extraTypes;
    private readonly DefaultSerializationBinder _names = new();

    public ModelSerializationBinder(IEnumerable<Assembly> modelAssemblies, IEnumerable<Type>? extraTypes = null)
    {
        _modelAssemblies = [.. modelAssemblies];
        _extraTypes = [.. extraTypes ?? []];
    }

    /// <summary>True when values of the type may be read from save text.</summary>
    public bool IsAllowed(Type type)
    {
        if (type.IsArray)
            return type.GetArrayRank() == 1 && IsAllowed(type.GetElementType()!);
        if (type.IsPointer || type.IsByRef || typeof(Delegate).IsAssignableFrom(type))
            return false;
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            var definition = type.GetGenericTypeDefinition();
            var definitionAllowed = _collectionDefinitions.Contains(definition) || _modelAssemblies.Contains(definition.Assembly)
                || _extraTypes.Contains(definition);
            return definitionAllowed && type.GetGenericArguments().All(IsAllowed);
        }
        if (type.IsPrimitive || type.IsEnum || _plainTypes.Contains(type))
            return true;
        return _modelAssemblies.Contains(type.Assembly) || _extraTypes.Contains(type);
    }

    public bool IsModelType(Type type) => !type.IsGenericType && (_modelAssemblies.Contains(type.Assembly) || _extraTypes.Contains(type));

    public Type BindToType(string? assemblyName, string typeName)
    {
        var qualified = assemblyName == null ? typeName : typeName + ", " + assemblyName;
        Type? type;
        try
        {
            type = Type.GetType(qualified, resolveAssembly, resolveType, throwOnError: false);
        }
        catch (Exception e) when (e is ArgumentException or FileLoadException or BadImageFormatException or TypeLoadException)
        {
            throw new SaveFormatException("The save names a type that cannot be read: " + typeName, e);
        }
        if (type == null || !IsAllowed(type))
            throw new SaveFormatException("The save names a type that is not part of the game model: " + typeName);
        return type;
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName) =>
        _names.BindToName(serializedType, out assemblyName, out typeName);

    private Assembly? resolveAssembly(AssemblyName name)
    {
        var simple = name.Name ?? "";
        var model = _modelAssemblies.FirstOrDefault(a => a.GetName().Name == simple)
            ?? _extraTypes.Select(t => t.Assembly).FirstOrDefault(a => a.GetName().Name == simple);
        if (model != null)
            return model;
        if (!_systemAssemblies.Contains(simple))
            return null;
        // Only assemblies that are already loaded: a save never makes the game load code.
        return AppDomain.CurrentDomain.GetAssemblies().FirstOrDefault(a => a.GetName().Name == simple);
    }

    private static Type? resolveType(Assembly? assembly, string name, bool ignoreCase) =>
        assembly?.GetType(name, throwOnError: false, ignoreCase: false);
}
