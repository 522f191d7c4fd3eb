namespace Pelmor.Logic.Enums;

/// <summary>Source of an expected action.</summary>
public enum SourceType
{
    Invalid = 0,
    BuildingsTileTrack = 1,
    FeedingPhase = 2,
    CardsTrack = 3,
}
