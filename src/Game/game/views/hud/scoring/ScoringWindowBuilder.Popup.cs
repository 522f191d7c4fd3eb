/*
 * Builds the tie popup as an object tree with no scoring data in it. BuildTieDetailsPopup lays out
 * the fixed parts and hands the popup the tieGroup method as a template; tieGroup in turn hands
 * its group the tieLine method. Groups and lines are therefore made only when those delegates are
 * called, each under the parent passed in, and each comes back already initialised with its child
 * parts.
 */
using Pelmor.Platform.Core;
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

// The tie-details popup: a title, one framed group per tied total, one line per tied player.
public static partial class ScoringWindowBuilder
{
    public const string TieTitleKey = "LKey_Scoring_TieTitle";
    public const string TieExplanationKey = "LKey_Scoring_TieExplanation";

    public static TieDetailsPopup BuildTieDetailsPopup(SceneObjects objects)
    {
        var popup = HudTemplates.Frame<TieDetailsPopup>(objects, "Tie Details Popup", new Vector2(560, 470), out var body);
        var title = text("Title", body, new Vector2(500, 44), 26, HudLook.DarkText, new Vector2(0, 200), TieTitleKey);
        title.FontStyle = FontStyle.Bold;
        var explanation = text("Explanation", body, new Vector2(500, 52), 16, HudLook.DarkText, new Vector2(0, 156), TieExplanationKey);
        explanation.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Measured from the body's centre, this area runs from 125 down to -145, between the
        // explanation ending at 130 and the button starting at -170, so a taller container has to
        // move one of them.
        var container = UiBuild.Rect("Groups", body, new Vector2(500, 270), new Vector2(0, -10));
        Stack<VerticalLayoutGroup>(container.Owner, TextAnchor.UpperCenter, 10f);
        popup.Init(tieGroupsContainer: container, groupTemplate: tieGroup);
        var confirm = HudTemplates.PlateButton("Confirm Button", body, new Vector2(180, 52), new Vector2(0, -196));
        // The caption is found by the child name "Text"; without such a child, or a label on it,
        // the button keeps the caption it was made with.
        if (confirm.Owner.Transform.Find("Text")?.Owner.GetComponent<TextLabel>() is { } label)
            label.Text = Managers.LanguageManager.GetLocalized("LKey_Core_OK");
        popup.ConfirmButton = confirm;
        popup.InterpretBackgroundClickAsCancel = true;
        return popup;
    }

    private static PlayerTieInfoGroup tieGroup(Transform parent)
    {
        var rect = UiBuild.Rect("Tie Group", parent, new Vector2(480, 120));
        var frame = UiBuild.Stretch("Frame", rect).Owner.AddComponent<Image>();
        frame.Sprite = HudLook.Ui("panel_beige");
        frame.Type = Image.ImageType.Sliced;
        frame.Color = _rowTint;
        frame.RaycastTarget = false;
        var lines = UiBuild.Stretch("Lines", rect);
        Stack<VerticalLayoutGroup>(lines.Owner, TextAnchor.MiddleCenter, 4f);
        var group = rect.Owner.AddComponent<PlayerTieInfoGroup>();
        // The line height of 44 equals tieLine's 40 high rect plus the 4 given to the stack, so
        // these numbers change together.
        group.Init(
            lineTemplate: tieLine,
            lineParent: lines,
            lineHeight: 44f,
            padding: 16f);
        return group;
    }

    private static PlayerTieInfo tieLine(Transform parent)
    {
        var rect = UiBuild.Rect("Tie Line", parent, new Vector2(440, 40));
        var line = rect.Owner.AddComponent<PlayerTieInfo>();
        // The parts run left to right inside the 440 wide line: laurel from -218, worker from
        // -186, name from -140, points from 54, tie score from 110, right laurel up to 218.
        var left = HudLook.Sprite("Laurel Left", rect, "scoring_laurel", new Vector2(24, 32), new Vector2(-206, 0));
        var right = HudLook.Sprite("Laurel Right", rect, "scoring_laurel_right", new Vector2(24, 32), new Vector2(206, 0));
        var worker = HudLook.Sprite("Worker", rect, "worker_blue_small", new Vector2(32, 32), new Vector2(-170, 0));
        var name = text("Name", rect, new Vector2(180, 34), 20, HudLook.DarkText, new Vector2(-50, 0), alignment: TextAnchor.MiddleLeft);
        var points = text("Points", rect, new Vector2(60, 34), 22, HudLook.DarkText, new Vector2(84, 0));
        points.FontStyle = FontStyle.Bold;
        var tieScoring = text("Tie Score", rect, new Vector2(80, 34), 20, new Color(0.45f, 0.28f, 0.12f), new Vector2(150, 0));
        line.Init(playerName: name, workerIcon: worker, points: points, tieScoring: tieScoring, laures: [left, right]);
        return line;
    }
}
