/*
 * Names the confirm button's pictures; EnumsExtensions.ToConfirmButtonIcon picks among values 3 to
 * 12 by board place and gives Invalid for Fireplace.
 */
namespace Pelmor.Logic.Enums;

/// <summary>Icon on the confirm button.</summary>
public enum ConfirmButtonIcon
{
    Invalid = 0,
    Inactive = 1,
    Activation = 2,
    ActivationBuilding = 3,
    ActivationClaymaud = 4,
    ActivationField = 5,
    ActivationForrest = 6,
    /// <summary>
    /// Chosen for BoardPlaceType.CardsTrack.
    /// </summary>
    ActivationHarbour = 7,
    ActivationHunting = 8,
    ActivationHut = 9,
    ActivationQuarry = 10,
    ActivationRiver = 11,
    ActivationTool = 12,
    ActivationMaximize = 13,
    AI_Movement = 14,
    Replay = 15,
    ActivationMinimize = 16,
}
