/*
 * Lays out a model's whole card list as clickable, scaled-down card views on a canvas of its own.
 * Build is the only way to get a page: it makes the canvas, a plain backdrop and the deck panel,
 * then creates, fills and places one view per card. The finished page just holds the root, the
 * model and the views for its caller.
 */
using System.Numerics;
using Pelmor.Logic;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Cards;

/// <summary>The cards gallery's screen: the whole deck in two rows above the location panels of a running game.</summary>
public sealed class CardsGalleryPage
{
    /// <summary>
    /// Applied both to each view's scale and to the grid step, so the spacing follows when it
    /// changes.
    /// </summary>
    public const float DeckScale = 0.48f;
    public const int CardsPerRow = 18;

    private CardsGalleryPage(RectTransform root, GameModel model, List<CardView> deck)
    {
        Root = root;
        Model = model;
        Deck = deck;
    }

    public RectTransform Root { get; }

    public GameModel Model { get; }

    /// <summary>One view per card of the deck, in id order.</summary>
    public IReadOnlyList<CardView> Deck { get; }

    /// <summary>
    /// Makes the model the current instance before any view is created, and leaves it so
    /// afterwards.
    /// </summary>
    public static CardsGalleryPage Build(GameModel model, int width, int height)
    {
        model.SetThisInstanceAsCurrent();
        var canvasObject = new SceneObject("Cards Gallery Canvas", new RectTransform(), null);
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(width, height);
        var root = (RectTransform)canvasObject.Transform;
        var table = UiBuild.Stretch("Table", root).Owner.AddComponent<Image>();
        table.Color = new Color(0.30f, 0.20f, 0.12f);
        // The backdrop fills the canvas but takes no pointer hits.
        table.RaycastTarget = false;

        var creator = new CardViewCreator();
        var deckPanel = CardArt.Panel("Deck Panel", root, CardArt.Ui("panel_brown"), new Vector2(1880f, 380f), Color.White, new Vector2(0f, 330f));
        var deck = new List<CardView>();
        var cards = model.CardManager.CardList.List;
        // Scaled card size plus a gap of 6 across and 10 down.
        var step = new Vector2(CardArt.CardSize.X * DeckScale + 6f, CardArt.CardSize.Y * DeckScale + 10f);
        for (var i = 0; i < cards.Count; i++)
        {
            var column = i % CardsPerRow;
            var row = i / CardsPerRow;
            var view = creator.CreateNewCardView(cards[i], deckPanel.Transform)!;
            view.Refresh(cards[i]);
            view.SetInteractable(true);
            var rect = view.RectTransform;
            rect.LocalScale = new Vector3(DeckScale, DeckScale, 1f);
            // Centres the grid on the panel: columns 0 to 17 run from -8.5 to 8.5 steps, and rows
            // 0 and 1 sit half a step above and below. A card at index 36 would open row 2, at
            // -1.5 steps.
            rect.AnchoredPosition = new Vector2((column - (CardsPerRow - 1) / 2f) * step.X, (0.5f - row) * step.Y);
            deck.Add(view);
        }
        return new CardsGalleryPage(root, model, deck);
    }
}
