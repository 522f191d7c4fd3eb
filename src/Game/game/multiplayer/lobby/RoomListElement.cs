using Pelmor.Platform.UI;
using Pelmor.Online;
using Pelmor.Online.Menus;

namespace Pelmor.Multiplayer;

/// <summary>The game's lobby row: a glow while selected, lower when the row shows its remove button.</summary>
public sealed class RoomListElement : RoomListElement_core
{
    public const float defaultBottom = -22f;
    public const float smallBottom = 9f;

    public RectTransform? selectedGlow;

    public override void SetSelectionState(bool selected)
    {
        base.SetSelectionState(selected);
        selectedGlow?.Owner.SetActive(selected);
    }
}
