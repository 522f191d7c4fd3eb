using System.Collections.Concurrent;
using System.Reflection;

namespace Pelmor.Platform.Injection;

/// <summary>The injection points of one type, found once by reflection.</summary>
internal sealed class InjectionInfo
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, InjectionInfo> Cache = new();

    private InjectionInfo(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var fields = new List<(MemberInfo, Type, bool)>();
        var methods = new List<(MethodInfo, bool)>();
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(Members).OrderBy(f => f.MetadataToken))
                if (f.GetCustomAttribute<InjectAttribute>() is { } a) fields.Add((f, f.FieldType, a.Optional));
            foreach (var p in t.GetProperties(Members).OrderBy(p => p.MetadataToken))
                if (p.GetCustomAttribute<InjectAttribute>() is { } a && p.CanWrite) fields.Add((p, p.PropertyType, a.Optional));
        }
        foreach (var t in chain)
        {
            foreach (var m in t.GetMethods(Members).OrderBy(m => m.MetadataToken))
            {
                if (m.GetCustomAttribute<InjectAttribute>() is not { } a) continue;
                // An override is injected once, where its base declared it.
                if (m.GetBaseDefinition() != m && chain.Contains(m.GetBaseDefinition().DeclaringType!)) continue;
                methods.Add((m, a.Optional));
            }
        }
        FieldsAndProperties = fields;
        Methods = methods;
        IsEmpty = fields.Count == 0 && methods.Count == 0;
    }

    public IReadOnlyList<(MemberInfo Member, Type Type, bool Optional)> FieldsAndProperties { get; }
    public IReadOnlyList<(MethodInfo Method, bool Optional)> Methods { get; }
    public bool IsEmpty { get; }

    public static InjectionInfo For(Type type) => Cache.GetOrAdd(type, t => new InjectionInfo(t));
}
