namespace Pelmor.Presentation.Input;

/// <summary>The desktop pointer's visibility and lock, as the input mode sets them.</summary>
public interface IPointerCursor
{
    bool Visible { get; set; }
    bool Locked { get; set; }
}
