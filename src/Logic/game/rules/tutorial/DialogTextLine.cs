namespace Pelmor.Logic;

/// <summary>One line of a dialog step's text: a localization key, shown bold or not, formatted with the texts of its icon names.</summary>
/// <remarks>Part of the rules' records because a dialog step's expected action carries its lines into saved games.</remarks>
public sealed record DialogTextLine(string textKey, bool bold = false, string[]? textIconNames = null);
