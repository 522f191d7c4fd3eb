using Pelmor.Platform.Input;

namespace Pelmor.ControllersAndViews.Input;

/// <summary>Keeps the cursor state and hands it to the window's pointer, which shows, hides, locks and frees it.</summary>
public sealed class PlatformPointerCursor : IPointerCursor
{
    private bool _visible = true;
    private bool _locked;

    public bool Visible
    {
        get => _visible;
        set
        {
            _visible = value;
            Cursor.Visible = value;
        }
    }

    public bool Locked
    {
        get => _locked;
        set
        {
            _locked = value;
            Cursor.LockState = value ? CursorLockMode.Locked : CursorLockMode.None;
        }
    }
}
