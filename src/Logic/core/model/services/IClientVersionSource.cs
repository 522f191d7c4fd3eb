namespace Pelmor.Logic;

/// <summary>Supplies the client application's version text; the services layer installs the real one.</summary>
public interface IClientVersionSource
{
    /// <summary>The application's own version string.</summary>
    string ClientAppVersion { get; }
}
