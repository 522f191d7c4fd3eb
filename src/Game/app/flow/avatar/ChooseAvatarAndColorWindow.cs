/*
 * Lets a player pick an avatar and a worker colour from the values not listed as taken. Enabling
 * the window copies the show parameters into fields, then fills the two choosers from those
 * fields, so the parameters have to be in place before it is enabled. The choosers hold the live
 * selection while the player steps through it. Confirming reads them and calls the requester back,
 * while going back drops the requester without a call.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform;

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
    /// <summary>
    /// The value under this key is a whole PlayerSlotData, so it preselects the avatar as well as
    /// the colour.
    /// </summary>
    public const string InitiallySelectedAvatarAndColorParamKey = "InitiallySelectedColor";
    public const string PlayerTypeParamKey = "PlayerType";

    [field: Serialized] public PlayerAvatarChooser? PlayerAvatarChooser { get; private set; }
    [field: Serialized] public WorkerColorChooser? WorkerColorChooser { get; private set; }

    /// <summary>
    /// Set from the show parameters and cleared on confirm or back; while it is null, confirming
    /// only closes the window.
    /// </summary>
    private IOnAvatarAndColorChoosen? _requester;
    private readonly PlayerSlotData _choosenHeroData = new();
    private PlayerSlotData? _initialySelectedAvatarAndColor;
    /// <summary>
    /// Not chosen here: it comes in with the parameters and goes back to the requester unchanged.
    /// </summary>
    private PlayerType _initialPlayerType;
    private List<PlayerAvatar>? _alreadyChoosenAvatarsList;
    private List<PlayerColor>? _alreadyChoosenColorsList;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(PlayerAvatarChooser? playerAvatarChooser, WorkerColorChooser? workerColorChooser)
    {
        PlayerAvatarChooser = playerAvatarChooser;
        WorkerColorChooser = workerColorChooser;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Unpacking comes first because initializeWindow reads only the fields it fills.
        unpackHashtableParameters();
        initializeWindow();
    }

    public override void OnConfirmButtonClicked()
    {
        base.OnConfirmButtonClicked();
        if (_requester is { } r)
        {
            // The fallback applies only when there is no chooser, since Current is a value type;
            // the record then keeps what initializeWindow or an earlier confirm left in it.
            _choosenHeroData.PlayerAvatarType = PlayerAvatarChooser?.Current ?? _choosenHeroData.PlayerAvatarType;
            _choosenHeroData.PlayerColorType = WorkerColorChooser?.Current ?? _choosenHeroData.PlayerColorType;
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

    /// <summary>
    /// Copies each parameter that is present and of the expected type. A missing key, or no
    /// parameters at all, leaves the matching field as it was.
    /// </summary>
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
            // The type must be exactly List<PlayerAvatar>: an array, another collection or null is
            // logged and not taken.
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
        if (_alreadyChoosenAvatarsList is { } takenAvatars && PlayerAvatarChooser is { } avatars)
        {
            // Random goes last, so the queue has a value even when all the others are taken. With
            // X and Z free the queue is X, Z, Random, and SetExternalQueue steps once, making X
            // current.
            avatars.SetExternalQueue(Enums.GetAllPlayerAvatars().Where(a => !takenAvatars.Contains(a)).Append(PlayerAvatar.Random));
            _choosenHeroData.PlayerAvatarType = avatars.Current;
        }
        if (_alreadyChoosenColorsList is { } takenColours && WorkerColorChooser is { } colours)
        {
            colours.SetExternalQueue(Enums.GetAllPlayerColors().Where(c => !takenColours.Contains(c)).Append(PlayerColor.Random));
            _choosenHeroData.PlayerColorType = colours.Current;
        }
        // Runs after the queues are filled, because SetExternalQueue resets the current value.
        // SetCurrent also accepts a value missing from the queue, so a preselected avatar or
        // colour shows even if it is listed as taken.
        if (_initialySelectedAvatarAndColor is { } initial)
        {
            PlayerAvatarChooser?.SetCurrent(initial.PlayerAvatarType);
            WorkerColorChooser?.SetCurrent(initial.PlayerColorType);
            _choosenHeroData.PlayerAvatarType = initial.PlayerAvatarType;
            _choosenHeroData.PlayerColorType = initial.PlayerColorType;
        }
    }
}
