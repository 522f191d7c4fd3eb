using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Online;
using Pelmor.Online.Menus;

namespace Pelmor.Multiplayer;

/// <summary>One button that cycles through the avatars nobody else has taken.</summary>
public sealed class PlayerAvatarChooser : Component
{
    private static readonly PlayerAvatar[] avatars = [PlayerAvatar.Adam, PlayerAvatar.Maya, PlayerAvatar.Kamui, PlayerAvatar.Mwana];

    [Serialized] private Button? _button;
    [Serialized] private Image? _avatarImage;
    public HashSet<PlayerAvatar> Taken { get; set; } = [];

    public PlayerAvatar Current { get; private set; } = PlayerAvatar.Adam;

    public event Action<PlayerAvatar>? OnValueChanged;

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(Button? button, Image? avatarImage)
    {
        _button = button;
        _avatarImage = avatarImage;
    }

    protected override void Awake()
    {
        _button?.OnClick.AddListener(Next);
        show();
    }

    public void Next()
    {
        var at = Array.IndexOf(avatars, Current);
        for (var n = 1; n <= avatars.Length; n++)
        {
            var candidate = avatars[(at + n) % avatars.Length];
            if (Taken.Contains(candidate))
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
        if (_avatarImage is not null)
            _avatarImage.Sprite = SpritesManager.GetPlayerAvatarSprite(Current);
    }
}
