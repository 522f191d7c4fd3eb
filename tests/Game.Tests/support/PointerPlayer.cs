using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Input;
using SceneObject = Pelmor.Platform.Scene.SceneObject;
using Component = Pelmor.Platform.Scene.Component;
using Pelmor.Platform.UI;

namespace Pelmor.Tests.Support;

/// <summary>
/// A human's hands on a game in its window: scripted pointer clicks on the places the board camera gives (the board
/// dragged until a place shows clear of the panels) and on the buttons and cards of the open location windows.
/// The caller steps the frames; every click is played to its end before the method returns.
/// </summary>
internal sealed class PointerPlayer(IPointerHands input, Action<int> frames, Func<GameplaySceneRoot> root, IPopUps popUps)
{
    public PointerPlayer(ScriptedInputSource input, Action<int> frames, Func<GameplaySceneRoot> root, IPopUps popUps)
        : this(new ScriptedPointerHands(input), frames, root, popUps)
    {
    }

    private static readonly Vector2 freeCentre = new(780, 360);

    /// <summary>The end of a move's report when no place offered could be reached.</summary>
    public const string Unreached = " (not clear of the panels)";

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

    // A hand clicks whatever part of a place shows past the panels: points around its centre, nearest first.
    private static readonly Vector2[] nearby =
        [.. from dx in Enumerable.Range(-10, 21) from dy in Enumerable.Range(-10, 21)
            let offset = new Vector2(dx * 20, dy * 20) orderby offset.LengthSquared() select offset];

