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
    private readonly int _hintId;
    private readonly string _localizationKey;
    private readonly PlayerColor _ownerColor;
    private readonly PlayerAvatar _playerAvatar;

    public DefaultHintPopupData(Player? player, HintPopupType type)
    {
        _ownerColor = player?.PlayerColor ?? PlayerColor.Invalid;
        _playerAvatar = player?.PlayerAvatar ?? PlayerAvatar.Invalid;
        _localizationKey = HintPopupHelper.ToLocalizationKey(type);
        _hintId = (int)type;
    }

    public int GetHintId() => _hintId;

    public PlayerColor GetOwnerColor() => _ownerColor;

    public PlayerAvatar GetPlayerAvatar() => _playerAvatar;

    public string GetLocalizedMessage() => LanguageManager.GetLocalized(_localizationKey);
}
