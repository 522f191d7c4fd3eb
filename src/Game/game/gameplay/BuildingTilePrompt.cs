namespace Pelmor.ControllersAndViews;

/// <summary>The building pile's prompt: the shared parts and the kind of payment the tile asks for.</summary>
public sealed record BuildingTilePrompt(BuyBuildingTileState.StateType Step) : StatePrompt;
