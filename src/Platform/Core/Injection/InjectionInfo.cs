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
        // Most members carry no attribute: asking whether one is there makes no attribute objects, so only the marked
        // ones are read. A type is reflected once, but a game meets its view types for the first time in play.
        foreach (var t in chain)
        {
            foreach (var f in marked(t.GetFields(Members)))
                fields.Add((f, f.FieldType, f.GetCustomAttribute<InjectAttribute>()!.Optional));
            foreach (var p in marked(t.GetProperties(Members)))
                if (p.CanWrite) fields.Add((p, p.PropertyType, p.GetCustomAttribute<InjectAttribute>()!.Optional));
        }
        foreach (var t in chain)
        {
            foreach (var m in marked(t.GetMethods(Members)))
            {
                // An override is injected once, where its base declared it.
                if (m.GetBaseDefinition() != m && chain.Contains(m.GetBaseDefinition().DeclaringType!)) continue;
                methods.Add((m, m.GetCustomAttribute<InjectAttribute>()!.Optional));
            }
        }
        FieldsAndProperties = fields;
        Methods = methods;
        IsEmpty = fields.Count == 0 && methods.Count == 0;
    }

    public IReadOnlyList<(MemberInfo Member, Type Type, bool Optional)> FieldsAndProperties { get; }
    public IReadOnlyList<(MethodInfo Method, bool Optional)> Methods { get; }
    public bool IsEmpty { get; }

    // The members marked for injection, in declaration order.
    private static IReadOnlyList<T> marked<T>(T[] members) where T : MemberInfo
    {
        List<T>? found = null;
        foreach (var member in members)
            if (Attribute.IsDefined(member, typeof(InjectAttribute)))
                (found ??= []).Add(member);
        if (found is null)
            return [];
        found.Sort(static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return found;
    }

    public static InjectionInfo For(Type type) => Cache.GetOrAdd(type, t => new InjectionInfo(t));
}
