/*
 * Shows the seat assignment and feeds it input, while GamepadSeatAssignment holds the state and
 * decides the moves. Open activates the window and Refresh rebuilds the seats from the model;
 * activation also subscribes to the input manager, whose events go to the assignment as seat steps
 * or hold time. Update ticks the assignment each frame, which is when a filled gauge becomes a
 * claim, and then redraws checks, pad names and gauges. The caller supplies the pads through
 * SetupControllers and SetupWaitingControllers, since Open does not. Seats, player slots and the
 * model's player list are matched by position, so their order must agree.
 */
using Pelmor.Platform;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Flow;

/// <summary>
/// The in-game window in which each human player of a local game takes a gamepad: one seat per human in player
/// order, the row of waiting pads, and the hint naming the master pad. The rules are <see cref="GamepadSeatAssignment"/>.
/// </summary>
public sealed class ChooseChieftainController : ViewController, IChooseChieftainWindow
{
    public const string ControllerKey = "LKey_Core_Controller";
    public const string PressToHighlightKey = "LKey_Core_PressToHighlightTheController";
    public const string ControllerUnassignedKey = "LKey_Core_ControllerUnassigned";
    public const string ConsoleIconA = "<icon=ic_console_a>";

    /// <summary>
    /// Index i here is also the index in Assignment.Seats and in the model's player list; computers
    /// keep their place as hidden slots.
    /// </summary>
    public List<SeatView> PlayerSlots { get; } = [];
    public List<TextLabel> GamepadElements { get; } = [];
    [Serialized] private TextLabel? _lowerHint;

    /// <summary>
    /// Both services may be absent: without input no events are subscribed and the hint falls back
    /// to pad 0, and without popups presses are never held back.
    /// </summary>
    [Inject(Optional = true)] private PelmorInputManager? _input = null;
    [Inject(Optional = true)] private IPopUps? _popups = null;
    private GamepadSeatAssignment? _assignment;

    /// <summary>
    /// Carries the player id, not the seat index, then the controller id. It is raised during the
    /// assignment's Tick, before rival pads on the same seat are sent back to waiting, so a handler
    /// still finds them in Selection.
    /// </summary>
    public event Action<int, int>? OnControllerConfirmPosition;

    /// <summary>The model the seats come from, given by the game screen's builder (no seats without one).</summary>
    public Func<GameModel?> Model { get; private set; } = () => null;

    /// <summary>Hands the window the game whose seats it shows; once, by its builder.</summary>
    public void Init(Func<GameModel?> model, TextLabel? lowerHint = null)
    {
        Model = model ?? throw new ArgumentNullException(nameof(model));
        _lowerHint = lowerHint;
    }

    /// <summary>The hint under the seats: which pad button highlights a pad.</summary>
    public TextLabel? LowerHint => _lowerHint;

    /// <summary>
    /// Created on first use and then kept, so claims outlive closing and reopening the window.
    /// </summary>
    public GamepadSeatAssignment Assignment => _assignment ??= createAssignment();

    /// <summary>One seat: the player's portrait, worker and name, the pads standing on it, and the claim.</summary>
    public sealed class SeatView
    {
        public SceneObject? Root { get; init; }
        public Image? Avatar { get; init; }
        public Image? Worker { get; init; }
        public TextLabel? Name { get; init; }
        public Image? Check { get; init; }
        public TextLabel? Pads { get; init; }
        public Image? Gauge { get; init; }
    }

    /// <summary>
    /// Controller ids count from 0 but names count from 1: id 0 is shown with the number 1.
    /// </summary>
    public static string PadName(int controllerId) => LanguageManager.GetLocalizedFormat(ControllerKey, controllerId + 1);

