namespace Pelmor.Platform.Input;

/// <summary>Whether a mapped element is a button or an axis.</summary>
public enum ElementType
{
    /// <summary>A key or button.</summary>
    Button = 0,
    /// <summary>An axis (sticks 0–3, triggers 4–5; mouse 0–1 movement, 2 wheel).</summary>
    Axis = 1,
}
