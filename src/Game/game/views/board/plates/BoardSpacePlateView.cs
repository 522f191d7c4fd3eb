using System.Numerics;
using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>The plate of an ordinary location: its name, the die of its roll, and the gain button.</summary>
public sealed class BoardSpacePlateView : BoardSpacePlateViewBase
{
    public PlateButton? gainButton;
    public WorldText? dice;

    /// <summary>The die's dots of a location's roll: hunting grounds 2 up to river 6; -1 for places without dice.</summary>
    public static int GetDotsOnDiceForBoardPlace(BoardPlaceType placeType) => placeType switch
    {
        BoardPlaceType.HuntingGrounds => 2,
        BoardPlaceType.Forest => 3,
        BoardPlaceType.ClayMound => 4,
        BoardPlaceType.Quarry => 5,
        BoardPlaceType.River => 6,
        _ => -1,
    };

    public int DiceDots { get; private set; } = -1;

    public void SetGainButtonVisable(bool visible) => gainButton?.Owner.SetActive(visible);

    /// <summary>Shows the roll's divisor (the dots of the location's die); -1 hides it.</summary>
    public void SetDicDots(int count)
    {
        DiceDots = count;
        if (dice is null)
            return;
        dice.Owner.SetActive(count > 0);
        dice.Text = count > 0 ? "÷" + count : "";
    }

    public override IAnimationSequenceElement_core? GetAppearAnimation()
    {
        var appear = new EmptyASE_core();
        appear.OnASEStart += _ =>
        {
            if (background is null)
                return;
            var t = background.Transform;
            t.LocalScale = Vector3.Zero;
            Tweens.To(() => 0f, s => t.LocalScale = Vector3.One * s, 1f, 0.8f).SetEase(Ease.OutBack);
        };
        return appear;
    }
}
