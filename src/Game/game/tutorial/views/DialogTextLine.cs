namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>One line of a dialog text: a localization key, shown bold or not, formatted with the texts of its icon names.</summary>
public sealed record DialogTextLine(string textKey, bool bold = false, IReadOnlyList<string>? textIconNames = null);
