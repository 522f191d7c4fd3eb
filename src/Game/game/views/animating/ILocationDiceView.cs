using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A resource location's view as its dice roll uses it: the roll button, the tools panel and one die per worker.</summary>
public interface ILocationDiceView
{
    RectTransform? rollDiceButton { get; }

    /// <summary>Plays the button's dust once.</summary>
    void PlayRollButtonDust();

    void SetRollButtonInteractable(bool interactable);

    /// <summary>The tools panel's rectangle (it slides in under the dice).</summary>
    RectTransform? toolsPanel { get; }

    void InitToolsPanel(Player player);

    void SetupDiceForAnimation(GoodType good);

    /// <summary>The score counting up to the dice total, with the goods it yields, over <paramref name="duration"/>.</summary>
    IAnimationSequenceElement_core? GetSetScoreValueAnimation(int diceTotal, int goods, float duration);

    IAnimationSequenceElement_core? GetDiceScaleUpAnimation();

    IAnimationSequenceElement_core? GetDiceScaleDownAnimation();

    /// <summary>The die on figure <paramref name="index"/> of the location's worker row; null past the row.</summary>
    DiceAnimationController? GetDie(int index);
}
