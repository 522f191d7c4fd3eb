using System.Runtime.CompilerServices;
using Pelmor.Platform.Core;

namespace Pelmor.Platform.Tests.Support;

/// <summary>Tests run side by side, each host current only in the test that created it.</summary>
internal static class TestHosts
{
    [ModuleInitializer]
    internal static void Initialize() => Host.PerFlow = true;
}
