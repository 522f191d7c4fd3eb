/*
 * Builds a demonstration HUD over a mid-game board. Build makes the board scene, a canvas and a
 * view controller registry, has HudBuilder create the views from them, puts buttons and hint into
 * a fixed state and adds a shelf of good icons. Page 1 also shows a warning and page 2 the end
 * game popup; other page numbers give the base state.
 */
using System.Numerics;
using Pelmor.ControllersAndViews.Board;
using Pelmor.ControllersAndViews.Visuals;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Hud;

/// <summary>The pages of the HUD gallery, at fixed spots so that screenshot checks can find them.</summary>
public static class HudGallery
{
    public static class Spots
    {
        /// <summary>The confirm button's centre in reference units from the lower right corner.</summary>
        public static readonly Vector2 Confirm = new(-120, 110);
        /// <summary>
        /// Measured from the lower left corner, where goodsShelf puts the shelf's anchors.
        /// </summary>
        public static readonly Vector2 GoodsShelf = new(150, 220);
    }

    public const string HintText = "Place your workers: drag them from your panel to a location of the board.";
    public const string WarningText = "All places of that location are taken.";

    public static HudViews Build(Host host, int page)
    {
        // The result is dropped: only the act of resolving counts, and it comes before the scene
        // and the views are made.
        host.ProjectContainer.Resolve<ArtLibrary>();
        var popUps = host.ProjectContainer.Resolve<IPopUps>();
        var scene = BoardScene.Create(BoardScene.MidGameModel());
        // Keeps a pointer near the screen's edge from scrolling the board behind the HUD.
        scene.CameraController.EdgeScrollingEnabledOverride = false;
        var canvas = HudLook.Canvas("HUD Canvas", 10);
        var registryObject = new SceneObject("View Controller Manager");
        var registry = registryObject.AddComponent<ViewControllerManager>();
        var views = HudBuilder.Build(canvas, registry, popUps);
        views.Buttons.SetConfirmButtonIcon(ConfirmButtonIcon.ActivationForrest);
        views.Buttons.SetConfirmButtonInteractable(true);
        views.Buttons.SetBackButtonInteractable(true);
        views.Buttons.SetSkipButtonVisible(true);
        views.Hint.Setup(HintText, false);
        goodsShelf(canvas);
        if (page == 1)
            views.Hint.ShowWarning(WarningText);
        if (page == 2)
            views.EndGamePopup.Show(EndGameReason.CardsTrackPileEmpty, () => { });
        return views;
    }

    private static void goodsShelf(RectTransform canvas)
    {
        var shelf = HudLook.Sprite("Goods Shelf", canvas, "panel_brown", new Vector2(250, 150), Spots.GoodsShelf);
        var rect = (RectTransform)shelf.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0f);
        // Set again after the anchors, since an anchored position is relative to them.
        rect.AnchoredPosition = Spots.GoodsShelf;
        GoodIcon[] icons = [GoodIcon.Food, GoodIcon.Wood, GoodIcon.Clay, GoodIcon.Stone, GoodIcon.Gold, GoodIcon.Tool, GoodIcon.Production, GoodIcon.Card];
        for (var i = 0; i < icons.Length; i++)
        {
            // Four columns 56 apart and two rows: i = 5 is column 1 of the lower row, so x = -84 +
            // 56 = -28 and y = -30.
            var view = GoodViewBuilder.Build(shelf.Transform, new Vector2(48, 48), new Vector2(-84 + (i % 4) * 56, i < 4 ? 30 : -30));
            view.Setup(icons[i], true);
        }
    }
}
