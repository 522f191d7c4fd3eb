using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform;
using Pelmor.Platform.UI;
using Pelmor.Online;
using Pelmor.Online.Menus;

namespace Pelmor.Multiplayer;

/// <summary>The game's lobby row: a glow while selected, lower when the row shows its remove button.</summary>
public sealed class RoomListElement : RoomListElement_core
{
    public const float defaultBottom = -22f;
    public const float smallBottom = 9f;

    [Serialized] private RectTransform? _selectedGlow;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(
        CustomInteractabilityButton_core? removeButton,
        CustomInteractabilityButton_core? selectButton,
        MultiplayerRoomSlotView_core? multiplayerRoomSlotView,
        RectTransform? selectedGlow)
    {
        Init(removeButton, selectButton, multiplayerRoomSlotView);
        _selectedGlow = selectedGlow;
    }

    public override void SetSelectionState(bool selected)
    {
        base.SetSelectionState(selected);
        _selectedGlow?.Owner.SetActive(selected);
    }
}
