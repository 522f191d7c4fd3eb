using Pelmor.Logic.Enums;

namespace Pelmor.Logic;

/// <summary>A seat's choices as exchanged in an online room: avatar, colour and player type, stored as a dictionary.</summary>
public sealed class PlayerSlotData : IJsonCustomSerializable
{
    private const string avatarKey = "playerAvatarType";
    private const string colorKey = "playerColorType";
    private const string typeKey = "playerType";

    /// <summary>The seat's avatar.</summary>
    public PlayerAvatar PlayerAvatarType;

    /// <summary>The seat's worker colour.</summary>
    public PlayerColor PlayerColorType;

    /// <summary>Who controls the seat.</summary>
    public PlayerType PlayerType;

    /// <summary>Everything Invalid.</summary>
    public PlayerSlotData()
    {
    }

    /// <summary>A seat with the given choices.</summary>
    public PlayerSlotData(PlayerAvatar playerAvatarType, PlayerColor playerColorType, PlayerType playerType)
    {
        PlayerAvatarType = playerAvatarType;
        PlayerColorType = playerColorType;
        PlayerType = playerType;
    }

    /// <summary>Reads the choices from a room's dictionary; what is missing, unreadable or not a value of its kind stays Invalid.</summary>
    /// <remarks>The dictionary comes from another client, so a malformed value is reported, never thrown.</remarks>
    public PlayerSlotData(IReadOnlyDictionary<string, string>? dict)
    {
        if (dict is null)
            return;
        PlayerAvatarType = read<PlayerAvatar>(dict, avatarKey);
        PlayerColorType = read<PlayerColor>(dict, colorKey);
        PlayerType = read<PlayerType>(dict, typeKey);
    }

    /// <summary>The choices under their keys, in the order avatar, colour, type.</summary>
    public Dictionary<string, string> toDict()
    {
        var dict = new Dictionary<string, string>();
        dict.AddObject(avatarKey, PlayerAvatarType);
        dict.AddObject(colorKey, PlayerColorType);
        dict.AddObject(typeKey, PlayerType);
        return dict;
    }

    private static T read<T>(IReadOnlyDictionary<string, string> dict, string key) where T : struct, Enum
    {
        try
        {
            var value = dict.initObject<T>(key);
            if (Enum.IsDefined(value))
                return value;
            PlatformConsole_core.LogWarning("Seat value under " + key + " is not a " + typeof(T).Name + ": " + value.ToString("D"));
            return default;
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidCastException or OverflowException)
        {
            PlatformConsole_core.LogWarning("Unreadable seat value under " + key + ": " + e.Message);
            return default;
        }
    }
}
