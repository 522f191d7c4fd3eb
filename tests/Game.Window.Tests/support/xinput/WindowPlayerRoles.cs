using System.Reflection;

namespace Pelmor.Tests.Support.XInput;

/// <summary>Marks a static method taking the <see cref="WindowPlayer"/> as a part a window player can play, by the name
/// the test gives on its command line.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class WindowPlayerRoleAttribute(string name) : Attribute
{
    public string Name { get; } = name;

    /// <summary>An installer type (with a constructor without parameters) whose bindings the role's program gets beside
    /// its own, as a test's composition would add them.</summary>
    public Type? Installer { get; set; }
}

/// <summary>The parts a <see cref="WindowPlayer"/> can play: the marked methods of this test assembly, so each window test
/// process knows the roles of the tests it holds.</summary>
internal static class WindowPlayerRoles
{
    public static readonly IReadOnlyDictionary<string, Action<WindowPlayer>> All = typeof(WindowPlayerRoles).Assembly.GetTypes()
        .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        .Select(m => (Method: m, Role: m.GetCustomAttribute<WindowPlayerRoleAttribute>()))
        .Where(r => r.Role is not null)
        .ToDictionary(r => r.Role!.Name, r => r.Method.CreateDelegate<Action<WindowPlayer>>(), StringComparer.Ordinal);

    /// <summary>The bindings a role's program gets beside its own: none, or its attribute's installer.</summary>
    public static Platform.Injection.IInstaller[] InstallersOf(string role) => typeof(WindowPlayerRoles).Assembly.GetTypes()
        .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        .Select(m => m.GetCustomAttribute<WindowPlayerRoleAttribute>())
        .Where(r => r?.Name == role && r.Installer is not null)
        .Select(r => (Platform.Injection.IInstaller)Activator.CreateInstance(r!.Installer!)!)
        .ToArray();
}
