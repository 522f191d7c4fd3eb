using System.Reflection;

namespace Pelmor.Managers;

/// <summary>The version manager: answers the client application's version.</summary>
public sealed class GameVersionManager
{
    private static readonly Lazy<GameVersionManager> _instance = new(() => new GameVersionManager());
    private volatile IClientVersionSource _source = new AssemblyVersionSource();

    private GameVersionManager()
    {
    }

    /// <summary>The version manager, created on first access; never null.</summary>
    public static GameVersionManager Instance => _instance.Value;

    /// <summary>The client application's version text.</summary>
    public string ClientAppVersion => _source.ClientAppVersion;

    /// <summary>Installs the services layer's version source.</summary>
    public void SetVersionSource(IClientVersionSource source) => _source = source ?? throw new ArgumentNullException(nameof(source));

    private sealed class AssemblyVersionSource : IClientVersionSource
    {
        public string ClientAppVersion { get; } = readVersion();

        private static string readVersion()
        {
            var assembly = Assembly.GetEntryAssembly() ?? typeof(GameVersionManager).Assembly;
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
