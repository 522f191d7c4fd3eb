namespace Pelmor.ControllersAndViews;

/// <summary>The second phase's prompt of the place to resolve next: the shared parts, its legal places among them.</summary>
public sealed record ChoosePlacePrompt : StatePrompt;
