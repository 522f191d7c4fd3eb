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

    private IOnAvatarAndColorChoosen? requester;
    private readonly PlayerSlotData choosenHeroData = new();
    private PlayerSlotData? initialySelectedAvatarAndColor;
    private PlayerType initialPlayerType;
    private List<PlayerAvatar>? alreadyChoosenAvatarsList;
    private List<PlayerColor>? alreadyChoosenColorsList;

    protected override void OnEnable()
    {
        base.OnEnable();
        unpackHashtableParameters();
        initializeWindow();
    }

    public override void OnConfirmButtonClicked()
    {
        base.OnConfirmButtonClicked();
        if (requester is { } r)
        {
            choosenHeroData.PlayerAvatarType = playerAvatarChooser?.Current ?? choosenHeroData.PlayerAvatarType;
            choosenHeroData.PlayerColorType = workerColorChooser?.Current ?? choosenHeroData.PlayerColorType;
            choosenHeroData.PlayerType = initialPlayerType;
            r.OnAvatarAndColorChoosen(new PlayerSlotData(choosenHeroData.PlayerAvatarType, choosenHeroData.PlayerColorType, choosenHeroData.PlayerType));
        }
        requester = null;
        BackToPreviousWindow();
    }

    public override void OnBackButtonClicked()
    {
        base.OnBackButtonClicked();
        requester = null;
    }

    private void unpackHashtableParameters()
    {
        var p = showParameters;
        if (p is null)
            return;
        if (p.TryGetValue(AvatarAndColorChooseRequesterParamKey, out var r))
        {
            if (r is IOnAvatarAndColorChoosen choosen)
                requester = choosen;
            else
                DebugLogger_core.LogWarning("Requester does not implement required interface IOnAvatarAndColorChoosen!");
        }
        if (p.TryGetValue(AlreadyChosenAvatarListParamKey, out var avatars))
        {
            if (avatars?.GetType() == typeof(List<PlayerAvatar>))
                alreadyChoosenAvatarsList = (List<PlayerAvatar>)avatars;
            else
                DebugLogger_core.LogWarning("Wrong format of IllegalAvatarsToChoose! Required List<PlayerCharacterType>!");
        }
        if (p.TryGetValue(AlreadyChosenColorListParamKey, out var colours))
        {
            if (colours?.GetType() == typeof(List<PlayerColor>))
                alreadyChoosenColorsList = (List<PlayerColor>)colours;
            else
                DebugLogger_core.LogWarning("Wrong format of IllegalColorsToChoose! Required List<PlayerCharacterType>!");
        }
        if (p.TryGetValue(InitiallySelectedAvatarAndColorParamKey, out var initial) && initial is PlayerSlotData slot)
            initialySelectedAvatarAndColor = slot;
        if (p.TryGetValue(PlayerTypeParamKey, out var type) && type is PlayerType t)
            initialPlayerType = t;
    }

    private void initializeWindow()
    {
        if (alreadyChoosenAvatarsList is { } takenAvatars && playerAvatarChooser is { } avatars)
        {
            avatars.SetExternalQueue(Enums.GetAllPlayerAvatars().Where(a => !takenAvatars.Contains(a)).Append(PlayerAvatar.Random));
            choosenHeroData.PlayerAvatarType = avatars.Current;
        }
        if (alreadyChoosenColorsList is { } takenColours && workerColorChooser is { } colours)
        {
            colours.SetExternalQueue(Enums.GetAllPlayerColors().Where(c => !takenColours.Contains(c)).Append(PlayerColor.Random));
            choosenHeroData.PlayerColorType = colours.Current;
        }
        if (initialySelectedAvatarAndColor is { } initial)
        {
            playerAvatarChooser?.SetCurrent(initial.PlayerAvatarType);
            workerColorChooser?.SetCurrent(initial.PlayerColorType);
            choosenHeroData.PlayerAvatarType = initial.PlayerAvatarType;
            choosenHeroData.PlayerColorType = initial.PlayerColorType;
        }
    }
}
