using System.Collections.Concurrent;

namespace Pelmor.Logic;

/// <summary>The allow-list of classes and types that may be named in stored or received text, or created by name.</summary>
/// <remarks>Nothing is found by scanning assemblies: a name resolves only when its type was registered. Thread-safe.</remarks>
public static class NamedTypeRegistry_core
{
    private static readonly ConcurrentDictionary<string, Type> _types = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<Type, Func<Dictionary<string, string>, IJsonCustomSerializable>> _recordFactories = new();
    private static readonly ConcurrentDictionary<Type, Func<object>> _instanceFactories = new();

    /// <summary>Allows the type to be named in text (type values); its full name is the key.</summary>
    public static void RegisterType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        _types[type.FullName ?? type.Name] = type;
    }

    /// <summary>Allows a dictionary-text record class to be named in text and created from its dictionary.</summary>
    public static void RegisterRecord<T>(Func<Dictionary<string, string>, T> factory) where T : class, IJsonCustomSerializable
    {
        ArgumentNullException.ThrowIfNull(factory);
        RegisterType(typeof(T));
        _recordFactories[typeof(T)] = factory;
    }

    /// <summary>Allows a class to be created by name (a game's subclass of a library manager).</summary>
    public static void RegisterCreatable<T>(Func<T> factory) where T : class
    {
        ArgumentNullException.ThrowIfNull(factory);
        RegisterType(typeof(T));
        _instanceFactories[typeof(T)] = factory;
    }

    /// <summary>The registered type of that full name, or null.</summary>
    public static Type? FindType(string? fullName) =>
        fullName is not null && _types.TryGetValue(fullName, out var type) ? type : null;

    /// <summary>Whether the type was registered.</summary>
    public static bool IsRegistered(Type type) => FindType(type.FullName) == type;

    /// <summary>Creates a registered record class from its dictionary; null when the class has no registered factory.</summary>
    public static IJsonCustomSerializable? CreateRecord(Type type, Dictionary<string, string> dictionary) =>
        _recordFactories.TryGetValue(type, out var factory) ? factory(dictionary) : null;

    /// <summary>Creates a registered class by full name; null when the name is not allowed.</summary>
    public static object? CreateInstance(string? fullName)
    {
        var type = FindType(fullName);
        return type is not null && _instanceFactories.TryGetValue(type, out var factory) ? factory() : null;
    }
}
