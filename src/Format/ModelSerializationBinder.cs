using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace Pelmor.Format;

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
    private readonly System.Collections.Concurrent.ConcurrentDictionary<Type, string> _writtenNames = new();
    private readonly Func<Type, string> _nameOf;
    private const int MaxReadTypes = 4096;
    // Names read before, resolved and allowed.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<(string? Assembly, string Name), Type> _readTypes = new();
    // Types that moved to another assembly, by the (assembly, full name) older saves give them.
    private readonly Dictionary<(string Assembly, string Name), Type> _movedByOldName = [];
    private readonly Dictionary<Type, string> _oldNameOfMoved = [];

    /// <param name="savedNames">Qualified names ("Full.Name, Assembly") that saves give types which have since moved to
    /// another assembly: such a type is read from that name and still written under it, so every save stays readable.</param>
    public ModelSerializationBinder(IEnumerable<Assembly> modelAssemblies, IEnumerable<Type>? extraTypes = null,
        IReadOnlyDictionary<string, Type>? savedNames = null)
    {
        _modelAssemblies = [.. modelAssemblies];
        _extraTypes = [.. extraTypes ?? []];
        foreach (var (qualified, type) in savedNames ?? new Dictionary<string, Type>())
        {
            var comma = qualified.IndexOf(',');
            if (comma <= 0 || !IsAllowed(type))
                throw new ArgumentException("A saved name is \"Full.Name, Assembly\" of a type the model may hold: " + qualified, nameof(savedNames));
            _movedByOldName[(qualified[(comma + 1)..].Trim(), qualified[..comma].Trim())] = type;
            _oldNameOfMoved[type] = qualified;
        }
        _nameOf = SavedName;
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
        // A save names the type of every object it holds, so the same few names come thousands of times per read.
        if (_readTypes.TryGetValue((assemblyName, typeName), out var known))
            return known;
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
        // Only allowed types are kept, and only so many: a save could spell endless nestings of allowed generics.
        if (_readTypes.Count < MaxReadTypes)
            _readTypes.TryAdd((assemblyName, typeName), type);
        return type;
    }

    /// <summary>The name a save gives the type: its full name with the simple names of its assemblies (no version, culture
    /// or key), made once per type. The writer takes it whole (no assembly part): saves name every object's type, and
    /// building the name for each cost a late game's save megabytes of garbage.</summary>
    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = null;
        typeName = _writtenNames.GetOrAdd(serializedType, _nameOf);
    }

    /// <summary>The default binder's name of the type, its assembly with version, culture and key.</summary>
    public void BindToQualifiedName(Type type, out string? assemblyName, out string? typeName) =>
        _names.BindToName(type, out assemblyName, out typeName);

    /// <summary>The name of <see cref="BindToName"/>: the default binder's qualified name without assembly details.</summary>
    public string SavedName(Type type)
    {
        if (_oldNameOfMoved.TryGetValue(type, out var old))
            return old;
        _names.BindToName(type, out var assembly, out var name);
        return WithoutAssemblyDetails(name + (assembly == null ? "" : ", " + assembly));
    }

    /// <summary>A qualified type name with only the simple name of each assembly, also inside generic arguments.</summary>
    public static string WithoutAssemblyDetails(string qualifiedName)
    {
        var builder = new System.Text.StringBuilder(qualifiedName.Length);
        bool writingAssemblyName = false;
        bool skippingAssemblyDetails = false;
        bool followsBracket = false;
        foreach (char current in qualifiedName)
        {
            switch (current)
            {
                case '[':
                case ']':
                    writingAssemblyName = false;
                    skippingAssemblyDetails = false;
                    followsBracket = current == '[';
                    builder.Append(current);
                    break;
                case ',':
                    if (followsBracket)
                    {
                        builder.Append(current);
                    }
                    else if (!writingAssemblyName)
                    {
                        writingAssemblyName = true;
                        builder.Append(current);
                    }
                    else
                    {
                        skippingAssemblyDetails = true;
                    }
                    break;
                default:
                    followsBracket = false;
                    if (!skippingAssemblyDetails)
                        builder.Append(current);
                    break;
            }
        }
        return builder.ToString();
    }

    private Assembly? resolveAssembly(AssemblyName name)
    {
        var simple = name.Name ?? "";
        // An assembly older saves name for a type that moved: the type is found by its old name in resolveType.
        foreach (var ((assembly, _), type) in _movedByOldName)
            if (assembly == simple)
                return type.Assembly;
        var model = _modelAssemblies.FirstOrDefault(a => a.GetName().Name == simple)
            ?? _extraTypes.Select(t => t.Assembly).FirstOrDefault(a => a.GetName().Name == simple);
        if (model != null)
            return model;
        if (!_systemAssemblies.Contains(simple))
            return null;
        // Only assemblies that are already loaded: a save never makes the game load code.
        return AppDomain.CurrentDomain.GetAssemblies().FirstOrDefault(a => a.GetName().Name == simple);
    }

    private Type? resolveType(Assembly? assembly, string name, bool ignoreCase)
    {
        if (assembly == null)
            return null;
        foreach (var ((_, oldName), type) in _movedByOldName)
            if (oldName == name && type.Assembly == assembly)
                return type;
        return assembly.GetType(name, throwOnError: false, ignoreCase: false);
    }
}
