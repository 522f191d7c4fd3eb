using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Curves;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews;

public sealed partial class ActionAnimationBuilders
{
    /// <summary>The flight of a good from a view to a player's panel: 0.8 s, no delay.</summary>
    public IAnimationSequenceElement_core GetGoodViewToPlayerPanelAnimation(GoodView goodView, int playerId, bool disableSource, bool animatePointsChange) =>
        GetGoodViewToPlayerPanelAnimation(goodView, playerId, 0f, AnimationsController.GoodAnimationEntireTime, disableSource, animatePointsChange, null);

    /// <summary>The same in 0.45 s.</summary>
    public IAnimationSequenceElement_core GetGoodViewToPlayerPanelQuickAnimation(GoodView goodView, int playerId, bool disableSource, bool animatePointsChange) =>
        GetGoodViewToPlayerPanelAnimation(goodView, playerId, 0f, AnimationsController.GoodAnimationQuickTime, disableSource, animatePointsChange, null);

    /// <summary>
    /// A good flies evenly at full size from <paramref name="goodView"/> to its place on the player's panel. A tool
    /// with no delay waits one frame, and the weakest tool frame shows its new number only when the tool lands.
    /// </summary>
    public IAnimationSequenceElement_core GetGoodViewToPlayerPanelAnimation(GoodView goodView, int playerId, float delay, float time, bool disableSource, bool animatePointsChange, Action? callback)
    {
        var panel = Views.Panels?.GetPlayerPanelForPlayerWithId(playerId);
        var target = panel?.GetStorehouseImage(goodView.GoodIcon);
        if (!DevExtensions_Core.PelmorNullCheck(target))
        {
            DebugLogger_core.LogError("Good " + goodView.GoodIcon + " not found in player panel for player " + playerId);
            return new EmptyASE_core();
        }
        bool tool = goodView.GoodIcon == GoodIcon.Tool;
        var flight = getGoodToGoodTransitionAnimation(goodView, target!, disableSource, false, AnimationsController.CurveStaticOne, Curve.Linear(0f, 0f, 1f, 1f), AnimationsController.CurveStaticOne, delay, time, callback);
        if (tool && panel!.GetWeakestToolView() is { } frame)
            JuggleToolNumber(flight, frame);
        if (animatePointsChange)
            flight.OnASEStart += _ => panel!.SoftModifyPointsCountIfLiveScoringEnabledAndGoodGivePoints(goodView.GoodIcon, 1);
        return tool && delay == 0f ? oneFrameLater(flight) : flight;
    }

    // The element starts one frame after it is played (a tool's frame settles first).
    private static IAnimationSequenceElement_core oneFrameLater(IAnimationSequenceElement_core element)
    {
        var sequence = new AnimationSequence_core(new CoroutineASE_core(oneFrame, 0f, AnimationScaleType.DefaultScale));
        sequence.AddAfterPreviousASEOnFinished(element, 0f);
        return sequence;
    }

    private static System.Collections.IEnumerator oneFrame()
    {
        yield return null;
    }

    /// <summary>
    /// The weakest tool frame's number while a tool flies to it: the new number at once, the old one (hidden at 0)
    /// during the flight, the new one again when it lands.
    /// </summary>
    public static void JuggleToolNumber(IAnimationSequenceElement_core flight, IToolFrameAnimations frame)
    {
        frame.toolNumber++;
        flight.OnASEStart += _ =>
        {
            frame.ShowFrame();
            frame.toolNumber--;
            frame.SetGoodAndNumberVisible(frame.toolNumber != 0);
        };
        flight.OnASEFinished += _ =>
        {
            frame.toolNumber++;
            frame.SetGoodAndNumberVisible(true);
        };
    }

    /// <summary>A good flies from the player's panel to <paramref name="goodView"/>: 0.8 s, no delay.</summary>
    public IAnimationSequenceElement_core GetGoodViewFromPlayerPanelAnimation(GoodView goodView, int playerId) =>
        GetGoodViewFromPlayerPanelAnimation(goodView, playerId, 0f, AnimationsController.GoodAnimationEntireTime, null);

