/*
 * Carries a room's public settings as JSON: each property reads and writes one private field, with
 * no checks. The JsonProperty attributes sit on the properties, so renaming a property changes the
 * serialized form, while renaming a field does not.
 */
using Newtonsoft.Json;
using Pelmor.Logic.Enums;
using Pelmor.Online.Data;

namespace Pelmor.Online.ClientData;

/// <summary>The public game data of a room: rules, seats, scoring, match type and the leagues that may join.</summary>
public sealed class TarnvikRoomPublicCustomData : RoomPublicCustomData_Core
{
    /// <summary>Rules not decided yet.</summary>
    public const long UndecidedRules = -1;

    /// <summary>
    /// Starts at 0, not at UndecidedRules (-1), so a room whose rules are still open must have that
    /// value set explicitly.
    /// </summary>
    private long _hashedGameRulesData;
    private List<RoomPlayerData>? _playersInRoomList;
    private LiveScoring _isLiveScoring;
    private MatchType_core _roomType;
    private List<LeagueType>? _leaguePermissions;

    [JsonProperty]
    public long HashedGameRulesData { get => _hashedGameRulesData; set => _hashedGameRulesData = value; }

    [JsonProperty]
    public List<RoomPlayerData>? PlayersInRoomList { get => _playersInRoomList; set => _playersInRoomList = value; }

    [JsonProperty]
    public LiveScoring LiveScoring { get => _isLiveScoring; set => _isLiveScoring = value; }

    [JsonProperty]
    public MatchType_core RoomType { get => _roomType; set => _roomType = value; }

    [JsonProperty]
    public List<LeagueType>? LeaguePermissions { get => _leaguePermissions; set => _leaguePermissions = value; }
}
