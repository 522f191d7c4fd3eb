using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.ControllersAndViews.Input.Interactability;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One rolled die of the choose-dice popup: its face, the good it gives, and the worker of whoever took it.</summary>
public sealed class ChooseDicePopupDice : Component
{
    public delegate void OnChosenDiceClick(ChooseDicePopupDice dice, bool isOn);

    public const string RollSuffix = "_idle";
    public const float FadeTime = 0.6f;

    public Image? diceImage;
    public Image? workerImage;
    public CustomInteractabilityToggle_core? toggle;
    public GoodView? simpleGood;
    public GoodView? goodWithPlus;
    public Image? selectionGlow;
    public RectTransform? goodCanvasGroupLayout;

    private GoodView? _prevShowedGood;
    private bool _interactable = true;

    public event OnChosenDiceClick? onChosenDiceClick;

    public int CurrentDiceValue { get; set; }

    public GoodView? ShownGood => _prevShowedGood;

    protected override void OnEnable() => toggle?.OnValueChanged.AddListener(onToggle);

    protected override void OnDisable() => toggle?.OnValueChanged.RemoveListener(onToggle);

    /// <summary>The face of <paramref name="diceNumber"/>, its good (with the plus sign for 5 and 6) and the taker's worker.</summary>
    public void UpdateElement(int diceNumber, PlayerColor playerColor, bool setActive)
    {
        if (diceImage.IsAlive())
            diceImage!.Sprite = SpritesManager_core.GetSprite(diceNumber is >= 1 and <= 6 ? $"dice_{diceNumber}_big" : "", SpritesManager_core.InterfaceAtlas);
        if (workerImage.IsAlive())
        {
            workerImage!.Owner.SetActive(playerColor != PlayerColor.Invalid);
            if (playerColor != PlayerColor.Invalid)
                workerImage.Sprite = SpritesManager.GetWorkerOnBoardSprite(playerColor);
        }
        HideGood();
        simpleGood?.Owner.SetActive(false);
        goodWithPlus?.Owner.SetActive(false);
        var good = diceNumber switch
        {
            5 or 6 => goodWithPlus,
            >= 1 and <= 4 => simpleGood,
            _ => null,
        };
        if (good.IsAlive())
        {
            good!.Owner.SetActive(true);
            _prevShowedGood = good;
            good.Setup(GameplayHelper.GetIconForCardRollValue(diceNumber), true);
        }
        CurrentDiceValue = diceNumber;
        if (toggle.IsAlive())
        {
            toggle!.Interactable = setActive;
            toggle.CustomInteractable = setActive;
        }
    }

    public void ShowWithFadeIn(int diceNumber)
    {
        UpdateElement(diceNumber, PlayerColor.Invalid, true);
        if (goodCanvasGroupLayout.IsAlive())
        {
            var group = goodCanvasGroupLayout!.Owner.GetComponent<CanvasGroup>() ?? goodCanvasGroupLayout.Owner.AddComponent<CanvasGroup>();
            group.Alpha = 0f;
            AnimationHelper_core.FadeCanvasGroupLayout(goodCanvasGroupLayout, FadeTime, true, null, 0f, true);
        }
    }

    public void SetSelected(bool selected)
    {
        if (toggle.IsAlive())
            toggle!.SetIsOnWithoutNotify(selected);
        onToggle(selected);
    }

    public void HideGood()
    {
        _prevShowedGood?.Owner.SetActive(false);
        _prevShowedGood = null;
    }

    public void AddToToggleGroup(ToggleGroup group)
    {
        if (toggle.IsAlive())
            toggle!.Group = group;
    }

    public void SetInteractable(bool value) => _interactable = value;

    /// <summary>The die's good flies quickly to the player's store.</summary>
    public IAnimationSequenceElement_core? GetGainGoodAnimation(int playerId, ViewControllerManager? registry) =>
        _prevShowedGood is { } good
            ? GoodFlights.ToPanel(good, registry, playerId, GoodFlights.QuickFlyTime, true,
                panel => panel?.SoftModifyPointsCountIfLiveScoringEnabledAndGoodGivePoints(good.GoodIcon, 1), panel => panel?.SoftModifyGoodCount(good.GoodIcon, 1, false))
            : null;

    private void onToggle(bool isOn)
    {
        if (!_interactable)
            return;
        onChosenDiceClick?.Invoke(this, isOn);
        if (selectionGlow.IsAlive())
            AnimationHelper_core.FadeLayoutWithAlpha((RectTransform)selectionGlow!.Transform, FadeTime, isOn, 1f, null, true);
    }
}