    /// <summary>A copy fades in, swells and lands at seven eighths of the time; the target's own icon stays hidden until then.</summary>
    public IAnimationSequenceElement_core GetGoodViewFromPlayerPanelAnimation(GoodView goodView, int playerId, float delay, float time, Action? callback)
    {
        var source = Views.Panels?.GetPlayerPanelForPlayerWithId(playerId)?.GetStorehouseImage(goodView.GoodIcon);
        if (!DevExtensions_Core.PelmorNullCheck(source))
            return new EmptyASE_core();
        return getGoodToGoodTransitionAnimation(source!, goodView, false, true, AnimationsController.DefaultAlphaCurve, AnimationsController.DefaultCompletionCurve, AnimationsController.DefaultGoodScaleCurve, delay, time, callback);
    }

    /// <summary>Between two views with the default curves.</summary>
    public IAnimationSequenceElement_core GetGoodToGoodTransitionAnimation(GoodView from, GoodView to, float delay, float time, bool disableSource, bool disableTarget) =>
        getGoodToGoodTransitionAnimation(from, to, disableSource, disableTarget, AnimationsController.DefaultAlphaCurve, AnimationsController.DefaultCompletionCurve, AnimationsController.DefaultGoodScaleCurve, delay, time, null);

    /// <summary>The general flight from one view to another along a path bent sideways.</summary>
    public IAnimationSequenceElement_core getGoodToGoodTransitionAnimation(GoodView from, GoodView to, bool disableSource, bool disableTarget, Curve alpha, Curve completion, Curve scale, float delay, float time, Action? callback)
    {
        var start = from.Transform.Position;
        var end = to.Transform.Position;
        GeneratePositionCurveForAnimations(start.X, start.Y, end.X, end.Y, out var xOffset, out var yOffset, false);
        var size = (from.Transform as RectTransform)?.SizeDelta ?? Vector2.One;
        var flight = to.WaitForPositionAndAnimateGoodToDefaultPosition(alpha, completion, xOffset, yOffset, scale, disableTarget, from, start, size, time, delay, false, callback)
            ?? new EmptyASE_core();
        if (disableSource)
            flight.OnASEStart += _ => from.ChangeAlpha(0f);
        return flight;
    }

    /// <summary>A good flies from the player's panel to a good view on the board, a second copy following it.</summary>
    public IAnimationSequenceElement_core GetGoodViewFromPlayerPanelToBoardAnimation(GoodView boardGood, int playerId, float delay, float time, Action? callback) =>
        getGoodToBoardTransitionAnimation(Views.Panels?.GetPlayerPanelForPlayerWithId(playerId)?.GetStorehouseImage(boardGood.GoodIcon), boardGood, delay, time, false,
            AnimationsController.DefaultAlphaCurve, AnimationsController.DefaultCompletionCurve, AnimationsController.DefaultGoodScaleCurve, callback);

    /// <summary>The general flight from a view on screen to a good on the board, sized to the board good's height on screen.</summary>
    public IAnimationSequenceElement_core getGoodToBoardTransitionAnimation(GoodView? screenGood, GoodView boardGood, float delay, float time, bool disableTarget, Curve alpha, Curve completion, Curve scale, Action? callback)
    {
        var camera = Views.MainCamera ?? UiSystem.For(boardGood.Owner.Host).MainCamera;
        if (!DevExtensions_Core.PelmorNullCheck(screenGood) || camera is null || screenGood!.Transform is not RectTransform panelRect || boardGood.Transform is not RectTransform boardRect)
            return new EmptyASE_core();
        var start = camera.ScreenToWorldPoint(screenGood.Transform.Position);
        var end = boardGood.Transform.Position;
        GeneratePositionCurveForAnimations(start.X, start.Y, end.X, end.Y, out var xOffset, out var yOffset, false);
        var corners = boardRect.GetWorldCorners();
        float height = Vector3.Distance(camera.WorldToScreenPoint(corners[0]), camera.WorldToScreenPoint(corners[1]));
        float scaleY = panelRect.LossyScale.Y == 0f ? 1f : panelRect.LossyScale.Y;
        float factor = height <= 0f ? 1f : panelRect.Rect.Height / scaleY / height;
        return boardGood.AnimateGoodToDefaultPosition(alpha, completion, xOffset, yOffset, scale, disableTarget, screenGood, start, panelRect.Rect.Size * factor, time, delay, true, callback)
            ?? new EmptyASE_core();
    }

