using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Input;
using System.Numerics;
using Pelmor.Platform.Input;

namespace Pelmor.Tests.Game.App.Scenes;

/// <summary>
/// A person with a gamepad, scripted: it looks at the screen (the state, the focused control, the main buttons) and
/// answers only with pad buttons and the left stick. On the board it walks the focus with the stick to a legal place
/// (now and then the harbour) and confirms it; in a location view it presses the focused control, moves the stick, holds
/// Next to confirm (or skip) once the main button allows it; after a while without progress it holds Next, then
/// presses Back.
/// </summary>
internal sealed class GamepadPlayer(ScriptedInputSource input, Action<int> frames, Random random, bool keys = false)
{
    // With the keys the same person presses what the keyboard map gives each pad button: Return for South, F for
    // North (Next), Backspace for East (Back), and the arrows for the stick.
    private static Key keyOf(PadButton button) => button switch
    {
        PadButton.FaceSouth => Key.Return,
        PadButton.FaceNorth => Key.F,
        PadButton.FaceEast => Key.Backspace,
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, "no key plays this button"),
    };

    private int _stuckSteps;

    /// <summary>The location views that took the focus, by type name.</summary>
    public HashSet<string> ViewsPlayed { get; } = [];

    /// <summary>Presses on a focused control of a location view: the view's and the control's names.</summary>
    public List<string> Presses { get; } = [];

    /// <summary>What the player did last, for the message of a game that got stuck.</summary>
    public Queue<string> Trail { get; } = new();

    private void note(string what)
    {
        Trail.Enqueue(what);
        while (Trail.Count > 24)
            Trail.Dequeue();
    }

    public void Press(PadButton button, int heldFrames = 1)
    {
        note((keys ? keyOf(button).ToString() : button.ToString()) + (heldFrames > 1 ? " held" : "") + " on " + _focusName());
        if (keys)
            input.Press(keyOf(button)).Wait(heldFrames).Release(keyOf(button));
        else
            input.SetPadButton(0, button, true).Wait(heldFrames).SetPadButton(0, button, false);
        settle();
    }

    private Func<string> _focusName = () => "?";

    public void Stick(float x, float y)
    {
        note("stick " + x + "," + y);
        if (keys)
        {
            var arrow = x > 0 ? Key.RightArrow : x < 0 ? Key.LeftArrow : y > 0 ? Key.UpArrow : Key.DownArrow;
            input.Press(arrow).Wait(2).Release(arrow);
        }
        else
            input.SetAxis(0, 0, x).SetAxis(0, 1, y).Wait(2).SetAxis(0, 0, 0f).SetAxis(0, 1, 0f);
        settle();
        note("> " + _focusName());
    }

    private void settle()
    {
        while (input.PendingSteps > 0)
            frames(1);
        frames(2);
    }

    private void randomStick()
    {
        switch (random.Next(4))
        {
            case 0: Stick(1f, 0f); break;
            case 1: Stick(-1f, 0f); break;
            case 2: Stick(0f, 1f); break;
            default: Stick(0f, -1f); break;
        }
    }

    /// <summary>One decision for what the local player is asked (<paramref name="prompt"/>); <paramref name="progressed"/> says whether the game moved since the last one.</summary>
    public void Act(StatePrompt prompt, ViewControllerManager views, PelmorInputManager manager, BoardController? board, bool progressed)
    {
        _stuckSteps = progressed ? 0 : _stuckSteps + 1;
        _focusName = () => manager.CurrentSelectedComponent?.Owner.Name ?? "nothing";
        if (prompt is EndingWarningPrompt)
        {
            Press(PadButton.FaceSouth);
            return;
        }
        if (OpenLocationView(views) is { } view)
        {
            ViewsPlayed.Add(NameOf(view));
            actInView(views, manager, NameOf(view));
            return;
        }
        switch (prompt)
        {
            case SendWorkersPrompt { Step: SendWorkersToLocationState.SubState.WaitingForChoosePlace } send when board is not null:
                steerToOneOf(manager, places(board, send.LegalTargets, preferHarbour: true));
                Press(PadButton.FaceSouth);
                break;
            case ChoosePlacePrompt choose when board is not null:
                steerToOneOf(manager, places(board, choose.LegalTargets, preferHarbour: false));
                Press(PadButton.FaceSouth);
                break;
            case ChooseDiePrompt when views.MainControllButtons?.ConfirmButton is not { CustomInteractable: true }:
                // The dice popup's focus starts on a free die: take it (a stick move now and then), then Next confirms.
                if (_stuckSteps > 3)
                    randomStick();
                Press(PadButton.FaceSouth);
                break;
            default:
                // Next: pressed it confirms, held for a second it ends a turn; held where nothing is to confirm it skips.
                Press(PadButton.FaceNorth, 6);
                break;
        }
    }

    private void actInView(ViewControllerManager views, PelmorInputManager manager, string view)
    {
        var confirm = views.MainControllButtons?.ConfirmButton;
        var canConfirm = confirm is { CustomInteractable: true } && confirm.Owner.ActiveInHierarchy;
        if (_stuckSteps > 12)
        {
            Press(PadButton.FaceEast);
            _stuckSteps = 0;
        }
        // A player meeting the feeding window looks at what it offers first: one press on its focus before confirming.
        else if (view == nameof(FeedingWindow) && !Presses.Any(p => p.StartsWith(view + ":", StringComparison.Ordinal)))
        {
            Presses.Add(view + ":" + (manager.CurrentSelectedComponent?.Owner.Name ?? "nothing"));
            Press(PadButton.FaceSouth);
        }
        else if ((canConfirm && (random.Next(10) < 7 || _stuckSteps > 3)) || _stuckSteps > 8)
            Press(PadButton.FaceNorth, 6);
        else if (random.Next(4) < (_stuckSteps > 2 ? 2 : 1))
            randomStick();
        else
        {
            Presses.Add(view + ":" + (manager.CurrentSelectedComponent?.Owner.Name ?? "nothing"));
            Press(PadButton.FaceSouth);
        }
    }

    /// <summary>The location view the player acts in now, if any.</summary>
    public static LocationViewFocus? OpenLocationView(ViewControllerManager views) => LocationViewsGamepad.OpenView(views);

    public static string NameOf(LocationViewFocus view) => view.Owner.GetComponent<ViewController>()?.GetType().Name ?? view.Owner.Name;

    // The legal places that take the focus, in a random order, now and then the harbour first (a card-track place is reached through it).
    private List<BoardSpaceController> places(BoardController board, IReadOnlyList<int> legal, bool preferHarbour)
    {
        var harbour = board.GetComponentsInChildren<HarbourSpaceController>().FirstOrDefault();
        var places = legal.Select(id => SelectableBoardSpacesController.HarborIds.Contains(id) ? harbour : board.GetBoardSpaceControllerWithId(id))
            .Where(p => p?.SelectableBoardSpace is { } s && s.IsActive()).Select(p => p!).Distinct().OrderBy(_ => random.Next()).ToList();
        if (preferHarbour && harbour is not null && places.Remove(harbour))
            places.Insert(random.Next(3) == 0 ? 0 : places.Count, harbour);
        return places;
    }

    private void steerToOneOf(PelmorInputManager manager, List<BoardSpaceController> targets)
    {
        foreach (var target in targets)
            if (steerTo(manager, target))
                return;
    }

    /// <summary>Walks the focus to <paramref name="target"/> with the stick (the arrows with the keys); whether it got there.</summary>
    public bool SteerTo(PelmorInputManager manager, BoardSpaceController target) => steerTo(manager, target);

    // The stick towards a place on the board, a step at a time, as a player looking at the board would.
    private bool steerTo(PelmorInputManager manager, BoardSpaceController target)
    {
        var visited = new HashSet<BoardSpaceController>();
        for (var step = 0; step < 10; step++)
        {
            if (manager.CurrentSelectedComponent is not SelectableBoardSpace { BoardSpaceController: { } from })
                return false;
            if (from == target)
                return true;
            // The first step of the shortest walk over the places' neighbours, as a player who knows the board takes.
            // A place passed before: the walk lands elsewhere than planned (places that take no focus are skipped), so try another way.
            var best = (Direction: visited.Add(from) ? firstStep(from.SelectableBoardSpace, target.SelectableBoardSpace) : BoardSpacesNeighbours.Directions[random.Next(4)], Next: 0);
            switch (best.Direction)
            {
                case NavigationDirection.RIGHT: Stick(1f, 0f); break;
                case NavigationDirection.LEFT: Stick(-1f, 0f); break;
                case NavigationDirection.UP: Stick(0f, 1f); break;
                case NavigationDirection.DOWN: Stick(0f, -1f); break;
                default: return false;
            }
        }
        return manager.CurrentSelectedComponent is SelectableBoardSpace { BoardSpaceController: { } at } && at == target;
    }

    private static NavigationDirection firstStep(SelectableBoardSpace? from, SelectableBoardSpace? to)
    {
        if (from is null || to is null)
            return NavigationDirection.INVALID;
        var firstOf = new Dictionary<SelectableBoardSpace, NavigationDirection> { [from] = NavigationDirection.INVALID };
        var frontier = new Queue<SelectableBoardSpace>([from]);
        while (frontier.TryDequeue(out var at))
            foreach (var direction in BoardSpacesNeighbours.Directions)
                if (at.GetSelectableInDirection(direction) is SelectableBoardSpace next && !firstOf.ContainsKey(next))
                {
                    firstOf[next] = at == from ? direction : firstOf[at];
                    if (next == to)
                        return firstOf[next];
                    frontier.Enqueue(next);
                }
        return NavigationDirection.INVALID;
    }
}
