/*
 * Builds the interactive card view in two stages that can run apart. CreateFrame makes the empty
 * frame with its glows, overlays, help button and card button, and hands the parts to the
 * CardView; DecorateCard later adds the elements that depend on the card. CreateNewCardView joins
 * the frame to a card through the view's Setup. Each frame keeps its creator in Creator, and the
 * creator itself holds no state between calls.
 */
using System.Numerics;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Makes card views: the card frame with its glow, help button and overlay, decorated with the element of the
/// card's bonus and the element of its scoring background. One creator serves a screen; it is passed to the panels.
/// </summary>
public sealed class CardViewCreator
{
    public const string MissingElementError = " doesn't contain ICardViewElement for type ";

    /// <summary>A card view for a card, set up under the parent; none for no card.</summary>
    public CardView? CreateNewCardView(Card? cardModel, Transform parent)
    {
        if (cardModel is null)
            return null;
        var view = CreateFrame(parent);
        view.Setup(cardModel);
        return view;
    }

    /// <summary>Adds the bonus element and then the scoring element the card needs, unless the view holds them.</summary>
    public void DecorateCard(Card? cardModel, CardView? cardView)
    {
        // Elements are parented to IconsContent, so a view without it is left undecorated;
        // addElement relies on this check.
        if (cardModel is null || cardView?.IconsContent is null)
            return;
        var bonus = CardViewTemplates.GetBonusTemplate(cardModel, out var type);
        addElement(cardView, cardModel, bonus, type);
        var scoring = CardViewTemplates.GetScoringTemplate(cardModel);
        addElement(cardView, cardModel, scoring, CardViewTemplates.GetScoringType(cardModel));
    }

    /// <summary>
    /// The template is the key: a view that already holds it gets no second element, and the
    /// existing one is not set up again here. An Invalid template, or a factory that returns
    /// nothing, leaves the view unchanged.
    /// </summary>
    private static void addElement(CardView view, Card card, CardElementTemplate template, Type? type)
    {
        if (template == CardElementTemplate.Invalid || view.ContainsBonusOfType(template))
            return;
        if (CardElementFactory.CreateShown(template, type, view.IconsContent!) is not { } element)
            return;
        // The element is registered with the view before it is filled, so a later call finds the
        // template even if Setup could not show the card.
        view.AddBonusView(template, element);
        element.Setup(card);
    }

    /// <summary>The empty card frame (the card template): no card, no elements yet.</summary>
    public CardView CreateFrame(Transform parent)
    {
        var root = UiBuild.Rect("Card View", parent, CardArt.CardSize);
        // The root stays inactive until view.Init and changer.Init have received their parts, so
        // the frame is not active half built.
        root.Owner.SetActive(false);
        var view = root.Owner.AddComponent<CardView>();
        view.Creator = this;

        var glow = CardArt.Panel("Selected Glow", root, CardArt.Cards(CardArt.FrameGlowSprite), CardArt.CardSize + new Vector2(30f, 30f),
            Colors.GetColor(Colors.Color.YellowLight) with { A = 0f });

        var face = CardFace.Build(root);
        var frame = face.Frame;
        frame.RaycastTarget = true;

        var bought = boughtInfo(root);
        bought.Owner.SetActive(false);

        // Its colour starts at alpha 0 and its object inactive, matching the changer's fades,
        // which start at 0. It is 18 larger than the card and the selected glow 30, so with both
        // centred it reaches 9 beyond each edge and the other 15.
        var hover = CardArt.Panel("Hover Glow", root, CardArt.Cards(CardArt.FrameGlowSprite), CardArt.CardSize + new Vector2(18f, 18f), Color.White with { A = 0f });
        hover.Owner.SetActive(false);
        // Index 1 places the hover glow just after the selected glow, the first child made, and
        // ahead of the face built in between.
        hover.Transform.SetSiblingIndex(1);
        var disabled = CardArt.Panel("Disabled Overlay", root, CardArt.Cards(CardArt.FrameSprite), CardArt.CardSize, new Color(0.1f, 0.07f, 0.05f, 0f));
        disabled.Owner.SetActive(false);

        var (overlay, upper, lower) = helpOverlay(root);
        // The class name is needed because the local helpButton declared here hides the method of
        // the same name. The button is made after the help overlay, which puts it later among the
        // siblings.
        var (helpButton, icon, tint) = CardViewCreator.helpButton(root);

        var changer = root.Owner.AddComponent<CardViewButtonGraphicsChanger>();
        changer.Init(glow: hover, overlay: disabled);
        var button = root.Owner.AddComponent<CustomInteractabilityButton_core>();
        button.TargetGraphic = frame;
        // The button's own transition is turned off, leaving the glow and the dimming to the
        // changer.
        button.Transition = Selectable.TransitionKind.None;
        view.Init(face, glow, bought, new CardHelpParts(overlay, upper, lower, helpButton, icon, tint), button, changer);
        root.Owner.SetActive(true);
        return view;
    }

