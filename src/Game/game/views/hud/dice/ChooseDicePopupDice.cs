/*
 * Drives one die of the choose-dice popup, from its displayed state to the report that it was
 * picked. UpdateElement sets the face, the worker mark, the good and whether the toggle can be
 * used. Toggle changes, whether from the player or through SetSelected, pass through onToggle,
 * which raises onChosenDiceClick for the popup and fades the selection glow. The good shown last
 * is remembered, because the gain animation starts from it and there is none without it.
 */
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>One rolled die of the choose-dice popup: its face, the good it gives, and the worker of whoever took it.</summary>
public sealed class ChooseDicePopupDice : Component
{
    public delegate void OnChosenDiceClick(ChooseDicePopupDice dice, bool isOn);

    public const string RollSuffix = "_idle";
    public const float FadeTime = 0.6f;

    [Serialized] private Image? _diceImage;
    [field: Serialized] public Image? WorkerImage { get; private set; }
    [field: Serialized] public CustomInteractabilityToggle_core? Toggle { get; private set; }
    [field: Serialized] public GoodView? SimpleGood { get; private set; }
    [field: Serialized] public GoodView? GoodWithPlus { get; private set; }
    [Serialized] private Image? _selectionGlow;
    [Serialized] private RectTransform? _goodCanvasGroupLayout;

    private GoodView? _prevShowedGood;
    /// <summary>
    /// A gate of its own, apart from the toggle's flags: UpdateElement does not change it, and
    /// while it is false onToggle does nothing.
    /// </summary>
    private bool _interactable = true;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(Image? diceImage, Image? workerImage, CustomInteractabilityToggle_core? toggle, GoodView? simpleGood, GoodView? goodWithPlus, Image? selectionGlow, RectTransform? goodCanvasGroupLayout)
    {
        _diceImage = diceImage;
        WorkerImage = workerImage;
        Toggle = toggle;
        SimpleGood = simpleGood;
        GoodWithPlus = goodWithPlus;
        _selectionGlow = selectionGlow;
        _goodCanvasGroupLayout = goodCanvasGroupLayout;
    }

    public event OnChosenDiceClick? onChosenDiceClick;

    /// <summary>
    /// The popup reads this as the selected value, and the presenter sends that value to the
    /// controller.
    /// </summary>
    public int CurrentDiceValue { get; set; }

    public GoodView? ShownGood => _prevShowedGood;

    /// <summary>
    /// The listener is attached only while the component is enabled; the matching removal in
    /// OnDisable keeps a re-enabled die from reporting each change twice.
    /// </summary>
    protected override void OnEnable() => Toggle?.OnValueChanged.AddListener(onToggle);

    protected override void OnDisable() => Toggle?.OnValueChanged.RemoveListener(onToggle);

    /// <summary>The face of <paramref name="diceNumber"/>, its good (with the plus sign for 5 and 6) and the taker's worker.</summary>
    public void UpdateElement(int diceNumber, PlayerColor playerColor, bool setActive)
    {
        // A value of 3 asks for "dice_3_big"; the range check keeps other numbers out of the
        // sprite name.
        if (_diceImage.IsAlive())
            _diceImage!.Sprite = SpritesManager_core.GetSprite(diceNumber is >= 1 and <= 6 ? $"dice_{diceNumber}_big" : "", SpritesManager_core.InterfaceAtlas);
        if (WorkerImage.IsAlive())
        {
            WorkerImage!.Owner.SetActive(playerColor != PlayerColor.Invalid);
            if (playerColor != PlayerColor.Invalid)
                WorkerImage.Sprite = SpritesManager.GetWorkerOnBoardSprite(playerColor);
        }
        // Forgets the previous good before a new one is chosen, so a value without a good leaves
        // ShownGood null. Both views are then switched off, as either may be active whatever was
        // remembered.
        HideGood();
        SimpleGood?.Owner.SetActive(false);
        GoodWithPlus?.Owner.SetActive(false);
        // For example, 2 uses SimpleGood and 5 uses GoodWithPlus, while 0 shows no good at all.
        var good = diceNumber switch
        {
            5 or 6 => GoodWithPlus,
            >= 1 and <= 4 => SimpleGood,
            _ => null,
        };
        if (good.IsAlive())
        {
            good!.Owner.SetActive(true);
            _prevShowedGood = good;
            good.Setup(GameplayHelper.GetIconForCardRollValue(diceNumber), true);
        }
        CurrentDiceValue = diceNumber;
        if (Toggle.IsAlive())
        {
            // The popup passes false for a die that already carries a player's mark, which keeps
            // it visible but not selectable.
            Toggle!.Interactable = setActive;
            Toggle.CustomInteractable = setActive;
        }
    }

    public void ShowWithFadeIn(int diceNumber)
    {
        UpdateElement(diceNumber, PlayerColor.Invalid, true);
        if (_goodCanvasGroupLayout.IsAlive())
        {
            // The canvas group is added on first use and found again on later calls. Its alpha
            // drops to 0 before the fade starts, so the good does not flash at full strength.
            var group = _goodCanvasGroupLayout!.Owner.GetComponent<CanvasGroup>() ?? _goodCanvasGroupLayout.Owner.AddComponent<CanvasGroup>();
            group.Alpha = 0f;
            AnimationHelper_core.FadeCanvasGroupLayout(_goodCanvasGroupLayout, FadeTime, true, null, 0f, true);
        }
    }

    public void SetSelected(bool selected)
    {
        // The toggle is set silently and onToggle is called by hand, so the change is reported
        // once, and also while the component is disabled and its listener is detached.
        if (Toggle.IsAlive())
            Toggle!.SetIsOnWithoutNotify(selected);
        onToggle(selected);
    }

    public void HideGood()
    {
        _prevShowedGood?.Owner.SetActive(false);
        _prevShowedGood = null;
    }

    public void AddToToggleGroup(ToggleGroup group)
    {
        if (Toggle.IsAlive())
            Toggle!.Group = group;
    }

    /// <summary>
    /// Affects only later changes; the toggle's look and its current state stay as they are.
    /// </summary>
    public void SetInteractable(bool value) => _interactable = value;

    /// <summary>The die's good flies quickly to the player's store.</summary>
    public IAnimationSequenceElement_core? GetGainGoodAnimation(int playerId, ViewControllerManager? registry) =>
        _prevShowedGood is { } good
            ? GoodFlights.ToPanel(good, registry, playerId, GoodFlights.QuickFlyTime, true,
                panel => panel?.SoftModifyPointsCountIfLiveScoringEnabledAndGoodGivePoints(good.GoodIcon, 1), panel => panel?.SoftModifyGoodCount(good.GoodIcon, 1, false))
            : null;

    private void onToggle(bool isOn)
    {
        // Stops both the event and the glow, though the toggle itself has already changed by then.
        if (!_interactable)
            return;
        // Subscribers run before the glow starts to fade; the popup updates its selected die in
        // this call.
        onChosenDiceClick?.Invoke(this, isOn);
        if (_selectionGlow.IsAlive())
            AnimationHelper_core.FadeLayoutWithAlpha((RectTransform)_selectionGlow!.Transform, FadeTime, isOn, 1f, null, true);
    }
}
