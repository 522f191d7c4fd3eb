using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>The board's loader; the window manager only stops its routines.</summary>
public class BoardLoader_core : Component, IBoardRoutines
{
}
