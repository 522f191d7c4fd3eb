using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>A building tile bought in another player's turn: the goods paid (one entry per unit), its points and its pile.</summary>
public sealed record BoughtTile(List<GoodIcon> Cost, int VP, int TrackIndex);
