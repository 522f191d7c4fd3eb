/*
 * Builds cards that are only looked at, with no button or help parts, and keeps the named points
 * their flights use. The constructor places the points once under a root, and that root is also
 * the parent of a card when the caller gives none. A card is made either from a model or face
 * down, and DecorateCard adds the elements that depend on the model. Each view keeps its creator
 * in Creator.
 */
using System.Numerics;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Makes the visual-only cards and holds the screen points they fly between: above the screen where a drawn card
/// appears, below it where the local player's cards leave, the centre positions, the card's place in the interface
/// and the right edge.
/// </summary>
public sealed class CardViewCreatorOnlyVisuals
{
    /// <summary>
    /// Order matters: point falls back to Root when it gets no parent, so Root is set first, and
    /// the centre container must exist before the centre points are put in it. Each point is
    /// anchored to a screen edge, corner or centre, so its offset holds at other screen sizes:
    /// (0.5, 1) with (0, 220) lies 220 above the middle of the top edge.
    /// </summary>
    private CardViewCreatorOnlyVisuals(RectTransform root)
    {
        Root = root;
        OutOffBoundsCardSpawnPoint = point("Spawn Above", new Vector2(0.5f, 1f), new Vector2(0f, 220f));
        OutOfBoundsBottomPoint = point("Leave Below", new Vector2(0.5f, 0f), new Vector2(0f, -220f));
        CardCenterPositionsContainer = point("Centre Positions", new Vector2(0.5f, 0.5f), Vector2.Zero);
        // Index 0 is left of the centre, 1 is right of it, 280 apart, and 2 is the centre itself.
        CardCenterPositions = [point("Centre 0", new Vector2(0.5f, 0.5f), new Vector2(-140f, 0f), CardCenterPositionsContainer),
            point("Centre 1", new Vector2(0.5f, 0.5f), new Vector2(140f, 0f), CardCenterPositionsContainer),
            point("Centre 2", new Vector2(0.5f, 0.5f), Vector2.Zero, CardCenterPositionsContainer)];
        CardUIPosition = point("Card In Interface", new Vector2(1f, 1f), new Vector2(-140f, -200f));
        OutOffBoundsRightPosition = point("Leave Right", new Vector2(1f, 0.5f), new Vector2(220f, 0f));
    }

    public RectTransform Root { get; }

    public RectTransform OutOffBoundsCardSpawnPoint { get; }

    public RectTransform OutOfBoundsBottomPoint { get; }

    public RectTransform CardCenterPositionsContainer { get; }

    public RectTransform[] CardCenterPositions { get; }

    public RectTransform CardUIPosition { get; }

    public RectTransform OutOffBoundsRightPosition { get; }

    /// <summary>The creator with its points in a full-screen parent (the flying cards' canvas).</summary>
    public static CardViewCreatorOnlyVisuals Create(Transform fullScreenParent) => new(UiBuild.Stretch("Flying Cards", fullScreenParent));

    public CardViewOnlyVisuals? CreateNewCardView(Card? cardModel, Transform? parent)
    {
        if (cardModel is null)
            return null;
        var view = frame(parent ?? Root);
        view.Setup(cardModel);
        return view;
    }

    /// <summary>
    /// No card model is involved, so the view is set up by SetupAsHidden instead of Setup.
    /// </summary>
    public CardViewOnlyVisuals CreateNewHiddenCardView(Transform? parent)
    {
        var view = frame(parent ?? Root);
        view.SetupAsHidden();
        return view;
    }

    /// <summary>Adds the bonus element and then the scoring element, keyed by the card component they stand for.</summary>
    public void DecorateCard(Card? cardModel, CardViewOnlyVisuals? cardView)
    {
        if (cardModel is null || cardView?.IconsContent is null)
            return;
        var bonus = CardViewTemplates.GetBonusTemplate(cardModel, out var bonusType);
        add(cardView, cardModel, bonus, bonusType);
        add(cardView, cardModel, CardViewTemplates.GetScoringTemplate(cardModel), CardViewTemplates.GetScoringType(cardModel));
    }

    /// <summary>
    /// The component type is the key here, so a null type is skipped as well as an Invalid
    /// template, and a type the view already holds is not added again.
    /// </summary>
    private static void add(CardViewOnlyVisuals view, Card card, CardElementTemplate template, Type? type)
    {
        if (template == CardElementTemplate.Invalid || type is null || view.ContainsBonusOfType(type))
            return;
        if (CardElementFactory.CreateShown(template, type, view.IconsContent!) is not { } element)
            return;
        view.AddBonusView(type, element, element.RectTransform);
        element.Setup(card);
    }

    /// <summary>
    /// The whole card hangs under one CanvasGroup, which is handed to the view with the face and
    /// the back.
    /// </summary>
    private CardViewOnlyVisuals frame(Transform parent)
    {
        var root = UiBuild.Rect("Flying Card", parent, CardArt.CardSize);
        var view = root.Owner.AddComponent<CardViewOnlyVisuals>();
        view.Creator = this;
        var group = root.Owner.AddComponent<CanvasGroup>();
        var face = CardFace.Build(root);
        // The back has the full card size and is made after the face, so it can cover it; it
        // starts switched off.
        var back = CardArt.Picture("Back", root, CardArt.Cards(CardArt.BackSprite), CardArt.CardSize);
        back.Owner.SetActive(false);
        view.Init(face, group, back);
        return view;
    }

    /// <summary>
    /// The one anchor serves as both minimum and maximum, so the point keeps the card's size
    /// instead of stretching with its parent.
    /// </summary>
    private RectTransform point(string name, Vector2 anchor, Vector2 position, RectTransform? parent = null) =>
        UiBuild.Rect(name, parent ?? Root, new Vector2(CardArt.CardSize.X, CardArt.CardSize.Y), position, anchor, anchor);
}
