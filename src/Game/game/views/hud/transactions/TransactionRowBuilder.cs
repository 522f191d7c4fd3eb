/*
 * Assembles a complete transaction row from code and returns it ready for its setup methods. The
 * root holds the marker, an icon strip with a horizontal layout, a hidden holder with one good and
 * one worker template, and a hidden points block. TransactionViewElement receives these parts
 * through Init and later copies the templates into the strip. The root stays inactive until Init
 * has run.
 */
using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Makes transaction rows in code: the marker, the icon row and the templates of its good and worker icons.</summary>
public static class TransactionRowBuilder
{
    /// <summary>
    /// The row is 8 units taller than its icons. With the default width of 320 the marker is
    /// centred at x = -142 and the strip, 276 wide and centred at 22, begins at -116, just right of
    /// the marker.
    /// </summary>
    public static TransactionViewElement Build(Transform parent, Vector2 position, float goodsSize = 48f, bool bigIcons = true, float width = 320f)
    {
        var root = UiBuild.Rect("Transaction Row", parent, new Vector2(width, goodsSize + 8), position);
        // Kept inactive while parts are added, so the row does not go live before Init has handed
        // them over.
        root.Owner.SetActive(false);
        var group = root.Owner.AddComponent<CanvasGroup>();
        var marker = HudLook.Sprite("Marker", root, "ic_plus", new Vector2(28, 28), new Vector2(-width / 2 + 18, 0));
        var icons = UiBuild.Rect("Icons", root, new Vector2(width - 44, goodsSize), new Vector2(22, 0));
        var layout = icons.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        // The layout sets the icons' sizes from their LayoutElement values, and with expansion off
        // they keep those sizes and pack to the left.
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;

        var templates = UiBuild.Rect("Templates", root, Vector2.Zero);
        // Hiding the holder hides both templates; copies are placed in the icon strip instead and
        // so can be seen.
        templates.Owner.SetActive(false);
        var good = GoodViewBuilder.Build(templates, new Vector2(goodsSize, goodsSize), withBackground: true);
        // The sprite matters beyond looks: the row element derives a copy's width from the
        // proportions of the sprite it finds on it. The same holds for the worker sprite below.
        good.MainImage!.Sprite = HudLook.Ui("ic_wood");
        // Being a child of the good template, the badge is copied with each icon. It starts hidden
        // and is switched on only for icons that show a number.
        var number = HudLook.Digits("Count", good.Transform, ImageNumber.ImageNumberType.Resources, new Vector2(40, 22), new Vector2(goodsSize * 0.4f, -goodsSize * 0.4f), 2);
        number.Owner.SetActive(false);
        var worker = UiBuild.Rect("Worker", templates, new Vector2(goodsSize, goodsSize));
        var workerIcon = UiBuild.Rect("Icon", worker, new Vector2(goodsSize, goodsSize)).Owner.AddComponent<Image>();
        workerIcon.Sprite = HudLook.Ui("worker_red");
        workerIcon.PreserveAspect = true;
        workerIcon.RaycastTarget = false;
        var workerView = worker.Owner.AddComponent<AnimatableWorkerView>();
        workerView.Init(workerIcon);

        var points = UiBuild.Rect("Points", root, new Vector2(160, goodsSize), new Vector2(-width / 2 + 90, 0));
        var pointsView = points.Owner.AddComponent<TransactionViewPoints>();
        pointsView.Init(
            imageNumber: HudLook.Digits("Number", points, ImageNumber.ImageNumberType.Score, new Vector2(70, 30), new Vector2(-30, 0), 3),
            typeIcon: HudLook.Sprite("Source", points, "ic_building", new Vector2(40, 40), new Vector2(40, 0)));
        points.Owner.SetActive(false);

        var row = root.Owner.AddComponent<TransactionViewElement>();
        // Must come before the root is activated, since the row element works only with the parts
        // it is given here.
        row.Init(
            goodsSize: goodsSize,
            useBigIcons: bigIcons,
            transactionMarker: marker,
            transactionMarkerLayout: (RectTransform)marker.Transform,
            goodTemplate: good.Owner,
            workerTemplate: worker.Owner,
            layoutGroup: layout,
            canvasGroup: group,
            transactionViewPoints: pointsView);
        root.Owner.SetActive(true);
        return row;
    }
}
