using System.Reflection;

namespace Pelmor.Tests.Online.Session.Support;

/// <summary>An implementation of any interface: members named in the table answer from it, the rest give their
/// type's default (events do nothing).</summary>
public class FakeInterface : DispatchProxy
{
    private Dictionary<string, Func<object?[], object?>> _members = [];

    public static T Create<T>(Dictionary<string, Func<object?[], object?>> members) where T : class
    {
        var fake = DispatchProxy.Create<T, FakeInterface>();
        ((FakeInterface)(object)fake)._members = members;
        return fake;
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        var method = targetMethod!;
        if (_members.TryGetValue(method.Name, out var answer))
            return answer(args ?? []);
        return method.ReturnType.IsValueType && method.ReturnType != typeof(void) ? Activator.CreateInstance(method.ReturnType) : null;
    }
}
