/*
 * Maps arrow and WASD keys to swipes and answers, for each swipe, whether one of its keys went
 * down.
 */
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;

namespace Pelmor.Presentation.Input;

/// <summary>Answers whether a swipe key went down; each key names the swipe whose movement it imitates.</summary>
public sealed class KeyboardInputManager_Core : Component
{
    private readonly List<Key> _swipeUpKeys = [];
    private readonly List<Key> _swipeDownKeys = [];
    private readonly List<Key> _swipeLeftKeys = [];
    private readonly List<Key> _swipeRightKeys = [];

    public bool IsSwipeUpKeyDown() => anyDown(_swipeUpKeys);

    public bool IsSwipeDownKeyDown() => anyDown(_swipeDownKeys);

    public bool IsSwipeLeftKeyDown() => anyDown(_swipeLeftKeys);

    public bool IsSwipeRightKeyDown() => anyDown(_swipeRightKeys);

    protected override void Start()
    {
        // The pairing is reversed because a swipe drags the content: swiping up moves the view
        // down, as the down arrow does. Until Start has filled these lists, the queries answer
        // false.
        _swipeUpKeys.AddRange([Key.DownArrow, Key.S]);
        _swipeDownKeys.AddRange([Key.UpArrow, Key.W]);
        _swipeLeftKeys.AddRange([Key.RightArrow, Key.D]);
        _swipeRightKeys.AddRange([Key.LeftArrow, Key.A]);
    }

    private bool anyDown(List<Key> keys) => keys.Any(Owner.Host.Input.GetKeyDown);
}
