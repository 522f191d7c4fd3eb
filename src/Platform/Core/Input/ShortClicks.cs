namespace Pelmor.Platform.Input;

/// <summary>
/// A mouse button pressed and released between two polls is seen by a device as never down. Given the clicks another
/// listener saw whole since the last poll, this reports each such click as a press in one poll and its release in the
/// next, unless the device shows the button busy itself (then the click is the device's own, already reported).
/// </summary>
public sealed class ShortClicks
{
    private const int ButtonCount = 3;

    private readonly int[] _pending = new int[ButtonCount];
    private readonly bool[] _releaseNext = new bool[ButtonCount];

    /// <summary>The state to report for a button: the device's, or a whole click spread over this poll and the next.</summary>
    /// <param name="button">The button (0 left, 1 right, 2 middle).</param>
    /// <param name="held">Whether the device has it down now.</param>
    /// <param name="down">Whether the device saw it go down since the last poll.</param>
    /// <param name="up">Whether the device saw it go up since the last poll.</param>
    /// <param name="clicks">Clicks (press and release) seen elsewhere since the last poll.</param>
    public (bool Held, bool Down, bool Up) Apply(int button, bool held, bool down, bool up, int clicks)
    {
        var busy = held || down || up;
        if (_releaseNext[button])
        {
            _releaseNext[button] = false;
            if (busy)
            {
                _pending[button] = 0;
                return (held, down, up);
            }
            // Further clicks of a slow frame follow one by one after this release.
            _pending[button] += clicks;
            return (false, false, true);
        }
        if (busy)
        {
            _pending[button] = 0;
            return (held, down, up);
        }
        _pending[button] += clicks;
        if (_pending[button] == 0)
            return (false, false, false);
        _pending[button]--;
        _releaseNext[button] = true;
        return (true, true, false);
    }
}
