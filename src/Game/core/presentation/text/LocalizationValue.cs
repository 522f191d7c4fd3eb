namespace Pelmor.Presentation;

/// <summary>A piece of a composed label: a key to localize, or a text shown as it is.</summary>
public sealed record LocalizationValue(string Value = "", bool IsKey = true);
