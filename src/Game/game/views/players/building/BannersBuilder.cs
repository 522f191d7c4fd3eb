/*
 * Assembles two banners from rectangles, sprites and components, then hands the parts to the
 * banner's controller through Init and returns it. Each banner is inactive while it is built, so
 * its controller is not enabled before it has its parts. The phase banner is activated at the end
 * with its effects and icons still hidden; the turn banner stays inactive until
 * PlayerTurnAnimator's show step activates it. Children are created from back to front, since
 * later siblings are drawn over earlier ones.
 */
using System.Numerics;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Builds the phase banner at the top of the screen and the turn banner in its middle, in code.</summary>
public static class BannersBuilder
{
    public static readonly Color Sun = new(1f, 0.86f, 0.45f);

    /// <summary>The phase banner, anchored at the top centre, with its icons, glow, sunlight and the two stops of its jump.</summary>
    public static PhaseUpperWindowController BuildPhaseBanner(RectTransform canvas)
    {
        // Both stops are children of the canvas, not of the banner, so they stay in place while
        // the banner moves.
        var under = UiBuild.Rect("Under Centre", canvas, new Vector2(10, 10), new Vector2(0, 160));
        var centre = UiBuild.Rect("Centre", canvas, new Vector2(10, 10), new Vector2(0, 240));
        var banner = UiBuild.Rect("Phase Banner", canvas, new Vector2(420, 78), new Vector2(0, 0), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        // The pivot lies 0.15 * 78 = 11.7 above the plate's top edge and sits on the canvas's top
        // edge, which leaves a gap of 11.7.
        banner.Pivot = new Vector2(0.5f, 1.15f);
        banner.Owner.SetActive(false);
        var sunlight = PanelParts.Sprite("Sunlight", banner, "ic_season_field", 110, -100, 200, 200);
        sunlight.Color = Sun with { A = 0f };
        sunlight.Owner.SetActive(false);
        // Wider than the plate by 16 on each side and taller by 12: 420 + 32 = 452, 78 + 24 = 102.
        var glow = PanelParts.Frame("Plate Glow", banner, "wood_plate_long_glow", -16, -12, 452, 102);
        glow.Color = Sun with { A = 0f };
        glow.Owner.SetActive(false);
        PanelParts.Frame("Plate", banner, "wood_plate_long", 0, 0, 420, 78);
        var icons = new List<CanvasGroup>();
        // The three icons lie on the same spot, all transparent, and enter the list in phase
        // order.
        foreach (var (name, sprite) in new[] { ("Phase 1", "ic_worker"), ("Phase 2", "ic_dots"), ("Phase 3", "ic_food") })
        {
            var group = PanelParts.At(name, banner, 18, 10, 58, 58).Owner.AddComponent<CanvasGroup>();
            PanelParts.Sprite("Icon", group.Transform, sprite, 0, 0, 58, 58);
            group.Alpha = 0f;
            icons.Add(group);
        }
        var text = PanelParts.Label("Phase Name", banner, "", 84, 8, 320, 60, 30, PanelParts.Parchment, TextAnchor.MiddleCenter);
        var mask = PanelParts.At("Glint Mask", banner, 0, 0, 420, 78);
        var glint = PanelParts.Sprite("Glint", mask, "ic_worker_glow", 0, 0, 40, 78);
        glint.Color = Color.White with { A = 0.5f };
        glint.Owner.SetActive(false);
        var view = banner.Owner.AddComponent<PhaseUpperWindowController>();
        view.Init(banner, text, icons, glow, sunlight, (RectTransform)glint.Transform, under, centre);
        banner.Owner.SetActive(true);
        return view;
    }

    /// <summary>The turn banner: the avatar's portrait over a turning glow and the announcement, hidden until shown.</summary>
    public static PlayerTurnAnimator BuildTurnBanner(RectTransform canvas, PlayerPanelServices services)
    {
        var banner = UiBuild.Rect("Turn Banner", canvas, new Vector2(640, 200), new Vector2(0, 120));
        banner.Owner.SetActive(false);
        var group = banner.Owner.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        // Glow and hero share the centre (152, 100), from 12 + 140 and 52 + 100 across, so the
        // glow turns around the portrait.
        var glow = PanelParts.Sprite("Glow", banner, "ic_season_field", 12, -40, 280, 280);
        glow.Color = Sun with { A = 0.6f };
        PanelParts.Frame("Plate", banner, "wood_plate_long", 150, 60, 480, 84);
        var hero = PanelParts.Sprite("Hero", banner, "hero_avatar_adam", 52, 0, 200, 200, SpritesManager.CharactersAtlasName);
        var label = PanelParts.Label("Text", banner, "", 250, 64, 370, 76, 32, PanelParts.Parchment, TextAnchor.MiddleCenter);
        var wrapper = label.Owner.AddComponent<TextWrapper_Core>();
        wrapper.BasicText = label;
        // The announcement can contain a player's name, which is user text.
        wrapper.EscapeUserText = true;
        // The PanelParts images ignore the pointer, so this transparent image over the whole
        // banner is what gives the button its clickable area.
        var background = banner.Owner.AddComponent<Image>();
        background.Color = Color.White with { A = 0f };
        var button = banner.Owner.AddComponent<Button>();
        var view = banner.Owner.AddComponent<PlayerTurnAnimator>();
        view.Services = services;
        view.Init(
            text: wrapper,
            heroImage: hero,
            glow: (RectTransform)glow.Transform,
            canvasGroup: group,
            onClickEventDetector: button);
        return view;
    }
}
