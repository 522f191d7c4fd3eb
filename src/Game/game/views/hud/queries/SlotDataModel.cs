using Pelmor.Logic.Enums;
using Pelmor.Logic;

namespace Pelmor.ControllersAndViews;

/// <summary>One seat of the local-game settings screen.</summary>
public sealed class SlotDataModel
{
    public PlayerAvatar Avatar { get; set; }

    public PlayerColor Color { get; set; }

    public PlayerType Type { get; set; }

    public string? Name { get; set; }
}
