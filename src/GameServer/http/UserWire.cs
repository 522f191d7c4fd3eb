/*
 * Maps a stored account to the user object sent to clients; online state and edge count come from
 * the caller, and metadata is a constant empty JSON object.
 */
using System.Globalization;
using Pelmor.GameServer.Accounts;
using Pelmor.GameServer.Http.Wire;

namespace Pelmor.GameServer.Http;

/// <summary>A user as the protocol shows it to others and to the user.</summary>
public static class UserWire
{
    public static UserResponse From(Account account, bool online, int edgeCount) => new(
        account.Id,
        account.Username,
        account.DisplayName,
        account.AvatarUrl,
        account.LangTag,
        account.Location,
        account.Timezone,
        "{}",
        online,
        edgeCount,
        Timestamp(account.CreateTime),
        Timestamp(account.UpdateTime));

    /// <summary>
    /// Converts to UTC before printing the literal Z: 14:00 at +02:00 becomes 12:00:00Z, and
    /// fractions are dropped.
    /// </summary>
    public static string Timestamp(DateTimeOffset time) => time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
}