    /// <summary>A point of the place, as the board shows now, that a click reaches: its centre or a point near it that
    /// no panel or button covers, away from the window's edges (where the pointer scrolls the board); null when none.</summary>
    public Vector2? Visible(int spaceId)
    {
        var space = root().Board!.Board.GetBoardSpaceControllerWithId(spaceId)
                    ?? throw new InvalidOperationException("the board has no place " + spaceId);
        var p = OnPlace(spaceId);
        if (clear(p))
            return p;
        foreach (var offset in nearby)
            if (awayFromEdges(p + offset) && HitsPlace(p + offset, space))
                return p + offset;
        return null;
    }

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
            if (Visible(spaceId) is { } seen)
                return seen;
            var p = OnPlace(spaceId);
            var to = freeCentre - Vector2.Clamp((p - freeCentre) * 0.8f, new Vector2(-300, -180), new Vector2(300, 180));
            input.Drag(freeCentre, to, 20);
            drain();
            frames(10);
            // The camera stops at the board's edges: dragging on would not bring the place any nearer.
            if (Vector2.Distance(OnPlace(spaceId), p) < 4)
                break;
        }
        var last = OnPlace(spaceId);
        if (Visible(spaceId) is { } now)
            return now;
        foreach (var offset in nearby)
            if (HitsPlace(last + offset, space))
                return last + offset;
        return null;
    }

    /// <summary>Clicks one of the places <paramref name="ids"/>, at random among those the board shows clear of the
    /// panels (dragging the board only when none shows); tells which and where.</summary>
    public string ClickOneOf(IReadOnlyList<int> ids, Random random)
    {
        if (ids.Count == 0)
            return "none offered";
        var order = ids.OrderBy(_ => random.Next()).ToList();
        foreach (var id in order)
            if (Visible(id) is { } p)
            {
                Click(p);
                return id + " at " + p;
            }
        foreach (var id in order)
            if (Reach(id) is { } p)
            {
                Click(p);
                return id + " at " + p + " (dragged to)";
            }
        var last = ids[random.Next(ids.Count)];
        var at = OnPlace(last);
        Click(at);
        return last + " at " + at + Unreached;
    }

    /// <summary>A click as a hand makes it: the pointer comes over the point, presses and releases on the next frames.</summary>
    public void Click(Vector2 at)
    {
        input.Click(at);
        drain();
        frames(1);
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
        [.. views.ViewControllers
            .Where(v => v.IsAlive() && v!.Owner.ActiveInHierarchy && v is IHarbourWindow or BuyCardPanel or BasicLocationViewController or IFeedingWindow or IChooseDicePopup)
            .SelectMany(v => v!.Owner.GetComponentsInChildren<Component>(false))
            .Where(c => c is IPointerClickHandler && c.Owner.ActiveInHierarchy && c.Transform is RectTransform && (c is not Selectable s || s.IsInteractable()))
            .Select(c => Centre((RectTransform)c.Transform))
            .Where(p => p.X > 0 && p.Y > 0 && p.X < PelmorApp.WindowWidth && p.Y < PelmorApp.WindowHeight)];

    // How often each target was clicked since the game last moved on: the least tried is clicked next, so a window's
    // choices are all tried before any is tried again.
    private readonly Dictionary<(int, int), int> _tried = [];
    private (string, int) _triedAt;

    /// <summary>
    /// The clickable points of the open location windows and of an open pay panel (the building pile's), without the
    /// harbour's catalogue of all cards (a player choosing a card stays on the cards of the track).
    /// </summary>
    public List<Vector2> OpenTargets()
    {
        var scene = root();
        var targets = OpenLocationViewTargets(scene.Views!);
        if (scene.Owner.Scene is not { } world)
            return targets;
        foreach (var harbour in world.RootObjects.SelectMany(o => o.GetComponentsInChildren<HarborPanel>(false)).Where(h => h.Owner.ActiveInHierarchy))
        {
            var catalogue = clickable(harbour.AllCardsTab?.Owner).Concat(clickable(harbour.AllCardsTabButton?.Owner))
                .Concat(harbour.ActiveTab == HarborTab.AllCards ? [] : clickable(harbour.SelectCardTabButton?.Owner)).Select(key).ToHashSet();
            targets.RemoveAll(t => catalogue.Contains(key(t)));
            if (harbour.ActiveTab == HarborTab.AllCards)
                targets.AddRange(clickable(harbour.SelectCardTabButton?.Owner));
        }
        targets.AddRange(world.RootObjects
            .SelectMany(o => o.GetComponentsInChildren<PayGoodsController>(false))
            .Where(p => p.Owner.ActiveInHierarchy && p.GetComponentInParent<ViewController>() is not (IHarbourWindow or BuyCardPanel))
            .SelectMany(p => clickable(p.Owner)));
        return targets;
    }

    private static IEnumerable<Vector2> clickable(SceneObject? owner) =>
        owner is null || !owner.ActiveInHierarchy ? [] :
            owner.GetComponentsInChildren<Component>(false)
                .Where(c => c is IPointerClickHandler && c.Owner.ActiveInHierarchy && c.Transform is RectTransform && (c is not Selectable s || s.IsInteractable()))
                .Select(c => Centre((RectTransform)c.Transform));

    /// <summary>
    /// One move of the human for what the screen asks (<paramref name="prompt"/>), as a tidy player makes it: a decision the rules accept as it
    /// stands is confirmed; an open location or pay window takes a click on its least tried choice (Skip once every
    /// choice was tried a few times); a placing or choosing turn clicks a legal place, a building pile first when
    /// <paramref name="buildFirst"/>; the ending warning is confirmed; anything else is answered with Confirm or Skip.
    /// After 50 turns without progress a placing or choosing turn goes to the board's places even while a window is
    /// open (25 turns at a time, then the windows again). Tells what it did, for a stuck run's report.
    /// </summary>
    public string Move(StatePrompt prompt, Random random, int stalledTurns = 0, bool buildFirst = false)
    {
        var scene = root();
        var model = scene.Controller?.gameModel;
        var at = (prompt.GetType().Name + (prompt as SendWorkersPrompt)?.Step, model?.Timeline.DoneActions.Count ?? -1);
        if (at != _triedAt)
        {
            _tried.Clear();
            _triedAt = at;
        }
        if (prompt is EndingWarningPrompt)
            return popUps.Existing<EndGamePopup>() is { ConfirmButton: { } ok } && ClickButton(ok) ? "ending warning" : "no ending warning yet";
        var placing = prompt is SendWorkersPrompt { Step: SendWorkersToLocationState.SubState.WaitingForChoosePlace } or ChoosePlacePrompt;
        var toPlaces = stalledTurns > 50 && stalledTurns / 25 % 2 == 1 && prompt is SendWorkersPrompt or ChoosePlacePrompt;
        var buttons = scene.Views!.MainControllButtons!;
        // A player who cannot pay for the tile or the card says so at once.
        if (prompt is BuildingTilePrompt { CanPay: false } or BuyCardPrompt { Step: BuyCardState.BuyCardSubstate.PayForCard, CanPay: false })
            return ClickMainButton() ? "cannot pay" : "cannot pay, no button";
        if (!toPlaces && OpenTargets() is { Count: > 0 } targets)
        {
            if (buttons.ConfirmButton?.CustomInteractable == true && ClickButton(buttons.ConfirmButton))
                return "confirm in a location window";
            var least = targets.Min(t => _tried.GetValueOrDefault(key(t)));
            if (least >= 3 && ClickButton(buttons.SkipButton))
                return "skip in a location window";
            var choices = targets.Where(t => _tried.GetValueOrDefault(key(t)) == least).ToList();
            var target = choices[random.Next(choices.Count)];
            _tried[key(target)] = least + 1;
            Click(target);
            return "location window at " + target;
        }
        if (!placing || toPlaces)
            switch (prompt)
            {
                case SendWorkersPrompt send when toPlaces:
                    return "place " + ClickOneOf(send.LegalTargets, random);
                case ChoosePlacePrompt choose:
                    return "place " + ClickOneOf(choose.LegalTargets, random);
                default:
                    return ClickMainButton() ? "main button" : "nothing to click";
            }
        if (prompt is ChoosePlacePrompt)
            return "place " + ClickOneOf(prompt.LegalTargets, random);
        var legal = prompt.LegalTargets;
        if (buildFirst && model is not null)
        {
            var piles = model.Board.GetSpacesOfType(BoardPlaceType.BuildingsTrack).Select(b => b.Id).Intersect(legal).ToList();
            if (piles.Count > 0)
                return "building " + ClickOneOf(piles, random);
        }
        return "place " + ClickOneOf(legal, random);
    }

    private static (int, int) key(Vector2 p) => ((int)MathF.Round(p.X), (int)MathF.Round(p.Y));

    private void drain()
    {
        for (var guard = 0; input.PendingSteps > 0 && guard < 600; guard++)
            frames(1);
    }
}
