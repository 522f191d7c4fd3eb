namespace Pelmor.ControllersAndViews;

/// <summary>The dice location's prompt while the workers there are collected: the shared parts and the step of the roll.</summary>
public sealed record CollectPrompt(CollectWorkersFromLocationState.SubState Step) : StatePrompt;
