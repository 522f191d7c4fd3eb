namespace Pelmor.Online;

/// <summary>Keeps the session for automatic sign-in in protected storage.</summary>
public interface IOnlineSessionStore
{
    StoredOnlineSession? Load();

    void Save(StoredOnlineSession session);

    void Clear();
}
