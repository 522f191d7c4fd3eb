using Pelmor.Logic.Enums;

namespace Pelmor.Logic;

/// <summary>One seat of a new game, with its worker colour and avatar.</summary>
public sealed class NewPlayerData : NewPlayerData_core
{
    /// <summary>The worker colour.</summary>
    public PlayerColor PlayerColor;

    /// <summary>The portrait.</summary>
    public PlayerAvatar PlayerAvatar;

    /// <summary>Empty name, everything Invalid.</summary>
    public NewPlayerData()
    {
    }

    /// <summary>A seat with the given values.</summary>
    public NewPlayerData(string playerName, PlayerType type, PlayerColor playerColor, PlayerAvatar playerAvatar) : base(playerName, type)
    {
        PlayerColor = playerColor;
        PlayerAvatar = playerAvatar;
    }

    /// <summary>Copy constructor; a missing source gives the empty values.</summary>
    public NewPlayerData(NewPlayerData? objToCopy) : base(objToCopy)
    {
        PlayerColor = objToCopy?.PlayerColor ?? PlayerColor.Invalid;
        PlayerAvatar = objToCopy?.PlayerAvatar ?? PlayerAvatar.Invalid;
    }

    /// <inheritdoc/>
    public override NewPlayerData_core GetCopy() => new NewPlayerData(this);
}
