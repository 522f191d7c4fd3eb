using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Managers;

namespace Pelmor.HintPopup;

/// <summary>What a hint popup shows: its id, the player's colour and avatar, and the message.</summary>
public interface IHintPopupData
{
    int GetHintId();

    PlayerColor GetOwnerColor();

    PlayerAvatar GetPlayerAvatar();

    string GetLocalizedMessage();
}

/// <summary>The hint popup of a type for a player (colour and avatar stay Invalid without one).</summary>
public sealed class DefaultHintPopupData : IHintPopupData
{
    private readonly int hintId;
    private readonly string localizationKey;
    private readonly PlayerColor ownerColor;
    private readonly PlayerAvatar playerAvatar;

    public DefaultHintPopupData(Player? player, HintPopupType type)
    {
        ownerColor = player?.PlayerColor ?? PlayerColor.Invalid;
        playerAvatar = player?.PlayerAvatar ?? PlayerAvatar.Invalid;
        localizationKey = HintPopupHelper.ToLocalizationKey(type);
        hintId = (int)type;
    }

    public int GetHintId() => hintId;

    public PlayerColor GetOwnerColor() => ownerColor;

    public PlayerAvatar GetPlayerAvatar() => playerAvatar;

    public string GetLocalizedMessage() => LanguageManager.GetLocalized(localizationKey);
}
