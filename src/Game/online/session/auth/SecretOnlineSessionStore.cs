using Newtonsoft.Json;
using Pelmor.Managers;
using Pelmor.Online.Json;

namespace Pelmor.Online;

/// <summary>Keeps the session for automatic sign-in in the services' secret store (the desktop keyring, else a file
/// only the user can read), as one value.</summary>
public sealed class SecretOnlineSessionStore : IOnlineSessionStore
{
    public const string SecretName = "onlineSession";

    private readonly Lazy<ISecretStore> _secrets;

    public SecretOnlineSessionStore(ISecretStore secrets) : this(() => secrets)
    {
    }

    /// <summary>The store is reached on first use, so starting the game opens no keyring.</summary>
    public SecretOnlineSessionStore(Func<ISecretStore> secrets) => _secrets = new Lazy<ISecretStore>(secrets);

    /// <summary>The kept session; a missing or unreadable value reads as none.</summary>
    public StoredOnlineSession? Load()
    {
        var text = _secrets.Value.Get(SecretName);
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            var stored = JsonConvert.DeserializeObject<StoredOnlineSession>(text, ServerConsts.PlainSettings());
            return stored is { AuthToken.Length: > 0, RefreshToken.Length: > 0 } ? stored with { Username = stored.Username ?? "" } : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public void Save(StoredOnlineSession session)
    {
        if (!_secrets.Value.Set(SecretName, JsonConvert.SerializeObject(session, ServerConsts.PlainSettings())))
            Pelmor.Logic.DebugLogger_core.LogWarning("The session for automatic sign-in could not be kept; the password is asked for next time.");
    }

    public void Clear() => _secrets.Value.Set(SecretName, "");
}