    private GamepadSeatAssignment createAssignment()
    {
        // The clock is unscaled, matching the unscaled delta added for holds, so the step pause
        // and gauge timeout do not depend on the game's time scale.
        var assignment = new GamepadSeatAssignment(() => Owner.Host.Time.UnscaledTime);
        assignment.OnControllerConfirmPosition += (player, pad) => OnControllerConfirmPosition?.Invoke(player, pad);
        return assignment;
    }

    // The window takes no focus: every pad drives it at once.
    public override void SelectDefaultSelectable()
    {
    }

    public override void Open(bool animating)
    {
        base.Open(animating);
        Owner.SetActive(true);
        Refresh(true);
    }

    /// <summary>
    /// Deactivating the object ends the input subscriptions through OnDisable. Claims are not
    /// cleared here; ResetSlots does that.
    /// </summary>
    public override void Close(bool animating)
    {
        base.Close(animating);
        Owner.SetActive(false);
    }

    public override void Refresh(bool animating)
    {
        // Without a model the method stops here and leaves seats and views as they were.
        if (Model() is not { } model)
            return;
        var players = model.Players.OfType<Player>().ToList();
        // Computers are passed too, marked as not human, to keep seat indices equal to player
        // positions. A human's claim survives the rebuild by player id, so ids must be unique,
        // while partly filled gauges are dropped with the old seats.
        Assignment.SetupSeats(players.Select(p => (p.Id, p.PlayerType == PlayerType.Human)));
        for (var i = 0; i < PlayerSlots.Count; i++)
        {
            var view = PlayerSlots[i];
            var player = i < players.Count ? players[i] : null;
            var shown = player is { PlayerType: PlayerType.Human };
            view.Root?.SetActive(shown);
            if (!shown)
                continue;
            if (view.Avatar is not null)
                view.Avatar.Sprite = SpritesManager.GetPlayerAvatarSprite(player!.PlayerAvatar);
            if (view.Worker is not null)
                view.Worker.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(player!.PlayerColor, SpritesManager.WorkerSpriteSize.Regular);
            if (view.Name is not null)
                view.Name.Text = player!.Name ?? "";
        }
        // Must follow the loop, because it counts the seats by the active flags set there.
        centreSeats();
        RefreshControllersIcons();
    }

    // The humans' seats stand side by side in the middle of the row, whatever seats the computers leave out.
    private void centreSeats()
    {
        // With 4 slots and humans at 0 and 2, two seats are shown and first is (4 - 2) / 2 = 1, so
        // they span 0.25 to 0.5 and 0.5 to 0.75. Three seats give 0.5, a half-slot margin on each
        // side.
        var shown = PlayerSlots.Where(v => v.Root is { ActiveSelf: true }).ToList();
        var first = (PlayerSlots.Count - shown.Count) / 2f;
        for (var k = 0; k < shown.Count; k++)
        {
            if (shown[k].Root!.Transform is not RectTransform rect)
                continue;
            rect.AnchorMin = new Vector2((first + k) / PlayerSlots.Count, rect.AnchorMin.Y);
            rect.AnchorMax = new Vector2((first + k + 1) / PlayerSlots.Count, rect.AnchorMax.Y);
        }
    }

