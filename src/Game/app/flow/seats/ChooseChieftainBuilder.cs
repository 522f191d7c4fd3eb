/*
 * Assembles the seat-assignment window entirely in code and returns its controller. Build first
 * creates a root object and switches it off, then adds the dim layer, the panel, four seat cards,
 * four labels for waiting pads and the hint line. Each card's parts go into the controller's
 * PlayerSlots and each pad label into GamepadElements, so the controller later fills them by index
 * without searching the scene. Init then hands over the model delegate and the hint, and the
 * optional registry is told of the window last. No player data is read here; pictures, names and
 * gauges stay blank until the controller refreshes.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Flow.Common;

namespace Pelmor.Flow;

/// <summary>Builds the gamepad seat-assignment window on a canvas of the game scene (hidden until its state opens it).</summary>
public static class ChooseChieftainBuilder
{
    public const string TitleKey = "LKey_Flow_ChooseController";

    /// <summary>The window (hidden) over <paramref name="canvas"/>, showing the seats of <paramref name="model"/>'s game
    /// and registered as the registry's chieftain window when one is given.</summary>
    public static ChooseChieftainController Build(RectTransform canvas, Func<GameModel?> model, ViewControllerManager? registry = null)
    {
        var root = (RectTransform)new SceneObject(canvas, "Choose Controllers", new RectTransform()).Transform;
        SettingsLook.Fill(root);
        // Switched off before any component is added, so the window is put together hidden;
        // ChooseChieftainController.Open is what switches it on.
        root.Owner.SetActive(false);
        var dim = root.Owner.AddComponent<Image>();
        dim.Color = new Color(0.08f, 0.05f, 0.03f, 0.6f);
        var panel = MenuLook.Panel("Panel", root);
        MenuLook.At(panel, new Vector2(0.5f), Vector2.Zero, new Vector2(1100, 560));
        var title = MenuLook.Text("Title", panel.Transform, TitleKey, 34, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(title, new Vector2(0, 1), new Vector2(1, 1), new Vector2(30, -84), new Vector2(-30, -24));
        // The window shows and hides its own object; the view only keeps its open or closed state.
        root.Owner.AddComponent<BaseMinimizedView>().DeactivateObject = false;
        var window = root.Owner.AddComponent<ChooseChieftainController>();
        var look = new SettingsLook();
        for (var i = 0; i < 4; i++)
        {
            var card = look.Rounded("Seat " + (i + 1), panel.Transform, SettingsLook.PanelSprite, new Color(1f, 0.98f, 0.92f, 0.9f));
            var rect = (RectTransform)card.Transform;
            // Each card takes a quarter of the panel's width, so i = 1 spans 0.25 to 0.5; the
            // offsets below then leave 24 free at each side, 150 under the card for the pad row
            // and hint, and 100 above it for the title. The horizontal anchors are only a starting
            // point: the controller's centreSeats rewrites them for the seats it shows, and keeps
            // the vertical ones.
            rect.AnchorMin = new Vector2(i / 4f, 0);
            rect.AnchorMax = new Vector2((i + 1) / 4f, 1);
            rect.OffsetMin = new Vector2(24, 150);
            rect.OffsetMax = new Vector2(-24, -100);
            var avatar = MenuLook.Picture("Avatar", card.Transform, null);
            MenuLook.At(avatar, new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(130, 130));
            var worker = MenuLook.Picture("Worker", card.Transform, null);
            MenuLook.At(worker, new Vector2(1, 1), new Vector2(-34, -130), new Vector2(48, 48));
            var name = SettingsLook.Label("Name", card.Transform, "", 22, SettingsLook.Ink, TextAnchor.MiddleCenter);
            SettingsLook.Place(name, new Vector2(0, 0), new Vector2(1, 0), new Vector2(10, 70), new Vector2(-10, 104));
            var pads = SettingsLook.Label("Pads", card.Transform, "", 18, SettingsLook.Accent, TextAnchor.MiddleCenter);
            SettingsLook.Place(pads, new Vector2(0, 0), new Vector2(1, 0), new Vector2(10, 36), new Vector2(-10, 66));
            // A horizontal fill that starts empty; RefreshControllersIcons drives FillAmount from
            // 0 to 1 as a pad holds its button.
            var gauge = new SceneObject(card.Transform, "Gauge", new RectTransform()).AddComponent<Image>();
            gauge.Color = new Color(0.45f, 0.62f, 0.18f);
            gauge.Type = Image.ImageType.Filled;
            gauge.FillMethod = Image.FillMethodKind.Horizontal;
            gauge.FillAmount = 0f;
            SettingsLook.Place(gauge, new Vector2(0, 0), new Vector2(1, 0), new Vector2(16, 14), new Vector2(-16, 26));
            var check = MenuLook.Picture("Check", card.Transform, "ic_confirm");
            MenuLook.At(check, new Vector2(0, 1), new Vector2(34, -34), new Vector2(44, 44));
            check.Owner.SetActive(false);
            // The order of adding matters: the controller pairs PlayerSlots[i] with the i-th
            // player and with Assignment.Seats[i].
            window.PlayerSlots.Add(new ChooseChieftainController.SeatView
            {
                Root = card.Owner, Avatar = avatar, Worker = worker, Name = name, Check = check, Pads = pads, Gauge = gauge,
            });
        }
        // These labels are not tied to pad ids. SetupWaitingControllers fills them from the left
        // with the pads still waiting and hides the rest, so they start hidden.
        for (var i = 0; i < 4; i++)
        {
            var pad = SettingsLook.Label("Waiting Pad " + (i + 1), panel.Transform, "", 20, SettingsLook.Ink, TextAnchor.MiddleCenter);
            SettingsLook.Place(pad, new Vector2(i / 4f, 0), new Vector2((i + 1) / 4f, 0), new Vector2(10, 96), new Vector2(-10, 132));
            pad.Owner.SetActive(false);
            window.GamepadElements.Add(pad);
        }
        // The hint names the pad's button by its icon.
        var hint = new SceneObject(panel.Transform, "Hint", new RectTransform()).AddComponent<TextWithIcon_Core>();
        hint.FontSize = 18;
        hint.Color = SettingsLook.Ink;
        hint.Alignment = TextAnchor.MiddleCenter;
        hint.RaycastTarget = false;
        // SetLowerHint writes icon markup into this text, and this atlas is where the label is
        // given its button icons.
        hint.SpriteAtlasses = [SpritesManager_core.GamepadButtonIconsAtlas];
        hint.ImageScalingFactor = 1.4f;
        SettingsLook.Place(hint, Vector2.Zero, new Vector2(1, 0), new Vector2(30, 20), new Vector2(-30, 90));
        // The delegate is passed on, not called, so the controller asks for the current game at
        // each refresh.
        window.Init(model, lowerHint: hint);
        if (registry is not null)
            registry.Link(chieftainChooser: window);
        return window;
    }
}
