namespace Pelmor.Presentation;

/// <summary>All the window manager knows of a part of the board (its loader, its camera): its routines stop with the windows'.</summary>
/// <remarks>The board's components implement it; the window framework never names their types.</remarks>
public interface IBoardRoutines
{
    void StopAllRoutines();
}
