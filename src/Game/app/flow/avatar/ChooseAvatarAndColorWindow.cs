using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.Flow;

/// <summary>
/// Picks an avatar and a worker colour among those nobody else holds and hands the choice to the window that asked.
/// The requester gets a record of its own; the window's working record is never shared.
/// </summary>
public sealed class ChooseAvatarAndColorWindow : MainMenuWindowTemplate_core
{
    public const string AvatarAndColorChooseRequesterParamKey = "HeroChooseRequester";
    public const string AlreadyChosenAvatarListParamKey = "AlreadyChosenAvatarList";
    public const string AlreadyChosenColorListParamKey = "AlreadyChosenColorList";
    public const string InitiallySelectedAvatarAndColorParamKey = "InitiallySelectedColor";
    public const string PlayerTypeParamKey = "PlayerType";

    public PlayerAvatarChooser? playerAvatarChooser;
    public WorkerColorChooser? workerColorChooser;

    private IOnAvatarAndColorChoosen? _requester;
    private readonly PlayerSlotData _choosenHeroData = new();
    private PlayerSlotData? _initialySelectedAvatarAndColor;
    private PlayerType _initialPlayerType;
    private List<PlayerAvatar>? _alreadyChoosenAvatarsList;
    private List<PlayerColor>? _alreadyChoosenColorsList;

    protected override void OnEnable()
    {
        base.OnEnable();
        unpackHashtableParameters();
        initializeWindow();
    }

    public override void OnConfirmButtonClicked()
    {
        base.OnConfirmButtonClicked();
        if (_requester is { } r)
        {
            _choosenHeroData.PlayerAvatarType = playerAvatarChooser?.Current ?? _choosenHeroData.PlayerAvatarType;
            _choosenHeroData.PlayerColorType = workerColorChooser?.Current ?? _choosenHeroData.PlayerColorType;
            _choosenHeroData.PlayerType = _initialPlayerType;
            r.OnAvatarAndColorChoosen(new PlayerSlotData(_choosenHeroData.PlayerAvatarType, _choosenHeroData.PlayerColorType, _choosenHeroData.PlayerType));
        }
        _requester = null;
        BackToPreviousWindow();
    }

    public override void OnBackButtonClicked()
    {
        base.OnBackButtonClicked();
        _requester = null;
    }

    private void unpackHashtableParameters()
    {
        var p = showParameters;
        if (p is null)
            return;
        if (p.TryGetValue(AvatarAndColorChooseRequesterParamKey, out var r))
        {
            if (r is IOnAvatarAndColorChoosen choosen)
                _requester = choosen;
            else
                DebugLogger_core.LogWarning("Requester does not implement required interface IOnAvatarAndColorChoosen!");
        }
        if (p.TryGetValue(AlreadyChosenAvatarListParamKey, out var avatars))
        {
            if (avatars?.GetType() == typeof(List<PlayerAvatar>))
                _alreadyChoosenAvatarsList = (List<PlayerAvatar>)avatars;
            else
                DebugLogger_core.LogWarning("Wrong format of IllegalAvatarsToChoose! Required List<PlayerCharacterType>!");
        }
        if (p.TryGetValue(AlreadyChosenColorListParamKey, out var colours))
        {
            if (colours?.GetType() == typeof(List<PlayerColor>))
                _alreadyChoosenColorsList = (List<PlayerColor>)colours;
            else
                DebugLogger_core.LogWarning("Wrong format of IllegalColorsToChoose! Required List<PlayerCharacterType>!");
        }
        if (p.TryGetValue(InitiallySelectedAvatarAndColorParamKey, out var initial) && initial is PlayerSlotData slot)
            _initialySelectedAvatarAndColor = slot;
        if (p.TryGetValue(PlayerTypeParamKey, out var type) && type is PlayerType t)
            _initialPlayerType = t;
    }

    private void initializeWindow()
    {
        if (_alreadyChoosenAvatarsList is { } takenAvatars && playerAvatarChooser is { } avatars)
        {
            avatars.SetExternalQueue(Enums.GetAllPlayerAvatars().Where(a => !takenAvatars.Contains(a)).Append(PlayerAvatar.Random));
            _choosenHeroData.PlayerAvatarType = avatars.Current;
        }
        if (_alreadyChoosenColorsList is { } takenColours && workerColorChooser is { } colours)
        {
            colours.SetExternalQueue(Enums.GetAllPlayerColors().Where(c => !takenColours.Contains(c)).Append(PlayerColor.Random));
            _choosenHeroData.PlayerColorType = colours.Current;
        }
        if (_initialySelectedAvatarAndColor is { } initial)
        {
            playerAvatarChooser?.SetCurrent(initial.PlayerAvatarType);
            workerColorChooser?.SetCurrent(initial.PlayerColorType);
            _choosenHeroData.PlayerAvatarType = initial.PlayerAvatarType;
            _choosenHeroData.PlayerColorType = initial.PlayerColorType;
        }
    }
}
