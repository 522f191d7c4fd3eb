using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The centre of the screen where animated cards show, and the points off screen they come from and leave to.</summary>
public interface ICardAnimationStage
{
    /// <summary>The centre slots (four), kept inactive while no card uses them.</summary>
    IReadOnlyList<RectTransform> cardCenterPositions { get; }

    RectTransform? cardCenterPositionsContainer { get; }

    Transform? outOffBoundsCardSpawnPoint { get; }

    Transform? outOffBoundsRightPosition { get; }

    Transform? outOfBoundsBottomPoint { get; }

    /// <summary>The width of the stage's own rectangle (reference units).</summary>
    float Width { get; }

    /// <summary>Lays the active centre slots out at once (they are laid out every frame anyway).</summary>
    void RebuildLayout();

    ICardAnimationView? CreateNewCardView(Card card, Transform parent);

    ICardAnimationView? CreateNewHiddenCardView(Transform parent);
}
