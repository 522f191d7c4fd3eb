namespace Pelmor.Platform.UI;

/// <summary>One entry of a dropdown: a text and an optional image.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);
