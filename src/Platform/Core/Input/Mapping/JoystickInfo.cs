namespace Pelmor.Platform.Input;

/// <summary>Facts about a pad: whether it is one half of a split controller, and how it is held.</summary>
public sealed class JoystickInfo
{
    /// <summary>Which half of a split controller a pad is.</summary>
    public enum Half { None = 0, Left = 1, Right = 2 }

    /// <summary>How a split half is held.</summary>
    public enum Grip { None = 0, Vertical = 1, Horizontal = 2 }

    /// <summary>The half, from the device name only.</summary>
    public Half SplitHalf { get; init; }

    /// <summary>The grip (settable by the game).</summary>
    public Grip GripStyle { get; set; }

    /// <summary>Reads the half from a device name ("(L)" / "(R)" or "Left"/"Right" Joy-Con style names).</summary>
    public static JoystickInfo FromName(string name)
    {
        var half = name.Contains("(L)", StringComparison.Ordinal) || name.Contains("Joy-Con L", StringComparison.OrdinalIgnoreCase) ? Half.Left
            : name.Contains("(R)", StringComparison.Ordinal) || name.Contains("Joy-Con R", StringComparison.OrdinalIgnoreCase) ? Half.Right
            : Half.None;
        return new JoystickInfo { SplitHalf = half };
    }
}
