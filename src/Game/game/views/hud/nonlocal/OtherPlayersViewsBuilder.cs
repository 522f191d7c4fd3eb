using System.Numerics;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Puts the views of other players' turns into the players' panels: the transaction columns and the points box over
/// each panel's parchment, joined as the panel's turn view.
/// </summary>
public static class OtherPlayersViewsBuilder
{
    public const int RowsPerColumn = 4;
    public const float RowGoodsSize = 34f;

    /// <summary>Every panel of <paramref name="panels"/> gets its turn view; the plates are looked up when a flight is built.</summary>
    public static void Attach(PlayerPanelsManager panels, ViewControllerManager? registry, Func<Camera?> boardCamera, Func<BoardPlacesHolder?> plates)
    {
        foreach (var panel in panels.PlayerPanels)
        {
            if (panel is null || !panel.IsAlive() || panel.GetComponentInChildren<PlayersPanelNonLocalAnimations>(true) is not { } holder)
                continue;
                        var transactions = BuildTransactionView((RectTransform)holder.Transform);
            var points = BuildPointsView((RectTransform)panel.Transform);
            points.PlateScreenPosition = track => PlateScreenPosition(plates(), boardCamera(), track);
            panel.NonLocalTurn = new OtherPlayerTurnView(new NonLocalTurnView(transactions, panel, registry, boardCamera), points, panel, registry);
        }
    }

    /// <summary>The screen point of pile <paramref name="track"/>'s plate; null without the plate or the camera.</summary>
    public static Vector3? PlateScreenPosition(BoardPlacesHolder? plates, Camera? camera, int track)
    {
        if (plates is null || camera is null || track < 0 || track >= plates.Buildings.Count || !plates.Buildings[track].IsAlive())
            return null;
        var screen = camera.WorldToScreenPoint(plates.Buildings[track].Transform.Position);
        return new Vector3(screen.X, screen.Y, 0f);
    }

    /// <summary>Two columns of transaction rows on a parchment, hidden until a turn plays.</summary>
    public static NonLocalTransactionAnimationsView BuildTransactionView(RectTransform parent)
    {
        var size = parent.SizeDelta;
        // Left on: the view hides itself when it starts.
        var root = UiBuild.Stretch("Transactions", parent);
        var background = UiBuild.Stretch("Background", root);
        var parchment = background.Owner.AddComponent<Image>();
        parchment.Sprite = HudLook.Ui("panel_beige");
        parchment.Type = Image.ImageType.Sliced;
        parchment.Color = PanelParts.Parchment;
        parchment.RaycastTarget = false;
        var backgroundGroup = background.Owner.AddComponent<CanvasGroup>();
        var main = UiBuild.Stretch("Rows", root);
        var mainGroup = main.Owner.AddComponent<CanvasGroup>();
        var view = root.Owner.AddComponent<NonLocalTransactionAnimationsView>();
        view.Init(
            backgroundGroup: backgroundGroup,
            mainCanvasGroup: mainGroup,
            leftColumn: column("Left Column", main, size, 0),
            rightColumn: column("Right Column", main, size, 1));
        return view;
    }

    private static NonLocalTransactionColumnAnimationsView column(string name, RectTransform parent, Vector2 size, int index)
    {
        var width = size.X / 2f;
        var rect = PanelParts.At(name, parent, index * width, 0, width, size.Y);
        var view = rect.Owner.AddComponent<NonLocalTransactionColumnAnimationsView>();
        var rowHeight = size.Y / RowsPerColumn;
        var rows = new List<TransactionViewElement>();
        for (var r = 0; r < RowsPerColumn; r++)
        {
            var row = TransactionRowBuilder.Build(rect, new Vector2(0, size.Y / 2f - rowHeight * (r + 0.5f)), RowGoodsSize, false, width - 6f);
            row.Owner.SetActive(false);
            rows.Add(row);
        }
        view.Init(transactionsElements: rows);

        rect.Owner.SetActive(false);
        return view;
    }

    /// <summary>The points box at the upper right of a panel, with the token that flies from a plate.</summary>
    public static NonLocalPointsAnimationsView BuildPointsView(RectTransform panel)
    {
        var width = PlayerPanelsBuilder.PanelWidth;
        var box = PanelParts.Frame("Points Box", panel, "panel_brown", width - 128, 56, 116, 56);
        var rect = (RectTransform)box.Transform;
        var group = box.Owner.AddComponent<CanvasGroup>();
        var icon = PanelParts.Sprite("Source", rect, NonLocalPointsAnimationsView.BuildingIcon, 6, 8, 40, 40);
        var number = PanelParts.Digits("Points", rect, ImageNumber.ImageNumberType.Score, 46, 10, 64, 36, 3);
        var container = PanelParts.At("Flights", rect, 46, 10, 64, 36);
        var token = PlatePointsToken(container);
        var view = box.Owner.AddComponent<NonLocalPointsAnimationsView>();
        view.Init(
            canvasGroup: group,
            canvasGroupLayout: rect,
            points: number,
            scoringIcon: icon,
            animationContainer: container,
            platePointsTemplate: token);
        box.Owner.SetActive(false);
        return view;
    }

    /// <summary>A golden token with a number, as a plate's points look when they fly.</summary>
    public static SceneObject PlatePointsToken(Transform parent)
    {
        var token = UiBuild.Rect("Points Token", parent, new Vector2(46, 46));
        var disc = UiBuild.Stretch("Disc", token).Owner.AddComponent<Image>();
        disc.Sprite = HudLook.Ui("ic_circle");
        disc.Color = Colors.GetColor(Colors.Color.Golden);
        disc.RaycastTarget = false;
        PanelParts.Digits("Number", token, ImageNumber.ImageNumberType.Score, 3, 9, 40, 28, 2);
        token.Owner.SetActive(false);
        return token.Owner;
    }
}
