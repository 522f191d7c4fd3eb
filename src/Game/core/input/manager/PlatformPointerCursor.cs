using Pelmor.Platform.Input;

namespace Pelmor.Presentation.Input;

/// <summary>Keeps the cursor state and hands it to the window's pointer, which shows, hides, locks and frees it.</summary>
public sealed class PlatformPointerCursor : IPointerCursor
{
    private readonly Func<CursorState?> _state;
    private bool _visible = true;

    /// <param name="state">The pointer state of the host whose window shows it (null while it has none).</param>
    public PlatformPointerCursor(Func<CursorState?> state) => _state = state;
    private bool _locked;

    public bool Visible
    {
        get => _visible;
        set
        {
            _visible = value;
            if (_state() is { } s)
                s.Visible = value;
        }
    }

    public bool Locked
    {
        get => _locked;
        set
        {
            _locked = value;
            if (_state() is { } s)
                s.LockState = value ? CursorLockMode.Locked : CursorLockMode.None;
        }
    }
}