    public void SetLowerHint()
    {
        if (_lowerHint is null)
            return;
        // A missing input manager gives 0, and the Math.Max below turns a negative id into 0 as
        // well, so the hint always names a pad.
        var master = _input?.MasterControllerId ?? 0;
        _lowerHint.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1}{2}",
            // The icon is the game's own markup: formatted as it is, not escaped as a player's text would be.
            SafeText.Format(LanguageManager.GetLocalized(PressToHighlightKey), ConsoleIconA), "\n",
            LanguageManager.GetLocalizedFormat(ControllerUnassignedKey, PadName(Math.Max(0, master))));
    }

    public void ResetSlots() => Assignment.ResetSlots();

    /// <summary>
    /// Puts each pad in the waiting state with no seat. The row of labels is not redrawn until
    /// SetupWaitingControllers runs.
    /// </summary>
    public void SetupControllers(IReadOnlyList<int> controllerIds) => Assignment.SetupControllers(controllerIds);

    public void SetupWaitingControllers(IReadOnlyList<int> controllerIds)
    {
        // Keeps the assignment's order and drops ids missing from the argument. If pads 0, 1 and 2
        // are known and pad 1 stands on a seat, the first two labels show pads 0 and 2.
        var waiting = Assignment.Waiting.Select(c => c.ControllerId).Where(controllerIds.Contains).ToList();
        for (var i = 0; i < GamepadElements.Count; i++)
        {
            var element = GamepadElements[i];
            element.Owner.SetActive(i < waiting.Count);
            if (i < waiting.Count)
                element.Text = PadName(waiting[i]);
        }
    }

    /// <summary>
    /// Only human seats count, so with none set up the answer is true.
    /// </summary>
    public bool AllSlotsConfirmed() => Assignment.AllSlotsConfirmed();

    public void RefreshControllersIcons()
    {
        // Both bounds are needed: there are no seats before the first refresh with a model, and
        // there can be more slots than players.
        for (var i = 0; i < PlayerSlots.Count && i < Assignment.Seats.Count; i++)
        {
            var seat = Assignment.Seats[i];
            var view = PlayerSlots[i];
            var confirmed = seat.ConfirmedControllerId != -1;
            view.Check?.Owner.SetActive(confirmed);
            if (view.Pads is not null)
                view.Pads.Text = confirmed ? PadName(seat.ConfirmedControllerId) : string.Join("  ", Assignment.PadsOn(i).Select(PadName));
            // Shows the fullest single gauge, not the sum: pads at 0.3 and 0.7 show 0.7. The count
            // is tested first because Max throws on an empty collection.
            if (view.Gauge is not null)
                view.Gauge.FillAmount = confirmed ? 1f : seat.Fill.Count == 0 ? 0f : seat.Fill.Values.Max();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_input is null)
            return;
        // Presses of the current pad and of the others arrive through separate events; both lead
        // to one handler so that each pad can claim a seat. OnDisable must mirror this list, or
        // reopening would count a hold twice.
        _input.OnButtonPressed += onControllerButtonPressed;
        _input.OnNotCurrentControllerButtonPressed += onControllerButtonPressed;
        _input.OnDirectionSelectedWithControllerId += onDirectionSelectedWithControllerId;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_input is null)
            return;
        _input.OnButtonPressed -= onControllerButtonPressed;
        _input.OnNotCurrentControllerButtonPressed -= onControllerButtonPressed;
        _input.OnDirectionSelectedWithControllerId -= onDirectionSelectedWithControllerId;
    }

    protected override void Update()
    {
        // Tick can send pads back to waiting when a rival claims their seat but takes none out of
        // it, so a changed count is enough to tell that the row needs redrawing.
        var before = Assignment.Waiting.Count();
        Assignment.Tick();
        if (Assignment.Waiting.Count() != before)
            SetupWaitingControllers(Assignment.Controllers.Select(c => c.ControllerId).ToList());
        RefreshControllersIcons();
    }

    private void onDirectionSelectedWithControllerId(NavigationDirection direction, int controllerId)
    {
        Assignment.OnDirectionSelected(direction, controllerId);
        SetupWaitingControllers(Assignment.Controllers.Select(c => c.ControllerId).ToList());
        RefreshControllersIcons();
    }

    private void onControllerButtonPressed(ActionType action, int controllerId)
    {
        // While a popup is visible no hold time is added, so a gauge already started empties in
        // Tick after 0.05 s.
        if (_popups?.IsAnyVisible == true)
            return;
        // Each event adds one frame's time; with the default of 1 second, frames of 0.02 s need
        // about 50 events. The claim itself follows in a later Tick.
        if (action == ActionType.Next)
            Assignment.OnNextHeld(controllerId, Owner.Host.Time.UnscaledDeltaTime);
    }
}
