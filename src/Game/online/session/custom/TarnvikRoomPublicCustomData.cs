using Newtonsoft.Json;
using Pelmor.Logic.Enums;

namespace Pelmor.Online.Data;

/// <summary>The public game data of a room: rules, seats, scoring, match type and the leagues that may join.</summary>
public sealed class TarnvikRoomPublicCustomData : RoomPublicCustomData_Core
{
    /// <summary>Rules not decided yet.</summary>
    public const long UndecidedRules = -1;

    private long hashedGameRulesData;
    private List<RoomPlayerData>? playersInRoomList;
    private LiveScoring isLiveScoring;
    private MatchType_core roomType;
    private List<LeagueType>? leaguePermissions;

    [JsonProperty]
    public long HashedGameRulesData { get => hashedGameRulesData; set => hashedGameRulesData = value; }

    [JsonProperty]
    public List<RoomPlayerData>? PlayersInRoomList { get => playersInRoomList; set => playersInRoomList = value; }

    [JsonProperty]
    public LiveScoring LiveScoring { get => isLiveScoring; set => isLiveScoring = value; }

    [JsonProperty]
    public MatchType_core RoomType { get => roomType; set => roomType = value; }

    [JsonProperty]
    public List<LeagueType>? LeaguePermissions { get => leaguePermissions; set => leaguePermissions = value; }
}
