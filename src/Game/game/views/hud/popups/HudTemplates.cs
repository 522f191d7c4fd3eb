/*
 * Builds the object trees of three popups in code and registers each builder under its popup's
 * template path. A builder calls Frame for the root, the dimmed background, the window and the
 * popup component, places its content in the returned body, hands the parts to Init and then sets
 * the buttons and click behaviour inherited from the popup base. PlateButton supplies the
 * captioned confirm button for the hint and end-game popups.
 */
using Pelmor.Platform.Core;
using System.Numerics;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

using Pelmor.Presentation.Input;

/// <summary>The object templates of the game screen's single popups.</summary>
public static class HudTemplates
{
    public static void Register(TemplateLibrary library)
    {
        // Only the methods are handed over; nothing is built here. The path must be the one used
        // for the lookup, which is why both sides share the constant: EndGamePopup.Get asks for
        // the same TemplatePath.
        library.Register(EndGamePopup.TemplatePath, buildEndGame);
        library.Register(HintPopup.HintPopup.TemplatePath, buildHintPopup);
        library.Register(CardDetailsPopup.CardDetailsPopup.TemplatePath, buildCardDetails);
    }

    /// <summary>A popup root: the dimmed background and a beige framed window of <paramref name="size"/>.</summary>
    public static T Frame<T>(SceneObjects objects, string name, Vector2 size, out RectTransform body) where T : PopUpWindow, new()
    {
        var root = UiBuild.StretchRoot(objects, name);
        root.Owner.AddComponent<CanvasGroup>();
        var background = UiBuild.Stretch("Background", root);
        background.Owner.AddComponent<Image>().Color = PopUpTemplates.Dim;
        // The detector sits on the background and not on the window, and the popup receives it
        // below, so clicks beside the window can be handled apart from those on its content.
        var detector = background.Owner.AddComponent<UIOnClickEventDetector>();
        var window = HudLook.Sprite("Window", root, "panel_beige", size);
        body = (RectTransform)window.Transform;
        // The popup component goes on the root, so popup.Owner, which the builders return, is the
        // whole tree and not just the window.
        var popup = root.Owner.AddComponent<T>();
        popup.Background = background.Owner;
        popup.BakcgroundClickDetector = detector;
        popup.MainWindowTransform = body;
        return popup;
    }

    /// <summary>A green plate button with a caption; its label is the child named "Text".</summary>
    public static CustomInteractabilityButton_core PlateButton(string name, Transform parent, Vector2 size, Vector2 position, string sprite = "button_green")
    {
        var plate = HudLook.Sprite(name, parent, sprite, size, position);
        // The label is 24 narrower and 8 lower than the plate, so a 200 by 60 button leaves 176 by
        // 52 for the caption. The name "Text" matters: two builders find the label by it and
        // assume that it exists, so renaming it here breaks them.
        var label = HudLook.Text<TextLabel>("Text", plate.Transform, size - new Vector2(24, 8), 20, HudLook.LightText);
        HudLook.Shadowed(label);
        plate.Owner.AddComponent<SelectableComponentUI>();
        plate.Owner.AddComponent<PlaySoundOnClick>();
        var button = plate.Owner.AddComponent<CustomInteractabilityButton_core>();
        button.TargetGraphic = plate;
        return button;
    }

