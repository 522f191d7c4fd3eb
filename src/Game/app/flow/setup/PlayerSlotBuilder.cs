/*
 * Builds the scene objects of one seat and wires them to a PlayerSlotViewController. Two frames
 * fill the same root: one asks for a player, the other holds avatar, worker, name field, type row
 * and remove button. The parts are made first, then the seat is added and receives them through
 * Init, and last the type cycler gets the seat as its parent. Neither frame is switched off here,
 * so the caller has to pick the look with MakeEmpty or MakeWithPlayer.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Flow.Common;

namespace Pelmor.Flow;

/// <summary>Builds one seat card of the set-up: the empty look with its add button and the player look.</summary>
public static class PlayerSlotBuilder
{
    public static PlayerSlotViewController Build(Transform parent, int index)
    {
        // The index counts from 0 and serves only this object's name, so 0 gives "Seat 1"; the
        // seat itself is not told its position.
        var root = new SceneObject(parent, "Seat " + (index + 1), new RectTransform());
        var look = new SettingsLook();

        var empty = look.Rounded("Empty Frame", root.Transform, SettingsLook.PanelSprite, new Color(0.45f, 0.3f, 0.18f, 0.25f));
        SettingsLook.Fill(empty);
        var add = MenuLook.IconButton("Add", empty.Transform, "ic_plus", 96);
        MenuLook.At(add, new Vector2(0.5f), new Vector2(0, 20), new Vector2(96));
        var addLabel = MenuLook.Text("Add Label", empty.Transform, LocalGameSettingsScreenBuilder.AddPlayerKey, 22, SettingsLook.Ink, TextAnchor.MiddleCenter);
        MenuLook.At(addLabel, new Vector2(0.5f), new Vector2(0, -60), new Vector2(240, 40));
        // The whole empty frame is a button, so a click beside the plus icon also asks for a
        // player.
        var addHit = empty.Owner.AddComponent<Button>();
        addHit.TargetGraphic = empty;

        var card = look.Rounded("Player Frame", root.Transform, SettingsLook.PanelSprite, new Color(1f, 0.98f, 0.92f, 0.9f));
        SettingsLook.Fill(card);
        var avatarButton = new SceneObject(card.Transform, "Avatar", new RectTransform());
        MenuLook.At(avatarButton.Transform, new Vector2(0.5f, 1), new Vector2(-18, -124), new Vector2(200, 200));
        // The button gets an invisible image of its own as target, because the pictures inside
        // start without a sprite and the seat disables the avatar image when no sprite is found.
        var avatarHit = avatarButton.AddComponent<Image>();
        avatarHit.Color = Colors.GetColor(Colors.Color.Invisible);
        var glow = MenuLook.Picture("Avatar Glow", avatarButton.Transform, null);
        SettingsLook.Fill(glow);
        var avatar = MenuLook.Picture("Avatar Image", avatarButton.Transform, null);
        SettingsLook.Fill(avatar);
        var hover = MenuLook.Picture("Avatar Hover", avatarButton.Transform, null);
        SettingsLook.Fill(hover);
        // Stays off until SetPlayerAvatarGraphic finds a hover sprite, which switches this object
        // on.
        hover.Owner.SetActive(false);
        var changeAvatar = avatarButton.AddComponent<Button>();
        changeAvatar.TargetGraphic = avatarHit;

        var workerButton = new SceneObject(card.Transform, "Worker", new RectTransform());
        MenuLook.At(workerButton.Transform, new Vector2(1, 1), new Vector2(-36, -182), new Vector2(60, 60));
        var workerHit = workerButton.AddComponent<Image>();
        workerHit.Color = Colors.GetColor(Colors.Color.Invisible);
        var workerGlow = MenuLook.Picture("Worker Glow", workerButton.Transform, null);
        SettingsLook.Fill(workerGlow, -6);
        var worker = MenuLook.Picture("Worker Image", workerButton.Transform, null);
        SettingsLook.Fill(worker);
        var changeWorker = workerButton.AddComponent<Button>();
        changeWorker.TargetGraphic = workerHit;

        var field = look.Rounded("Name", card.Transform, SettingsLook.RowSprite, SettingsLook.Light);
        // The name spans 104 to 146 above the card's bottom edge and the type row 40 to 92, which
        // leaves 12 units between them; a taller row means moving the name up.
        SettingsLook.Place(field, new Vector2(0, 0), new Vector2(1, 0), new Vector2(14, 104), new Vector2(-14, 146));
        var text = SettingsLook.Label("Text", field.Transform, "", 22, SettingsLook.Ink, TextAnchor.MiddleCenter);
        SettingsLook.Fill(text, 6);
        var input = field.Owner.AddComponent<InputField>();
        input.TextComponent = text;
        input.TargetGraphic = field;
        // Neither OnEndEdit nor GetNewPlayerData checks the length, so this limit is what bounds a
        // typed name.
        input.CharacterLimit = 16;

        var typeRow = new SceneObject(card.Transform, "Player Type", new RectTransform());
        SettingsLook.Place(typeRow.Transform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(10, 40), new Vector2(-10, 92));
        var prev = MenuLook.IconButton("Previous", typeRow.Transform, "ic_minus", 40);
        MenuLook.At(prev, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(40));
        var next = MenuLook.IconButton("Next", typeRow.Transform, "ic_plus", 40);
        MenuLook.At(next, new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(40));
        var typeIcon = MenuLook.Picture("Type Icon", typeRow.Transform, null);
        MenuLook.At(typeIcon, new Vector2(0.5f), new Vector2(-50, 0), new Vector2(36));
        var typeText = SettingsLook.Label("Type Text", typeRow.Transform, "", 20, SettingsLook.Ink, TextAnchor.MiddleLeft);
        MenuLook.At(typeText, new Vector2(0.5f), new Vector2(30, 0), new Vector2(120, 40));
        // Added before the seat because seat.Init takes it, but initialised after it because its
        // own Init needs the seat.
        var cycler = typeRow.AddComponent<CyclePlayerTypeController>();

        var remove = MenuLook.IconButton("Remove", card.Transform, "ic_x", 40);
        MenuLook.At(remove, new Vector2(1, 1), new Vector2(-26, -26), new Vector2(40));

        var seat = root.AddComponent<PlayerSlotViewController>();
        var emptyFrame = empty.Owner;
        var frameWithPlayer = card.Owner;
        // The glows are the focus looks of a gamepad, not part of the resting card.
        glow.Owner.SetActive(false);
        workerGlow.Owner.SetActive(false);
        // The arguments are named because several share a type and a swap would still compile.
        // Optional parts that are not passed stay null, and the seat checks for that before using
        // them.
        seat.Init(
            emptyFrame: emptyFrame,
            frameWithPlayer: frameWithPlayer,
            addButton: addHit,
            removeButton: remove,
            changePlayerButton: changeAvatar,
            changeWorkerButton: changeWorker,
            playerAvatarImage: avatar,
            playerAvatarHoverImage: hover,
            workerAvatarImage: worker,
            nameInputField: input,
            playerTypeController: cycler);
        cycler.Init(nextButton: next, prevButton: prev, aiTypeText: typeText, aiTypeIcon: typeIcon, parentSlot: seat);
        // The icon is a button of its own while the seat listens only to addHit; passing the press
        // on makes both raise the same AddSlotRequested.
        add.OnClick.AddListener(() => addHit.Press());
        return seat;
    }
}
