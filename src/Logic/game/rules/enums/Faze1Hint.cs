/*
 * Numbers the hints of the worker-sending phase; an unset field holds Invalid (0), which is a
 * different value from NoHint (1).
 */
namespace Pelmor.Logic.Enums;

/// <summary>Hint shown while sending workers.</summary>
public enum Faze1Hint
{
    Invalid = 0,
    NoHint = 1,
    ChooseLocationToSendYourWorkers = 2,
    ClickOnLocationOrDragYourWorker = 3,
    AddingMoreWorkers = 4,
    AllPlacesAreOccupiedYouCantPlaceYourWorkerHere = 5,
    LimitationLocation = 6,
    LimitationVillage = 7,
    YouNeedAtLeast2Workers = 8,
    MaxToolsReached = 9,
    MaxFoodProductionReached = 10,
    EndTurn = 11,
    AlreadySentWorkersThere = 12,
}