    private static SceneObject buildCardDetails(Host host)
    {
        var popup = Frame<CardDetailsPopup.CardDetailsPopup>(host.Objects, "Card Details Popup", new Vector2(700, 400), out var body);
        var cardContainer = UiBuild.Rect("Card", body, new Vector2(200, 300), new Vector2(-210, 0));
        var content = UiBuild.Rect("Messages", body, new Vector2(400, 320), new Vector2(120, 0)).Owner.AddComponent<CardDetailsPopup.CardsDetailsMessagesContent>();
        // Both benefits use the same sizes and horizontal offsets and differ only in height, 70
        // for the immediate one and -70 for the permanent one, so a change to one row usually
        // needs the same change in the other.
        content.Init(
            immediateBenefitIconContainer: UiBuild.Rect("Immediate Icon", content.Transform, new Vector2(80, 80), new Vector2(-150, 70)),
            immediateBenefitText: HudLook.Text<TextWithIcon_Core>("Immediate", content.Transform, new Vector2(280, 110), 19, HudLook.DarkText, new Vector2(50, 70),
            TextAnchor.MiddleLeft),
            permanentBenefitIconContainer: UiBuild.Rect("Permanent Icon", content.Transform, new Vector2(80, 80), new Vector2(-150, -70)),
            permanentBenefitText: HudLook.Text<TextWithIcon_Core>("Permanent", content.Transform, new Vector2(280, 110), 19, HudLook.DarkText, new Vector2(50, -70),
            TextAnchor.MiddleLeft));
        var close = UiBuild.Rect("Close Button", body, new Vector2(56, 56), new Vector2(330, 180));
        close.Owner.AddComponent<Image>().Sprite = HudLook.Ui("ic_x");
        close.Owner.AddComponent<SelectableComponentUI>();
        var button = close.Owner.AddComponent<Button>();
        popup.Init(cardContainer: cardContainer, cardsDetailsMessagesContent: content, closeButton: button);
        // The one close button serves twice: Init gives it to the popup itself, and here it
        // becomes the inherited cancel button. This popup gets no confirm button, and its
        // background click setting is left as the base has it.
        popup.CancelButton = button;
        return popup.Owner;
    }

    private static SceneObject buildHintPopup(Host host)
    {
        var popup = Frame<HintPopup.HintPopup>(host.Objects, "Hint Popup", new Vector2(600, 320), out var body);
        var avatar = HudLook.Sprite("Avatar", body, "", new Vector2(150, 150), new Vector2(-200, 40));
        var message = HudLook.Text<TextLabel>("Message", body, new Vector2(360, 140), 20, HudLook.DarkText, new Vector2(70, 60));
        var dice = UiBuild.Rect("Workers", body, new Vector2(160, 52), new Vector2(70, -40)).Owner.AddComponent<HintPopup.HintPopupDiceContent>();
        // The icons stand at x -50, 0 and 50; being 48 wide they leave gaps of 2 and take 148 of
        // the row's 160. A fourth would need a wider row or a smaller step.
        for (var i = 0; i < 3; i++)
            dice.WorkerIcons.Add(HudLook.Sprite("Worker " + i, dice.Transform, "worker_red", new Vector2(48, 48), new Vector2(-50 + i * 50, 0)));
        var confirm = PlateButton("Confirm Button", body, new Vector2(200, 60), new Vector2(0, -114));
        // The label is fetched from the finished button, because PlateButton returns only the
        // button component.
        popup.Init(avatar: avatar, messageText: message, diceContent: dice, confirmLabel: confirm.Owner.Transform.Find("Text")!.Owner.GetComponent<TextLabel>());
        popup.ConfirmButton = confirm;
        // A click beside the window does not count as cancel, so the hint is not dismissed by a
        // stray click.
        popup.InterpretBackgroundClickAsCancel = false;
        return popup.Owner;
    }

    private static SceneObject buildEndGame(Host host)
    {
        var popup = Frame<EndGamePopup>(host.Objects, "End Game Popup", new Vector2(560, 300), out var body);
        // The two pictures are 80 apart and 72 wide, which leaves a gap of 8 between them above
        // the message.
        HudLook.Sprite("Cards", body, "ic_card_big", new Vector2(72, 72), new Vector2(-40, 96));
        HudLook.Sprite("Building", body, "ic_building_big", new Vector2(72, 72), new Vector2(40, 96));
        var message = HudLook.Text<TextLabel>("Message", body, new Vector2(480, 110), 22, HudLook.DarkText, new Vector2(0, 0));
        var confirm = PlateButton("Confirm Button", body, new Vector2(200, 60), new Vector2(0, -104));
        popup.Init(messageText: message, confirmLabel: confirm.Owner.Transform.Find("Text")!.Owner.GetComponent<TextLabel>());
        popup.ConfirmButton = confirm;

        // Cancelling this popup does the same as confirming it, so a background click taken as
        // cancel would acknowledge the warning before the player has read it.
        popup.InterpretBackgroundClickAsCancel = false;
        return popup.Owner;
    }
}
