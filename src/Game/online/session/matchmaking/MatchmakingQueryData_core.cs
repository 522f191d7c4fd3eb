using System.Globalization;
using Pelmor.Logic;
using Pelmor.Online.Data;
using Pelmor.Online.Json;

namespace Pelmor.Online;

/// <summary>One player's quick-play request: the kind of game, the player counts and, for ranked play, the ratings
/// of the opponents; it becomes a matchmaker ticket's query and properties, and is read back from the properties the
/// server keeps for each matched player.</summary>
public abstract class MatchmakingQueryData_core
{
    public const string matchTypePropertyKey = "roomType";
    public const string minPlayersPropertyKey = "minPlayers";
    public const string maxPlayersPropertyKey = "maxPlayers";
    public const string minEloRatingPropertyKey = "minEloRating";
    public const string maxEloRatingPropertyKey = "maxEloRating";
    public const string queryEloPropertyKey = "elo";
    public const string queryPropertyFormat = "{0}properties.{1}:{2}{3} ";

    protected MatchType_core matchType;
    protected int minPlayers;
    protected int maxPlayers;
    protected int minEloRating;
    protected int maxEloRating;
    protected int playerElo;

    protected MatchmakingQueryData_core(MatchType_core matchType, int minPlayers, int maxPlayers, int playerElo, int minEloRating, int maxEloRating)
    {
        this.matchType = matchType;
        this.minPlayers = minPlayers;
        this.maxPlayers = maxPlayers;
        this.playerElo = playerElo;
        this.minEloRating = minEloRating;
        this.maxEloRating = maxEloRating;
    }

    protected MatchmakingQueryData_core(string query) => FromQuery(query);

    protected MatchmakingQueryData_core(Dictionary<string, string> properties) => FromProperties(properties);

    public MatchType_core MatchType => matchType;

    public int MinPlayers => minPlayers;

    public int MaxPlayers => maxPlayers;

    public int MinEloRating => minEloRating;

    public int MaxEloRating => maxEloRating;

    /// <summary>The user's own rating; -1 for none.</summary>
    public int PlayerElo { get => playerElo; set => playerElo = value; }

    protected abstract bool IsBaseCustomDataValid();

    protected abstract Dictionary<string, string> GetCustomStringProperties();

    protected abstract Dictionary<string, double> GetCustomNumericProperties();

    protected abstract void FromCustomProperties(Dictionary<string, string> properties);

    protected abstract string ToCustomQuery();

    protected abstract void FromCustomQuery(string query);

    public bool IsValid()
    {
        if (minPlayers <= 0 || maxPlayers <= 0 || maxPlayers < minPlayers)
            return false;
        var typeValid = matchType switch
        {
            MatchType_core.Normal => true,
            MatchType_core.Ranked => playerElo != -1,
            _ => false,
        };
        return typeValid && IsBaseCustomDataValid();
    }

    /// <summary>The matchmaker query: the match type must agree, ranked requests also bound the opponents' rating;
    /// the user's own rating is not in it but travels as the property "elo" that the others' queries test.</summary>
    public string ToQuery()
    {
        var query = GetQueryProperty(matchTypePropertyKey, ((int)matchType).ToString(CultureInfo.InvariantCulture), QueryOperatorType.Must, QueryNumericOperatorType.Invalid);
        if (matchType == MatchType_core.Ranked)
        {
            query += GetQueryProperty(queryEloPropertyKey, minEloRating.ToString(CultureInfo.InvariantCulture), QueryOperatorType.Must, QueryNumericOperatorType.GreaterThanOrEqual);
            query += GetQueryProperty(queryEloPropertyKey, maxEloRating.ToString(CultureInfo.InvariantCulture), QueryOperatorType.Must, QueryNumericOperatorType.LessThanOrEqual);
        }
        var custom = ToCustomQuery();
        if (!string.IsNullOrEmpty(custom))
            query += custom;
        return query;
    }

    /// <summary>One clause; empty for an Invalid operator or a missing name or value.</summary>
    public static string GetQueryProperty(string? name, string? value, QueryOperatorType queryOperator, QueryNumericOperatorType numericOperator)
    {
        if (queryOperator == QueryOperatorType.Invalid || string.IsNullOrEmpty(name) || string.IsNullOrEmpty(value))
            return "";
        return string.Format(CultureInfo.InvariantCulture, queryPropertyFormat,
            ServerTypesExtensions.QueryOperatorToSyntax(queryOperator), name, ServerTypesExtensions.QueryNumericOperatorToSyntax(numericOperator), value);
    }

    public Dictionary<string, string> ToStringProperties() => new(GetCustomStringProperties());

    public Dictionary<string, double> ToNumericProperties()
    {
        var properties = new Dictionary<string, double>
        {
            [matchTypePropertyKey] = (int)matchType,
            [minPlayersPropertyKey] = minPlayers,
            [maxPlayersPropertyKey] = maxPlayers,
        };
        if (matchType == MatchType_core.Ranked)
        {
            properties[minEloRatingPropertyKey] = minEloRating;
            properties[maxEloRatingPropertyKey] = maxEloRating;
        }
        if (playerElo == -1)
            DebugLogger_core.LogError(string.Format(CultureInfo.InvariantCulture, "Player's elo with value of {0}!", playerElo));
        else
            properties[queryEloPropertyKey] = playerElo;
        foreach (var (key, value) in GetCustomNumericProperties())
            properties[key] = value;
        return properties;
    }

    /// <summary>Fills the fields from the texts the server keeps; a value that does not parse leaves its field.</summary>
    public void FromProperties(Dictionary<string, string> properties)
    {
        FromCustomProperties(properties);
        read(properties, matchTypePropertyKey, v => matchType = (MatchType_core)v);
        read(properties, minPlayersPropertyKey, v => minPlayers = v);
        read(properties, maxPlayersPropertyKey, v => maxPlayers = v);
        read(properties, queryEloPropertyKey, v => playerElo = v);
        read(properties, minEloRatingPropertyKey, v => minEloRating = v);
        read(properties, maxEloRatingPropertyKey, v => maxEloRating = v);
    }

    public void FromQuery(string query) => FromCustomQuery(query);

    /// <summary>Parses a 32-bit decimal integer under the key into the setter; a text that does not parse is logged.</summary>
    protected static void read(Dictionary<string, string> properties, string key, Action<int> set)
    {
        if (!properties.TryGetValue(key, out var text))
            return;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            set(value);
        else
            PlatformConsole_core.LogError("Failed to parse " + key + " from matchmaking query properties");
    }
}
