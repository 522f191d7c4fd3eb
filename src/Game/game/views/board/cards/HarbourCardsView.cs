/*
 * Puts a small picture of each harbour card on its board slot, built from layered sprite
 * renderers. Attach adds the view to the harbour's object and builds one hidden face per slot, and
 * Refresh then fills the faces from the current model and shows or hides them. The list of faces
 * is the shared state: its index is both the slot and the card's place on the track. Nothing is
 * visible until the first Refresh, which must run again whenever the track or the close-up state
 * changes.
 */
using System.Numerics;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The cards lying in the harbour's slots on the board: a small face of each card of the track (its scoring half
/// in green or sand with the symbol, and the picture of its bonus), refreshed with the harbour.
/// </summary>
public sealed class HarbourCardsView : Component
{
    /// <summary>
    /// The layers take the three orders just below the shade: frame at -3, scoring half at -2,
    /// symbol and bonus at -1, so a face needs exactly this much room under it.
    /// </summary>
    public const int FrameOrder = BoardController.ShadeOrder - 3;

    private readonly List<Face> _faces = [];

    private sealed class Face
    {
        public required SceneObject Root;
        public required SpriteRenderer Frame;
        public required SpriteRenderer Scoring;
        public required SpriteRenderer Symbol;
        public required SpriteRenderer Bonus;
        /// <summary>
        /// Stays -1 while the slot shows no card; it is set even when a close-up hides the face.
        /// </summary>
        public int CardId = -1;
    }

    public HarbourSpaceController? Harbour { get; private set; }

    /// <summary>The card each slot shows, in track order (-1 for none).</summary>
    public IReadOnlyList<int> ShownCards => [.. _faces.Select(f => f.CardId)];

    /// <summary>
    /// Keeps the order of HarbourSpaces, because Refresh pairs face i with track position i.
    /// </summary>
    public static HarbourCardsView Attach(HarbourSpaceController harbour)
    {
        var view = harbour.Owner.AddComponent<HarbourCardsView>();
        view.Harbour = harbour;
        foreach (var slot in harbour.HarbourSpaces)
            view._faces.Add(face(slot));
        return view;
    }

    public void Refresh()
    {
        // The model is asked for anew each time; without one every id becomes -1 and all faces are
        // hidden.
        var model = Harbour?.CurrentModel();
        for (var i = 0; i < _faces.Count; i++)
        {
            var id = model?.CardsTrack.GetCardFromTrack(i) ?? -1;
            var card = id == -1 ? null : model!.CardManager.GetCard(id);
            var face = _faces[i];
            face.CardId = card?.ID ?? -1;
            // A close-up hides the face but the sprites below are still filled in, so the next
            // refresh after it only has to reactivate the root.
            face.Root.SetActive(card is not null && Harbour?.IsCoveredByCloseUp != true);
            if (card is null)
                continue;
            // Sprites are taken at each refresh: the atlases load after the board is built.
            face.Frame.Sprite = CardArt.Cards(CardArt.FrameSprite);
            face.Scoring.Sprite = CardArt.Ui("panel_beige");
            var green = card.ScoringCardComponent is GreenCardBackground;
            face.Scoring.Color = green ? CardArt.GreenBackground : CardArt.SandBackground;
            face.Symbol.Sprite = card.ScoringCardComponent switch
            {
                GreenCardBackground g => SpritesManager.GetSpriteForCultureSymbol(g.CultureSymbol, false),
                SandCardBackground s => SpritesManager.GetSpriteForProfession(s.Profession, true),
                _ => null,
            };
            // Null for a bonus without a known template, which clears the picture left by the
            // slot's previous card.
            face.Bonus.Sprite = bonusPicture(card);
        }
    }

    /// <summary>The one picture that stands for a card's bonus on the board.</summary>
    public static Sprite? bonusPicture(Card card)
    {
        // Goes by the same template choice as the full card view; for example, two or five goods
        // of one kind give the same icon here, as the amount is not drawn.
        var template = CardViewTemplates.GetBonusTemplate(card, out _);
        return template switch
        {
            CardElementTemplate.GoodsList or CardElementTemplate.GoodWithNumber => CardArt.GoodIconSprite(goodOf(card).ToGoodIcon()),
            CardElementTemplate.SimplePoints => CardArt.Cards(CardArt.SymbolSlotSprite),
            CardElementTemplate.CardBonus => CardArt.Cards("card_back_small"),
            CardElementTemplate.ToolOrFoodProductionIncrease => CardArt.GoodIconSprite(card.ImmediateCardBonusComponent is GainFoodProductionCardBonusComponent
                ? Logic.Enums.GoodIcon.Production : Logic.Enums.GoodIcon.Tool),
            CardElementTemplate.OneTimeUseTool => CardArt.GoodIconSprite(Logic.Enums.GoodIcon.OneTimeTool),
            CardElementTemplate.GoodsFromDiceRoll => CardArt.Ui("dice_3_big"),
            CardElementTemplate.ChooseBonus => CardArt.Ui("dice_6_big"),
            _ => null,
        };
    }

    /// <summary>
    /// Called just for the two goods templates; the amount is dropped because only the icon is
    /// needed.
    /// </summary>
    private static Logic.Enums.GoodType goodOf(Card card)
    {
        CardViewGoodsList.TryGetGoods(card, out var good, out _);
        return good;
    }

    private static Face face(BoardSpaceController slot)
    {
        // The face is fitted to the bounding box of the slot's outline. Without points, a box 2
        // wide and 3 high stands in, which at 0.86 gives a frame of 1.72 by 2.58.
        var points = slot.GetComponent<PolygonCollider2D>()?.Points ?? [];
        var min = points.Length > 0 ? points.Aggregate(Vector2.Min) : new Vector2(-1f, -1.5f);
        var max = points.Length > 0 ? points.Aggregate(Vector2.Max) : new Vector2(1f, 1.5f);
        var size = (max - min) * 0.86f;
        var centre = (min + max) / 2f;
        var root = new SceneObject(slot.Transform, "Card Face");
        root.Transform.Position = new Vector3(centre, -0.005f);
        var frame = renderer(root.Transform, "Frame", null, size, Vector2.Zero, FrameOrder);
        var scoring = renderer(root.Transform, "Scoring", null, new Vector2(size.X * 0.86f, size.Y * 0.4f), new Vector2(0f, -size.Y * 0.26f), FrameOrder + 1);
        // The smaller limit wins so that the square icon fits both ways: for 1.72 by 2.58 that is
        // min(0.86, 0.774) = 0.774.
        var icon = MathF.Min(size.X * 0.5f, size.Y * 0.3f);
        var symbol = renderer(root.Transform, "Symbol", null, new Vector2(icon, icon), new Vector2(0f, -size.Y * 0.26f), FrameOrder + 2);
        var bonus = renderer(root.Transform, "Bonus", null, new Vector2(icon, icon), new Vector2(0f, size.Y * 0.2f), FrameOrder + 2);
        root.SetActive(false);
        return new Face { Root = root, Frame = frame, Scoring = scoring, Symbol = symbol, Bonus = bonus };
    }

    /// <summary>
    /// The offset is relative to the parent, so moving the face's root moves its layers together.
    /// </summary>
    private static SpriteRenderer renderer(Transform parent, string name, Sprite? sprite, Vector2 size, Vector2 at, int order)
    {
        var obj = new SceneObject(parent, name);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = size;
        r.DrawMode = SpriteRenderer.SpriteDrawMode.Sliced;
        r.SortingOrder = order;
        return r;
    }
}
