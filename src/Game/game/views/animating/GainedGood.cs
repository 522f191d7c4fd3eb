using System.Numerics;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>Goods that flew from a board place to a player in another player's turn.</summary>
public readonly record struct GainedGood(GoodIcon Icon, int Amount, Vector3 StartingPosition, int PlaceId);
