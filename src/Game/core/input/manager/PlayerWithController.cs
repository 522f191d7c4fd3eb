namespace Pelmor.Presentation.Input;

/// <summary>A game player paired with the controller that plays for them.</summary>
public sealed record PlayerWithController(int PlayerId, int ControllerId);
