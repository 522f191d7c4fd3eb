/*
 * Stands between the roll animation and one BasicLocationViewController. Calls about the button,
 * the dust and the tools panel go on to that view, and do nothing or give null where the part is
 * missing. The dice are this class's own: PrepareDice grows a pool that never shrinks and
 * activates as many as the roll needs, GetDie hands out the active ones, and HideDice puts them
 * away. A roll therefore has to call PrepareDice before GetDie.
 */
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The dice location's view as the roll animation drives it: its roll button and tools panel, and one die per worker
/// in a row above the workers, made on demand and kept for the next roll.
/// </summary>
public sealed class LocationDiceView : ILocationDiceView
{
    public const string DiceSkeleton = "dice";
    public const float DieSize = 120f;
    /// <summary>
    /// Against a die of 120 units, a step of 128 leaves a gap of 8 between neighbours.
    /// </summary>
    public const float DieStep = 128f;

    /// <summary>Where the dice row stands above the bottom of the screen.</summary>
    public const float DiceRowY = 520f;

    private readonly BasicLocationViewController _view;
    private readonly List<DiceAnimationController> _dice = [];
    private RectTransform? _row;

    public LocationDiceView(BasicLocationViewController view) => _view = view;

    /// <summary>Plays the dice's sounds; silent when unset.</summary>
    public FxSingleton_core? Sounds { get; set; }

    public IReadOnlyList<DiceAnimationController> Dice => _dice;

    public RectTransform? rollDiceButton => _view.RollDiceButton?.Transform as RectTransform;

    public RectTransform? toolsPanel => _view.ToolsPanel?.Transform as RectTransform;

    public void PlayRollButtonDust()
    {
        // Without a button the dust still plays, only with nothing new to follow; without a dust
        // controller the call does nothing.
        if (_view.RollDiceButtonDustAnimationController is not { } dust)
            return;
        if (rollDiceButton is { } button)
            dust.Follow(button);
        dust.Play();
    }

    public void SetRollButtonInteractable(bool interactable)
    {
        if (_view.RollDiceButton is { } button)
            button.CustomInteractable = interactable;
    }

    public void InitToolsPanel(Player player) => _view.ToolsPanel?.Init(player.ToolsTrack);

    public void SetupDiceForAnimation(GoodType good) => _view.ToolsPanel?.SetupDiceForAnimation(good);

    public IAnimationSequenceElement_core? GetSetScoreValueAnimation(int diceTotal, int goods, float duration) =>
        _view.ToolsPanel?.GetSetScoreValueAnimation(diceTotal, goods, duration);

    public IAnimationSequenceElement_core? GetDiceScaleUpAnimation() => _view.ToolsPanel?.DiceScoreView?.GetScaleUpAnimation();

    public IAnimationSequenceElement_core? GetDiceScaleDownAnimation() => _view.ToolsPanel?.DiceScoreView?.GetScaleDownAnimation();

    /// <summary>
    /// A die kept from a larger roll counts as absent: after PrepareDice(3) on a pool of five,
    /// indexes 3 and 4 give null, as does an index out of range.
    /// </summary>
    public DiceAnimationController? GetDie(int index) => index >= 0 && index < _dice.Count && _dice[index].Owner.ActiveSelf ? _dice[index] : null;

    /// <summary>Makes <paramref name="count"/> dice ready, hidden and centred in their row; the others leave the row.</summary>
    public void PrepareDice(int count)
    {
        _row ??= row();
        // Only the shortfall is made, so a smaller count than last time creates nothing.
        while (_dice.Count < count)
            _dice.Add(die(_row, _dice.Count));
        // Runs over the whole pool, not just the first count, so spare dice also stop idling and
        // go inactive. Offsets are symmetrical around zero: three dice stand at -128, 0 and 128,
        // two at -64 and 64. The division by 2f keeps the half step that an even count needs.
        for (var i = 0; i < _dice.Count; i++)
        {
            var die = _dice[i];
            die.KillIdle();
            die.Owner.SetActive(i < count);
            die.Hide();
            ((RectTransform)die.Transform).AnchoredPosition = new Vector2((i - (count - 1) / 2f) * DieStep, 0f);
        }
    }

    /// <summary>Stops the dice and takes them off the screen.</summary>
    public void HideDice()
    {
        // The dice stay in the list for reuse; until the next PrepareDice, GetDie gives null for
        // every index.
        foreach (var die in _dice)
        {
            die.KillIdle();
            die.Owner.SetActive(false);
        }
    }

    private RectTransform row()
    {
        var rect = UiBuild.Rect("Dice", _view.Transform, new Vector2(DieStep * 10f, DieSize));
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, DiceRowY);
        return rect;
    }

    private DiceAnimationController die(Transform parent, int index)
    {
        var rect = UiBuild.Rect("Die " + index, parent, new Vector2(DieSize, DieSize));
        var owner = rect.Owner;
        var graphic = owner.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = GameSkeletons.Get(DiceSkeleton);
        graphic.FrameSource = GameSkeletons.FrameSource(DiceSkeleton);
        graphic.RaycastTarget = false;
        var skeletal = owner.AddComponent<SkeletalAnimationController_core>();
        skeletal.SkeletonGraphic = graphic;
        var controller = owner.AddComponent<DiceAnimationController>();
        controller.Init(skeletalAnimation: skeletal, canvasGroup: owner.AddComponent<CanvasGroup>());

        // Copied once, when the die is made, so Sounds has to be set before the first PrepareDice
        // to reach all the dice.
        controller.Sounds = Sounds;
        owner.SetActive(false);
        return controller;
    }
}
