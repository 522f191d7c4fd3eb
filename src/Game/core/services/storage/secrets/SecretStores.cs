namespace Pelmor.Managers;

/// <summary>Chooses where secrets are kept: the desktop keyring when a Secret Service answers, else a file only the user can read.</summary>
public static class SecretStores
{
    public const string SessionBusVariable = "DBUS_SESSION_BUS_ADDRESS";

    public static ISecretStore ForDataFolder(string dataFolder) => ForDataFolder(dataFolder, Environment.GetEnvironmentVariable(SessionBusVariable));

    /// <summary>The keyring on the bus at the address when it answers within <paramref name="keyringTimeout"/> (a few
    /// seconds when none is given), else the private file in the data folder.</summary>
    public static ISecretStore ForDataFolder(string dataFolder, string? sessionBusAddress, TimeSpan? keyringTimeout = null)
    {
        ISecretStore store = SecretServiceStore.TryConnect(sessionBusAddress, keyringTimeout) is { } keyring ? keyring : new FileSecretStore(dataFolder);
        ServiceLog.Log("Sign-in secrets are kept in the " + store.Kind + ".");
        return store;
    }
}
