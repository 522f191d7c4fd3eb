namespace Pelmor.Managers;

/// <summary>Chooses where secrets are kept: the desktop keyring when a Secret Service answers, else a file only the user can read.</summary>
public static class SecretStores
{
    public const string SessionBusVariable = "DBUS_SESSION_BUS_ADDRESS";

    public static ISecretStore ForDataFolder(string dataFolder) => ForDataFolder(dataFolder, Environment.GetEnvironmentVariable(SessionBusVariable));

    public static ISecretStore ForDataFolder(string dataFolder, string? sessionBusAddress)
    {
        ISecretStore store = SecretServiceStore.TryConnect(sessionBusAddress) is { } keyring ? keyring : new FileSecretStore(dataFolder);
        ServiceLog.Log("Sign-in secrets are kept in the " + store.Kind + ".");
        return store;
    }
}
