using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Input;

/// <summary>Answers whether a swipe key went down; each key names the swipe whose movement it imitates.</summary>
public sealed class KeyboardInputManager_Core : Component
{
    private readonly List<Key> swipeUpKeys = [];
    private readonly List<Key> swipeDownKeys = [];
    private readonly List<Key> swipeLeftKeys = [];
    private readonly List<Key> swipeRightKeys = [];

    public bool IsSwipeUpKeyDown() => anyDown(swipeUpKeys);

    public bool IsSwipeDownKeyDown() => anyDown(swipeDownKeys);

    public bool IsSwipeLeftKeyDown() => anyDown(swipeLeftKeys);

    public bool IsSwipeRightKeyDown() => anyDown(swipeRightKeys);

    protected override void Start()
    {
        swipeUpKeys.AddRange([Key.DownArrow, Key.S]);
        swipeDownKeys.AddRange([Key.UpArrow, Key.W]);
        swipeLeftKeys.AddRange([Key.RightArrow, Key.D]);
        swipeRightKeys.AddRange([Key.LeftArrow, Key.A]);
    }

    private bool anyDown(List<Key> keys) => keys.Any(Owner.Host.Input.GetKeyDown);
}