    /// <summary>
    /// The parts share a strip 188 wide. Measured from its centre, the worker covers -89 to -55 and
    /// the name -49 to 81, so they keep 6 apart; a long name shrinks from size 20 down to 12.
    /// </summary>
    private static CardBoughtInfoView boughtInfo(Transform root)
    {
        var rect = CardArt.Group("Bought Info", root, new Vector2(188f, 40f), new Vector2(0f, 170f));
        var info = rect.Owner.AddComponent<CardBoughtInfoView>();
        var playerFrame = CardArt.Panel("Player Frame", rect, CardArt.Ui("panel_beige"), new Vector2(188f, 40f), Color.White);
        var workerUI = CardArt.Picture("Worker", rect, null, new Vector2(34f, 34f), new Vector2(-72f, 0f));
        var name = CardArt.Caption("Name", rect, new Vector2(130f, 34f), "", 20, new Vector2(16f, 0f), Color.White);
        name.ResizeTextForBestFit = true;
        name.ResizeTextMinSize = 12;
        name.ResizeTextMaxSize = 20;
        info.Init(
            playerFrame: playerFrame,
            workerUI: workerUI,
            playerName: name);
        return info;
    }

    /// <summary>
    /// Two texts with a line between them: the upper spans 2 to 122 in height, the lower -134 to
    /// -14, and the divider sits in the gap at -8.
    /// </summary>
    private static (CanvasGroup Overlay, TextLabel Upper, TextLabel Lower) helpOverlay(Transform root)
    {
        var panel = CardArt.Panel("Help Overlay", root, CardArt.Cards(CardArt.FrameSprite), CardArt.CardSize, new Color(0.98f, 0.94f, 0.86f, 0.96f));
        var group = panel.Owner.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        // The overlay is hidden by alpha while its object stays active, so it must not block
        // raycasts or it would catch presses meant for the card.
        group.BlocksRaycasts = false;
        var upper = description("Upper Description", panel.Transform, new Vector2(0f, 62f));
        var lower = description("Lower Description", panel.Transform, new Vector2(0f, -74f));
        var line = UiBuild.Image("Divider", panel.Transform, new Vector2(150f, 2f), CardArt.Ink with { A = 0.5f }, new Vector2(0f, -8f));
        line.RaycastTarget = false;
        return (group, upper, lower);
    }

    /// <summary>
    /// Text wraps at 164 wide and shrinks from 17 to 10 to fit its 120 of height.
    /// </summary>
    private static TextLabel description(string name, Transform parent, Vector2 position)
    {
        var label = CardArt.Caption(name, parent, new Vector2(164f, 120f), "", 17, position);
        label.FontStyle = FontStyle.Normal;
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 10;
        label.ResizeTextMaxSize = 17;
        return label;
    }

    private static (CustomInteractabilityButton_core Button, Image Icon, Image Tint) helpButton(Transform root)
    {
        var rect = CardArt.Group("Help Button", root, new Vector2(40f, 40f), new Vector2(78f, 128f));
        var disc = rect.Owner.AddComponent<Image>();
        disc.Sprite = CardArt.Cards(CardArt.SymbolSlotSprite);
        disc.Color = Colors.GetColor(Colors.Color.Beige);
        // The tint has the disc's sprite and size and starts fully transparent; it is made before
        // the icon, so the icon comes after it among the siblings.
        var tint = CardArt.Picture("Tint", rect, CardArt.Cards(CardArt.SymbolSlotSprite), new Vector2(40f, 40f));
        tint.Color = CardArt.Ink with { A = 0f };
        var icon = CardArt.Picture("Icon", rect, CardArt.Ui(CardView.HelpIconSprite), new Vector2(28f, 28f));
        var button = rect.Owner.AddComponent<CustomInteractabilityButton_core>();
        button.TargetGraphic = disc;
        return (button, icon, tint);
    }
}
