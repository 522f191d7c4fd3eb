/*
 * Steps a seat through a fixed order of four avatars and shows the sprite of the current one. A
 * click runs Next, which looks for an avatar outside the taken set and passes it to Set; Set
 * stores it, redraws and raises the event. Nothing here fills the taken set.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Online;
using Pelmor.Online.Menus;

namespace Pelmor.Multiplayer;

/// <summary>One button that cycles through the avatars nobody else has taken.</summary>
public sealed class PlayerAvatarChooser : Component
{
    private static readonly PlayerAvatar[] avatars = [PlayerAvatar.Adam, PlayerAvatar.Maya, PlayerAvatar.Kamui, PlayerAvatar.Mwana];

    public Button? button;
    public Image? avatarImage;
    public HashSet<PlayerAvatar> taken = [];

    public PlayerAvatar Current { get; private set; } = PlayerAvatar.Adam;

    public event Action<PlayerAvatar>? OnValueChanged;

    protected override void Awake()
    {
        button?.OnClick.AddListener(Next);
        show();
    }

    public void Next()
    {
        var at = Array.IndexOf(avatars, Current);
        // With Adam current and Maya taken, n = 2 gives Kamui. The last step returns to Current,
        // where Set does nothing.
        for (var n = 1; n <= avatars.Length; n++)
        {
            var candidate = avatars[(at + n) % avatars.Length];
            if (taken.Contains(candidate))
                continue;
            Set(candidate);
            return;
        }
    }

    public void Set(PlayerAvatar avatar)
    {
        if (avatar == Current)
            return;
        Current = avatar;
        show();
        OnValueChanged?.Invoke(avatar);
    }

    private void show()
    {
        if (avatarImage is not null)
            avatarImage.Sprite = SpritesManager.GetPlayerAvatarSprite(Current);
    }
}
