using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A card's help: the overlay with the two descriptions, and the round button with its icon and tint that opens it.</summary>
public sealed record CardHelpParts(CanvasGroup Overlay, TextLabel UpperDescription, TextLabel LowerDescription, CustomInteractabilityButton_core Button, Image Icon, Image Tint);
