using System.Runtime.CompilerServices;
using Pelmor.Managers;

namespace Pelmor.Tests.Support;

/// <summary>Points the services' run-wide defaults at a private folder, so no test touches the user's real data.</summary>
internal static class TestEnvironment
{
    public static string DataFolder { get; } = Path.Combine(Path.GetTempPath(), "pelmor-tests-data-" + Environment.ProcessId);

    [ModuleInitializer]
    internal static void Initialize()
    {
        Directory.CreateDirectory(DataFolder);
        AppServices.Configure(dataFolder: DataFolder);
    }
}
