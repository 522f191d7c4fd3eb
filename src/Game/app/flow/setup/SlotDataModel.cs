using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.Flow;

/// <summary>One seat of the local game set-up; occupied exactly when both its avatar and its colour are set.</summary>
public sealed class SlotDataModel
{
    public PlayerAvatar Avatar;
    public PlayerColor Color;
    public PlayerType Type;
    public string Name;

    public SlotDataModel(PlayerAvatar avatar, PlayerColor color, PlayerType type, string? name = "")
    {
        Avatar = avatar;
        Color = color;
        Type = type;
        Name = name ?? "";
    }

    public bool IsOccupied => Avatar != PlayerAvatar.Invalid && Color != PlayerColor.Invalid;

    public SlotDataModel Copy() => new(Avatar, Color, Type, Name);
}
