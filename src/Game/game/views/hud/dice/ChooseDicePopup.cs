using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

using Pelmor.Presentation.Input;
using Pelmor.Platform;

/// <summary>
/// The window in which the local player takes one die of a card's roll: a header with the player's avatar, the
/// rolled dice (taken ones carry the taker's worker) and a slowly turning glow.
/// </summary>
public sealed class ChooseDicePopup : ViewController, IChooseDicePopup, IModelView
{
    public const string LKeyItsYourMove = "LKey_Core_ItsYourMove";
    public const string LKeyAcceptBenefit = "LKey_AcceptBenefit";

    /// <summary>The glow's turn in degrees per second: slow, but visibly moving, at any frame rate.</summary>
    public const float RotationSpeed = 24f;

    [Serialized] private Image? _playerAvatarImage;
    [field: Serialized] public RectTransform? Glow { get; private set; }
    [field: Serialized] public TextWithIcon_Core? HeaderText { get; private set; }
    public List<ChooseDicePopupDice> Dice { get; } = [];
    [Serialized] private ToggleGroup? _toggleGroup;

    private ChooseDicePopupDice? _selected;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(Image? playerAvatarImage, RectTransform? glow, TextWithIcon_Core? headerText, ToggleGroup? toggleGroup)
    {
        _playerAvatarImage = playerAvatarImage;
        Glow = glow;
        HeaderText = headerText;
        _toggleGroup = toggleGroup;
    }

    public event Action? OnSelectionChange;
    public event Action? OnWindowStateChanged;

    /// <summary>The profanity filter for the player's name, when the game has one.</summary>
    public Func<string, string>? NameFilter { get; set; }

    public ChooseDicePopupDice? Selected => _selected;

    /// <summary>The game whose players the header names; the game screen sets it.</summary>
    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    void IChooseDicePopup.Setup(IReadOnlyList<int> rolled, IReadOnlyList<PlayerColor> marks, int playerId) =>
        Setup(rolled, marks, CurrentModel()?.GetPlayerWithId(playerId));

    protected override void Awake()
    {
        base.Awake();
        foreach (var die in Dice)
        {
            die.onChosenDiceClick += onDiceClicked;
            if (_toggleGroup.IsAlive())
                die.AddToToggleGroup(_toggleGroup!);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var die in Dice)
            if (die.IsAlive())
                die.onChosenDiceClick -= onDiceClicked;
    }

    public void Setup(IReadOnlyList<int> rolled, IReadOnlyList<PlayerColor> selectedByPlayers, Player? currentPlayer)
    {
        if (currentPlayer is not null)
            setHeader(currentPlayer);
        ClearSelection();
        for (var i = 0; i < Dice.Count; i++)
        {
            Dice[i].Owner.SetActive(i < rolled.Count);
            if (i >= rolled.Count)
                continue;
            var takenBy = i < selectedByPlayers.Count ? selectedByPlayers[i] : PlayerColor.Invalid;
            Dice[i].UpdateElement(rolled[i], takenBy, takenBy == PlayerColor.Invalid);
        }
        var free = Enumerable.Range(0, Math.Min(rolled.Count, selectedByPlayers.Count)).Where(i => selectedByPlayers[i] == PlayerColor.Invalid).ToList();
        // A gamepad player starts on the first die still free.
        DefaultSelectable = free.Count > 0 ? Dice[free[0]].Toggle?.GetComponent<SelectableComponentUI>() : null;
        if (free.Count == 1)
            SelectDice(free[0]);
    }

    /// <summary>The header: "it is your move", the player's name escaped (other players chose it) and "take a benefit".</summary>
    public static string HeaderFor(string playerName) =>
        InlineMarkup.FormatWithUserText(LanguageManager.GetLocalized(LKeyItsYourMove), playerName) + " " + LanguageManager.GetLocalized(LKeyAcceptBenefit);

    public void SelectDice(int index)
    {
        if (index >= 0 && index < Dice.Count)
            Dice[index].SetSelected(true);
    }

    public void ClearSelection()
    {
        if (_selected.IsAlive())
            _selected!.SetSelected(false);
        _selected = null;
        _toggleGroup?.SetAllTogglesOff(false);
    }

    public int GetSelectedValue() => _selected?.CurrentDiceValue ?? -1;

    public IAnimationSequenceElement_core? GetGainGoodAnimation(int playerId, ViewControllerManager? registry) =>
        _selected?.GetGainGoodAnimation(playerId, registry);

    public override void Refresh(bool animating)
    {
    }

    public override void OnViewOpened(BaseMinimizedView sender)
    {
        base.OnViewOpened(sender);
        OnWindowStateChanged?.Invoke();
    }

    public override void OnViewClosed(BaseMinimizedView sender)
    {
        ClearSelection();
        base.OnViewClosed(sender);
        OnWindowStateChanged?.Invoke();
    }

    public override void Minimise(bool forceMinimised, bool animating)
    {
        base.Minimise(forceMinimised, animating);
        OnWindowStateChanged?.Invoke();
    }

    protected override void onControllerButtonDown(ActionType buttonType, int controllerId)
    {
        if (buttonType == ActionType.Back)
            RequestMinimising(true);
    }

    protected override void Update()
    {
        if (Glow.IsAlive())
            Glow!.LocalEulerAngles += new Vector3(0f, 0f, RotationSpeed * Owner.Host.Time.DeltaTime);
    }

    private void setHeader(Player player)
    {
        var name = player.Name ?? "";
        if (NameFilter is not null)
            name = NameFilter(name);
        if (_playerAvatarImage.IsAlive())
            _playerAvatarImage!.Sprite = SpritesManager.GetPlayerAvatarProfileSprite(player.PlayerAvatar);
        if (HeaderText.IsAlive())
            HeaderText!.Text = HeaderFor(name);
    }

    private void onDiceClicked(ChooseDicePopupDice die, bool isOn)
    {
        if (isOn)
            _selected = die;
        else if (_selected == die)
            _selected = null;
        OnSelectionChange?.Invoke();
    }
}
