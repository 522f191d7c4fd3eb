namespace Pelmor.Platform.Input;

/// <summary>
/// A key pressed and released between two polls is seen by a device as never down. This keeps such a key down for one
/// poll and reports its release in the next, so that a press shorter than a frame still counts, once.
/// </summary>
public sealed class ShortPresses
{
    private readonly HashSet<Key> _releaseNext = [];

    /// <summary>The state to report for a key: the device's, or a short press spread over this poll and the next.</summary>
    /// <param name="key">The key.</param>
    /// <param name="held">Whether the device has it down now.</param>
    /// <param name="down">Whether the device saw it go down since the last poll while it is still down.</param>
    /// <param name="up">Whether the device saw it go up since the last poll.</param>
    /// <param name="pressedSinceLastPoll">Whether a press of it was queued since the last poll (held now or not).</param>
    public (bool Held, bool Down, bool Up) Apply(Key key, bool held, bool down, bool up, bool pressedSinceLastPoll)
    {
        if (_releaseNext.Remove(key))
        {
            if (held)
                return (true, false, false);
            if (pressedSinceLastPoll)
            {
                // Tapped again within the next frame: it counts again.
                _releaseNext.Add(key);
                return (true, true, false);
            }
            return (false, false, true);
        }
        if (pressedSinceLastPoll && !held && !down)
        {
            _releaseNext.Add(key);
            return (true, true, false);
        }
        return (held, down, up);
    }
}
