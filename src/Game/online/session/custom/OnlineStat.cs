/*
 * Two ready-made statistics of this game; as OnlineStat_core compares ids alone, an equal id built
 * elsewhere matches them.
 */
namespace Pelmor.Online.ClientData;

/// <summary>The game's own statistic ids.</summary>
public static class OnlineStat
{
    public static readonly OnlineStat_core BuiltBuildings = new("BuiltBuildings", TrackableOnlineStatType.Custom);
    public static readonly OnlineStat_core ChoosenCharacter = new("ChoosenCharacter", TrackableOnlineStatType.Custom);
}
