using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.ControllersAndViews.Input.Interactability;
using Pelmor.Platform.Input;
using Pelmor.Platform.UI;

namespace Pelmor.Tests.Support;

/// <summary>
/// A human's hands on a game in its window: scripted pointer clicks on the places the board camera gives (the board
/// dragged until a place shows clear of the panels) and on the buttons and cards of the open location windows.
/// The caller steps the frames; every click is played to its end before the method returns.
/// </summary>
internal sealed class PointerPlayer(ScriptedInputSource input, Action<int> frames, Func<GameplaySceneRoot> root, IPopUps popUps)
{
    private static readonly Vector2 freeCentre = new(780, 360);

    public static Vector2 Centre(RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        return new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
    }

    private static bool clear(Vector2 p) => p.X > 470 && p.X < 1090 && p.Y > 170 && p.Y < 550;

    private static bool awayFromEdges(Vector2 p) => p.X > 80 && p.Y > 80 && p.X < PelmorApp.WindowWidth - 80 && p.Y < PelmorApp.WindowHeight - 80;

    public Vector2 OnPlace(int spaceId)
    {
        var space = root().Board!.Board.GetBoardSpaceControllerWithId(spaceId)
                    ?? throw new InvalidOperationException("the board has no place " + spaceId);
        var p = Pelmor.Platform.World.Camera.Main!.WorldToScreenPoint(space.CentralPoint);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Whether a click at this point reaches the place: the first thing under it is that place, not a panel
    /// or button in front of it.</summary>
    public static bool HitsPlace(Vector2 p, BoardSpaceController space)
    {
        if (EventSystem.Current is not { } events || p.X < 1 || p.Y < 1 || p.X > PelmorApp.WindowWidth - 1 || p.Y > PelmorApp.WindowHeight - 1)
            return false;
        var hits = new List<RaycastResult>();
        events.RaycastAll(new PointerEventData(events) { Position = p }, hits);
        return hits.Count > 0 && hits[0].Object is { } hit && hit.GetComponentInParent<BoardSpaceController>() == space;
    }

    private static readonly Vector2[] nearby =
        [new(0, 0), new(0, 25), new(-25, 0), new(25, 0), new(0, -25), new(-25, 25), new(25, 25), new(0, 50), new(-50, 0), new(50, 0), new(0, -50), new(-40, 40), new(40, 40)];

    /// <summary>
    /// Where a place shows on screen clear of the panels, the board dragged until it does; at the board's edge, where
    /// the camera stops, a point of the place that no panel or button covers; null when there is none.
    /// </summary>
    public Vector2? Reach(int spaceId)
    {
        var space = root().Board!.Board.GetBoardSpaceControllerWithId(spaceId)
                    ?? throw new InvalidOperationException("the board has no place " + spaceId);
        for (var attempt = 0; attempt < 4; attempt++)
        {
            var p = OnPlace(spaceId);
            // Away from the window's edges (where the pointer scrolls the board) a place nothing covers is clicked
            // where it is.
            if (clear(p) || awayFromEdges(p) && HitsPlace(p, space))
                return p;
            var to = freeCentre - Vector2.Clamp((p - freeCentre) * 0.8f, new Vector2(-300, -180), new Vector2(300, 180));
            input.Drag(freeCentre, to, 20);
            drain();
            frames(10);
        }
        var last = OnPlace(spaceId);
        if (clear(last))
            return last;
        foreach (var offset in nearby)
            if (HitsPlace(last + offset, space))
                return last + offset;
        return null;
    }

    /// <summary>Clicks one of the places <paramref name="ids"/>, at random among those the board can show clear of the
    /// panels; tells which and where.</summary>
    public string ClickOneOf(IReadOnlyList<int> ids, Random random)
    {
        if (ids.Count == 0)
            return "none offered";
        foreach (var id in ids.OrderBy(_ => random.Next()).ToList())
            if (Reach(id) is { } p)
            {
                Click(p);
                return id + " at " + p;
            }
        var last = ids[random.Next(ids.Count)];
        var at = OnPlace(last);
        Click(at);
        return last + " at " + at + " (not clear of the panels)";
    }

    public void Click(Vector2 at)
    {
        input.MoveMouse(at).Wait(2).Click(at);
        drain();
        frames(2);
    }

    public bool ClickButton(Selectable? button)
    {
        if (button is null || !button.Owner.ActiveInHierarchy)
            return false;
        Click(Centre((RectTransform)button.Transform));
        return true;
    }

    /// <summary>Confirm when it may be pressed, else Skip.</summary>
    public bool ClickMainButton()
    {
        var buttons = root().Views!.MainControllButtons!;
        return buttons.ConfirmButton?.CustomInteractable == true && ClickButton(buttons.ConfirmButton) || ClickButton(buttons.SkipButton);
    }

    /// <summary>
    /// Where the player may click in the location views the states use (the harbour, the card panel, the dice
    /// location, the dice and feeding windows) while one is open: the centres of their buttons and cards.
    /// </summary>
    public static List<Vector2> OpenLocationViewTargets(ViewControllerManager views) =>
        [.. views.viewControllers
            .Where(v => v.IsAlive() && v!.Owner.ActiveInHierarchy && v is IHarbourWindow or ICardPanel or IRollDiceButton or IFeedingWindow or IChooseDicePopup)
            .SelectMany(v => v!.Owner.GetComponentsInChildren<Pelmor.Platform.Scene.Component>(false))
            .Where(c => c is IPointerClickHandler && c.Owner.ActiveInHierarchy && c.Transform is RectTransform && (c is not Selectable s || s.IsInteractable()))
            .Select(c => Centre((RectTransform)c.Transform))
            .Where(p => p.X > 0 && p.Y > 0 && p.X < PelmorApp.WindowWidth && p.Y < PelmorApp.WindowHeight)];

    /// <summary>
    /// One move of the human in the state on screen: an open location window takes the clicks (now and then the
    /// main button instead), a placing or choosing turn clicks a legal place, the ending warning is confirmed, and
    /// anything else is answered with Confirm or Skip. After 50 turns without progress a placing or
    /// choosing turn goes to the board's places even while a location window is open (25 turns at a time, then the
    /// windows again). Tells what it did, for a stuck run's report.
    /// </summary>
    public string Move(GameplayControllerState state, Random random, int stalledTurns = 0)
    {
        var scene = root();
        var toPlaces = stalledTurns > 50 && stalledTurns / 25 % 2 == 1 && state is SendWorkersToLocationState or ChoosePlaceToMakeAnActionState;
        if (state is not ShowEndingWarningState && !toPlaces && OpenLocationViewTargets(scene.Views!) is { Count: > 0 } targets)
        {
            if (random.Next(3) == 0 && ClickMainButton())
                return "main button in a location window";
            var target = targets[random.Next(targets.Count)];
            Click(target);
            return "location window at " + target;
        }
        switch (state)
        {
            case SendWorkersToLocationState send when send.CurrentSubState == SendWorkersToLocationState.SubState.WaitingForChoosePlace || toPlaces:
                return "place " + ClickOneOf(send.LegalPlacesIds, random);
            case ChoosePlaceToMakeAnActionState choose:
                return "place " + ClickOneOf(choose.AvailablePlacesIds, random);
            case ShowEndingWarningState:
                return popUps.Existing<EndGamePopup>() is { confirmButton: { } ok } && ClickButton(ok) ? "ending warning" : "no ending warning yet";
            default:
                return ClickMainButton() ? "main button" : "nothing to click";
        }
    }

    private void drain()
    {
        for (var guard = 0; input.PendingSteps > 0 && guard < 600; guard++)
            frames(1);
    }
}
