using System.Reflection;

namespace Pelmor.Logic;

/// <summary>Finds the game's main module, and creates the game's subclasses of library classes by name
/// through the explicit registry of <see cref="NamedTypeRegistry_core"/> (never by scanning modules).</summary>
public static class AssemblyManager_core
{
    /// <summary>Name of the game's main module.</summary>
    public const string MainAssemblyName = "PelmorMainAssembly";

    /// <summary>Path of the asset listing module names to ignore.</summary>
    public const string AssemblyNamesIgnoreListPath = "Configuration Data/AssemblyNamesIgnoreList";

    /// <summary>The game's main module; the default (entry) module with a warning when it does not exist.</summary>
    public static Assembly GetMainAssembly()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            if (assembly.GetName().Name == MainAssemblyName)
                return assembly;
        PlatformConsole_core.LogWarning("Main assembly " + MainAssemblyName + " does not exist; the default assembly is returned.");
        return Assembly.GetEntryAssembly() ?? typeof(AssemblyManager_core).Assembly;
    }

    /// <summary>Creates the registered class of that full name as a <typeparamref name="T"/>; null when it is not allowed or not a T.</summary>
    public static T? CreateGameInstance<T>(string fullName) where T : class => NamedTypeRegistry_core.CreateInstance(fullName) as T;
}
