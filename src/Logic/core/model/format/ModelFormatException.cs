namespace Pelmor.Logic.ObjectCore;

/// <summary>A saved model this build cannot read as it stands, with the reason.</summary>
public sealed class ModelFormatException(string message) : Exception(message);
