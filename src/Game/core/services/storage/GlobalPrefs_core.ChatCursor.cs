namespace Pelmor.Managers;

public sealed partial class GlobalPrefs_core
{
    /// <summary>The last global-chat cursor the user has seen, stored under the chat's per-channel, per-user key;
    /// empty when none was stored.</summary>
    public string GetChatSeenCursor(string key) => key.Length == 0 ? "" : handler.GetString(key, "");

    public void SetChatSeenCursor(string key, string cursor)
    {
        if (key.Length > 0)
            handler.SetString(key, cursor);
    }
}
