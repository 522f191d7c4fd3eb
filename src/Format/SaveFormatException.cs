namespace Pelmor.Format;

/// <summary>Save text that cannot be read back: damaged, truncated, or naming a type outside the allow-list.</summary>
public sealed class SaveFormatException : Exception
{
    public SaveFormatException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
