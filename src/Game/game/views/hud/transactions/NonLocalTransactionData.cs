using System.Numerics;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>What another player gained at one board space: the good, how many, and where on the board they fly from.</summary>
public sealed record NonLocalTransactionData(GoodIcon goodIcon, int amount, Vector3 startingPosition, int placeId);
