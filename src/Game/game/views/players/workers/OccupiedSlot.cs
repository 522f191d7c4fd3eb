using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>A slot of the workers panel whose worker stands on a place of the board.</summary>
public readonly record struct OccupiedSlot(int slotId, BoardPlaceType placeType);
