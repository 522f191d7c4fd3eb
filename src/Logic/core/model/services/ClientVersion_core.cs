using System.Reflection;

namespace Pelmor.Logic;

/// <summary>The client application's version for the model layer; the services layer's version manager installs its source.</summary>
public sealed class ClientVersion_core
{
    private static readonly Lazy<ClientVersion_core> _instance = new(() => new ClientVersion_core());
    private static readonly IClientVersionSource s_assembly = new AssemblyVersionSource();
    // Installed by each run's version manager; the model's own assembly tells it until then.
    private readonly RunLocal<IClientVersionSource> _source = new(s_assembly);

    private ClientVersion_core()
    {
    }

    /// <summary>The version manager, created on first access; never null.</summary>
    public static ClientVersion_core Instance => _instance.Value;

    /// <summary>The client application's version text.</summary>
    public string ClientAppVersion => (_source.TryGetValue(out var source) ? source : s_assembly).ClientAppVersion;

    /// <summary>Installs the services layer's version source.</summary>
    public void SetVersionSource(IClientVersionSource source) => _source.Value = source ?? throw new ArgumentNullException(nameof(source));

    private sealed class AssemblyVersionSource : IClientVersionSource
    {
        public string ClientAppVersion { get; } = readVersion();

        private static string readVersion()
        {
            // The model's own assembly ships with the game: the process's entry may be another program (a test host, a tool).
            var assembly = typeof(ClientVersion_core).Assembly;
            var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            if (!string.IsNullOrEmpty(informational))
            {
                // Drop the source revision the SDK appends after '+'.
                var plus = informational.IndexOf('+');
                return plus > 0 ? informational[..plus] : informational;
            }
            return assembly.GetName().Version?.ToString() ?? "0.0.0";
        }
    }
}
