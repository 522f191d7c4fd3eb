namespace Pelmor.ControllersAndViews;

/// <summary>The card track's prompt: the shared parts and the step of the purchase.</summary>
public sealed record BuyCardPrompt(BuyCardState.BuyCardSubstate Step) : StatePrompt;