    /// <summary>A good flies from a board position to a view, with the default curves.</summary>
    public IAnimationSequenceElement_core GetGoodFromBoardTransitionAnimation(Vector3 boardPosition, GoodView to, float delay, float time, bool disableTarget, Action? callback) =>
        getGoodFromBoardTransitionAnimation(boardPosition, to, delay, time, disableTarget, AnimationsController.DefaultAlphaCurve, AnimationsController.DefaultCompletionCurve, AnimationsController.DefaultGoodScaleCurve, callback);

    /// <summary>The general flight from a board position, projected through the board camera, to a view.</summary>
    public IAnimationSequenceElement_core getGoodFromBoardTransitionAnimation(Vector3 boardPosition, GoodView to, float delay, float time, bool disableTarget, Curve alpha, Curve completion, Curve scale, Action? callback)
    {
        var camera = Views.MainCamera ?? UiSystem.For(to.Owner.Host).MainCamera;
        if (camera is null)
            return new EmptyASE_core();
        var screen = camera.WorldToScreenPoint(boardPosition);
        var end = to.Transform.Position;
        GeneratePositionCurveForAnimations(screen.X, screen.Y, end.X, end.Y, out var xOffset, out var yOffset, false);
        var size = (to.Transform as RectTransform)?.SizeDelta ?? Vector2.One;
        return to.AnimateGoodToDefaultPositionFromBoard(camera, alpha, completion, xOffset, yOffset, scale, disableTarget, boardPosition, size, time, delay, callback)
            ?? new EmptyASE_core();
    }

    /// <summary>
    /// The two sideways offsets of a flight's path (in units of its length): zero at both ends, bulging between; a
    /// mostly vertical flight bends in x, a mostly horizontal one in y, and <paramref name="invert"/> bends the other way.
    /// </summary>
    public static void GeneratePositionCurveForAnimations(float startX, float startY, float endX, float endY, out Curve xOffset, out Curve yOffset, bool invert)
    {
        float a = AngleRad(new Vector2(startX, startY), new Vector2(endX, endY));
        float s = invert ? -1f : 1f;
        float wx = s * MathF.Abs(MathF.Cos(a)), wy = s * MathF.Abs(MathF.Sin(a));
        xOffset = offsetCurve(wx);
        yOffset = offsetCurve(wy);
    }

    /// <summary>The direction from <paramref name="from"/> to <paramref name="to"/>, measured from the upward axis towards the right.</summary>
    public static float AngleRad(Vector2 from, Vector2 to) => MathF.Atan2(to.X - from.X, to.Y - from.Y);

    private static Curve offsetCurve(float weight) => new(
        new Keyframe(0f, 0f, AnimationsController.DefaultAnimationCurveTanStart, AnimationsController.DefaultAnimationCurveTanStart,
            AnimationsController.DefaultAnimationWeightStart * weight, AnimationsController.DefaultAnimationWeightStart * weight),
        new Keyframe(1f, 0f, AnimationsController.DefaultAnimationCurveTanEnd, AnimationsController.DefaultAnimationCurveTanEnd,
            AnimationsController.DefaultAnimationWeightEnd * weight, AnimationsController.DefaultAnimationWeightEnd * weight));
}
