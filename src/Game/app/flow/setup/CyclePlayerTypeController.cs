/*
 * Keeps one index into a fixed list of player types and shows the matching name and icon. The
 * arrow buttons, SetPlayerType, Randomize and Reset change the index and then call refresh, which
 * redraws both parts. Awake hooks the buttons up once, while the pad subscription lasts only as
 * long as the component is enabled. Pad presses are turned into submits on the same arrow buttons,
 * and only while this seat is the selected one and has a player.
 */
using Pelmor.Platform;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Flow;

/// <summary>The player-type cycler of a seat: human and the three computer levels, stepped by its two arrows.</summary>
public sealed class CyclePlayerTypeController : Component
{
    /// <summary>
    /// Runs parallel to PlayerTypeNames, so both must change together. Human must stay at index 0,
    /// because Randomize skips it by starting from 1.
    /// </summary>
    public static readonly IReadOnlyList<PlayerType> PlayerTypes = [PlayerType.Human, PlayerType.AIEasy, PlayerType.AIMedium, PlayerType.AIHard];
    public static readonly IReadOnlyList<string> PlayerTypeNames = ["LKey_Core_Human", "LKey_Core_AIEasy", "LKey_Core_AIMedium", "LKey_Core_AIHard"];

    [Serialized] private Button? _nextButton;
    [Serialized] private Button? _prevButton;
    [Serialized] private TextLabel? _aiTypeText;
    [Serialized] private Image? _aiTypeIcon;
    [Serialized] private SelectableComponent? _slotSelectable;
    [Serialized] private PlayerSlotViewController? _parentSlot;

    /// <summary>Takes the parts its builder made and the seat it belongs to; called once, before the seat is first shown.</summary>
    public void Init(Button? nextButton, Button? prevButton, TextLabel? aiTypeText, Image? aiTypeIcon, PlayerSlotViewController? parentSlot, SelectableComponent? slotSelectable = null)
    {
        // Only stores the parts. Awake adds the click listeners to the buttons it finds here, so
        // this has to run first.
        _nextButton = nextButton;
        _prevButton = prevButton;
        _aiTypeText = aiTypeText;
        _aiTypeIcon = aiTypeIcon;
        _parentSlot = parentSlot;
        _slotSelectable = slotSelectable;
    }

    public Button? NextButton => _nextButton;

    public Button? PrevButton => _prevButton;

    [Inject(Optional = true)] private PelmorInputManager? _input = null;
    /// <summary>
    /// Starts at 1, the easy computer level, which is also where Reset returns.
    /// </summary>
    private int _selectedPlayerTypeIndex = 1;

    /// <summary>The cosmetic generator of randomize; the rules never draw from it.</summary>
    public Random Random { get; set; } = Random.Shared;

    public PlayerType SelectedPlayerType => PlayerTypes[_selectedPlayerTypeIndex];

    public int SelectedIndex => _selectedPlayerTypeIndex;

    public void SetPlayerType(PlayerType type)
    {
        // A type missing from the list leaves the selection and the display unchanged.
        for (var i = 0; i < PlayerTypes.Count; i++)
        {
            if (PlayerTypes[i] != type)
                continue;
            _selectedPlayerTypeIndex = i;
            refresh();
            return;
        }
    }

    public void Randomize(bool includeHuman)
    {
        // The upper bound is exclusive: the draw is 0 to 3 with humans included and 1 to 3
        // without.
        _selectedPlayerTypeIndex = Random.Next(includeHuman ? 0 : 1, PlayerTypes.Count);
        refresh();
    }

    public void HandleNextButtonClick()
    {
        // Wraps at the end: from 3, (3 + 1) % 4 gives 0, human again.
        _selectedPlayerTypeIndex = (_selectedPlayerTypeIndex + 1) % PlayerTypes.Count;
        refresh();
    }

    public void HandlePrevbuttonClick()
    {
        // Zero is handled apart because -1 % 4 is -1 in C#, which would be an invalid index; from
        // 0 the step goes to 3.
        _selectedPlayerTypeIndex = _selectedPlayerTypeIndex == 0 ? PlayerTypes.Count - 1 : _selectedPlayerTypeIndex - 1;
        refresh();
    }

    public void Reset()
    {
        _selectedPlayerTypeIndex = 1;
        refresh();
    }

    protected override void Awake()
    {
        if (_slotSelectable is not null)
        {
            // Looks the seat up on the selectable's object only when Init gave none. If that fails
            // too, the error is logged and pad input stays ignored, since onControllerButtonDown
            // needs the seat's state.
            _parentSlot ??= _slotSelectable.GetComponent<PlayerSlotViewController>();
            if (_parentSlot is null)
                DebugLogger_core.LogError("Parent obiektu: " + Owner.Name + " has no PlayerSlotViewController");
        }
        // Added in Awake and not in OnEnable, so hiding and showing the seat does not stack
        // listeners and make one click step twice.
        _nextButton?.OnClick.AddListener(HandleNextButtonClick);
        _prevButton?.OnClick.AddListener(HandlePrevbuttonClick);
        refresh();
    }

    protected override void OnEnable()
    {
        if (_input is not null)
            _input.OnButtonDown += onControllerButtonDown;
        // Redraws on each enabling, so a language changed while the seat was hidden shows up.
        refresh();
    }

    protected override void OnDisable()
    {
        if (_input is not null)
            _input.OnButtonDown -= onControllerButtonDown;
    }

    private void onControllerButtonDown(ActionType action, int controllerId)
    {
        // The last test matters when nothing is selected: a null selection equals a null
        // _slotSelectable, and without the test a cycler lacking a selectable would react.
        if (_parentSlot is not { State: PlayerSlotViewController.PlayerSlotState.WithPlayer } || _input?.CurrentSelectedComponent != _slotSelectable || _slotSelectable is null)
            return;
        // Submits the arrow button instead of changing the index here, so the step goes through
        // the button's click listener.
        if (action is ActionType.AdditionalNavigationRight or ActionType.NextTab)
            _nextButton?.OnSubmit(new BaseEventData(Events));
        else if (action is ActionType.AdditionalNavigationLeft or ActionType.PrevTab)
            _prevButton?.OnSubmit(new BaseEventData(Events));
    }

    private void refresh()
    {
        if (_aiTypeText is not null)
            _aiTypeText.Text = LanguageManager.GetLocalized(PlayerTypeNames[_selectedPlayerTypeIndex]);
        if (_aiTypeIcon is not null)
        {
            _aiTypeIcon.Sprite = SpritesManager.GetIconForPlayerType(SelectedPlayerType);
            // Switches the image off when there is no sprite for the type, so no empty picture is
            // drawn.
            _aiTypeIcon.Enabled = _aiTypeIcon.Sprite is not null;
        }
    }
}
