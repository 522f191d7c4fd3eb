using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>A building tile another player bought: what it cost, its points, and the pile (track) it came from.</summary>
public sealed record NonLocalBuyTileData(IReadOnlyList<GoodIcon> cost, int VP, int trackIndex);
