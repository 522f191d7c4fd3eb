/*
 * Binds the board model's spaces to the location controllers found below this component and passes
 * calls on to them. Init comes first, since Setup skips any companion or camera that is still
 * null. Setup then binds each controller to its space, rebuilds the list by id and gives that one
 * list to the overlay, day cycle, hover, selection and name button helpers. Later refreshes and
 * lookups walk the same list, where an entry can be null and the harbour can stand several times.
 * Plates are kept in a separate list, which the animation calls and camera size changes use.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>
/// The root of the board view: one controller per location, kept in the model's order so that a board space id
/// indexes the list; it sets the locations up, refreshes them when asked and hands the list to its companions.
/// </summary>
public sealed class BoardController : Component, IBoardView
{
    /// <summary>
    /// Drawing orders of the board's layers, where a higher number lies over a lower one: workers
    /// at 20 cover the glow at 12, and plates at 30 cover the workers.
    /// </summary>
    public const int BoardOrder = 0;
    /// <summary>The landscape drawn again sharper for a close view, over the landscape and under everything else.</summary>
    public const int CloseUpOrder = 1;
    public const int ShadeOrder = 5;
    public const int RingOrder = 10;
    public const int GlowOrder = 12;
    public const int WorkerOrder = 20;
    public const int PlateOrder = 30;

    [Serialized] private OverlayController? _overlayController;
    [Serialized] private DayCycleController? _dayCycleController;
    [Serialized] private BoardLocationHoverController? _boardLocationHoverController;
    [Serialized] private BoardParticleHolder? _boardParticleHolder;
    [Serialized] private SelectableBoardSpacesController? _selectableBoardSpacesController;
    [Serialized] private BoardPlacesHolder? _boardPlacesHolder;
    [field: Serialized] public CameraControllerBase_core? BoardCamera { get; private set; }
    /// <summary>
    /// Filled from outside. A plate has to be in here before Setup runs, because the camera is
    /// handed to the plates only there.
    /// </summary>
    public List<BoardSpacePlateViewBase> ScaleBoardElements { get; } = [];
    private Logic.Board? _boardModel;
    /// <summary>
    /// Null until first read. It holds the controllers in the order they were found until Setup
    /// replaces it with the list in model order.
    /// </summary>
    private List<BoardSpaceController?>? _boardSpaces;

    public event Action? OnShowHiddenBuildingClick;

    /// <summary>The plus and minus buttons of the places' plates while workers are sent.</summary>
    public LocationNamesButtonsController locationNamesButtonsController { get; } = new();

    /// <summary>Takes the board's companions; called once by the builder, before the board is set up.</summary>
    public void Init(BoardParts parts)
    {
        BoardCamera = parts.Camera;
        _overlayController = parts.Overlay;
        _dayCycleController = parts.DayCycle;
        _boardLocationHoverController = parts.Hover;
        _selectableBoardSpacesController = parts.Selectables;
        _boardPlacesHolder = parts.Places;
        _boardParticleHolder = parts.Particles;
    }

    public OverlayController? OverlayController => _overlayController;

    public DayCycleController? DayCycleController => _dayCycleController;

    public BoardLocationHoverController? BoardLocationHoverController => _boardLocationHoverController;

    public BoardParticleHolder? BoardParticleHolder => _boardParticleHolder;

    public SelectableBoardSpacesController? SelectableBoardSpacesController => _selectableBoardSpacesController;

    public BoardPlacesHolder? BoardPlacesHolder => _boardPlacesHolder;

    /// <summary>The location controllers; after <see cref="Setup"/> index = board space id, the fireplace last.</summary>
    public IReadOnlyList<BoardSpaceController?> BoardSpaces => _boardSpaces ??= cachePlacesControllers();

    /// <summary>What an error line went to (tests read it).</summary>
    public Action<string> LogError { get; set; } = message => DebugLogger_core.LogError(message);

    public void Setup(Logic.Board model)
    {
        Owner.SetActive(true);
        _boardModel = model;
        var current = _boardSpaces ??= cachePlacesControllers();
        for (var i = 0; i < model.SpacesCount; i++)
        {
            var space = model.GetBoardSpaceOfIdx(i);
            // Several spaces can share the card or building type, so a lookup by type would bind
            // them all to the first controller. Both types are handled below instead.
            if (space is null || space.boardPlaceType is BoardPlaceType.CardsTrack or BoardPlaceType.BuildingsTrack)
                continue;
            var controller = current.FirstOrDefault(c => c?.BoardPlaceType == space.boardPlaceType);
            if (controller is null)
                DebugLogger_core.Log("No controller for " + space.boardPlaceType);
            else
                controller.Setup(space);
        }
        // Pairs the building piles with the model's building spaces by position. With four pile
        // controllers and two spaces, piles 0 and 1 are set up while 2 and 3 are disabled.
        var piles = current.Where(c => c?.BoardPlaceType == BoardPlaceType.BuildingsTrack).ToList();
        var pileSpaces = model.GetSpacesOfType(BoardPlaceType.BuildingsTrack);
        for (var k = 0; k < piles.Count; k++)
        {
            if (k < pileSpaces.Count)
                piles[k]!.Setup(pileSpaces[k]);
            else
                piles[k]!.Disable();
        }
        // One harbour controller takes all card spaces together, unlike the piles.
        if (current.FirstOrDefault(c => c?.BoardPlaceType == BoardPlaceType.CardsTrack) is HarbourSpaceController harbour)
            harbour.Setup(model.GetSpacesOfType(BoardPlaceType.CardsTrack));
        // Must follow the binding above, because the match below compares each controller's Id and
        // Model with the space. Each space adds exactly one entry, null if nothing matches, so a
        // missing controller doesn't shift the indices after it.
        var rebuilt = new List<BoardSpaceController?>();
        foreach (var space in model.Spaces)
        {
            rebuilt.Add(space.boardPlaceType == BoardPlaceType.CardsTrack
                ? current.FirstOrDefault(c => c?.BoardPlaceType == BoardPlaceType.CardsTrack)
                : current.FirstOrDefault(c => c is not null && c.BoardPlaceType != BoardPlaceType.CardsTrack && c.Id == space.Id && c.Model == space));
        }
        // The fireplace is looked up by type and lands at the index equal to the number of spaces,
        // or null goes there if it has no controller.
        rebuilt.Add(current.FirstOrDefault(c => c?.BoardPlaceType == BoardPlaceType.Fireplace));
        _boardSpaces = rebuilt;
        // The lambda reads the event at click time, so handlers that subscribe after Setup are
        // still called.
        _boardPlacesHolder?.InjectOnShowHiddenBuildingClick(() => OnShowHiddenBuildingClick?.Invoke());
        if (BoardCamera?.MainCamera is { } camera)
            foreach (var plate in ScaleBoardElements)
                plate.BoardUIElement?.Setup(camera);
        // From here on the helpers receive the rebuilt list itself, so an index means the same
        // location in all of them. Calling them before the rebuild would give them the old order.
        _overlayController?.Setup(rebuilt);
        if (_dayCycleController is not null)
        {
            _dayCycleController.Setup(rebuilt);
            // Distinct keeps the harbour, which is listed once per card space, from being bound
            // repeatedly.
            foreach (var controller in rebuilt.OfType<BoardSpaceController>().Distinct())
                controller.BindDayCycle(_dayCycleController);
        }
        _boardLocationHoverController?.Setup(rebuilt);
        _selectableBoardSpacesController?.Setup(rebuilt);
        locationNamesButtonsController.Setup(rebuilt);
        // Paired with the removal in OnDestroy; the camera would otherwise keep calling a
        // destroyed board.
        if (BoardCamera is not null)
            BoardCamera.OnCameraDimensionChanged += onCameraDimensionChanged;
    }

    protected override void OnDestroy()
    {
        locationNamesButtonsController.TearDown();
        if (BoardCamera is not null)
            BoardCamera.OnCameraDimensionChanged -= onCameraDimensionChanged;
    }

    public void SetupAfterGameLoad() => _boardPlacesHolder?.SetupAfterGameLoad();

    public void SetHarbourCoveredByCloseUp(bool covered)
    {
        foreach (var harbour in BoardSpaces.OfType<HarbourSpaceController>().Distinct())
            harbour.SetCoveredByCloseUp(covered);
    }

    public void Refresh()
    {
        // Passes over empty entries and locations whose object is switched off.
        foreach (var controller in BoardSpaces)
            if (controller is not null && controller.Owner.ActiveSelf)
                controller.Refresh();
    }

    /// <summary>The players of the current game model with those ids (the gameplay controller's form).</summary>
    public void RefreshWithoutSpecificPlayers(IReadOnlyList<int> playerIds)
    {
        // The players come from the model of the first controller present. Ids without a player
        // are dropped, and with no model the list is empty, so the refresh then leaves nobody out.
        // The call below picks the other overload because its elements are players, not ints.
        var model = BoardSpaces.OfType<BoardSpaceController>().FirstOrDefault()?.CurrentModel();
        RefreshWithoutSpecificPlayers([.. playerIds.Select(id => model?.GetPlayerWithId(id)).OfType<Player>()]);
    }

    public void RefreshWithoutSpecificPlayers(List<Player> players)
    {
        foreach (var controller in BoardSpaces)
            if (controller is not null && controller.Owner.ActiveSelf)
                controller.RefreshWithoutSpecificPlayers(players);
    }

    public BoardSpaceController? GetFirstControllerOfType(BoardPlaceType type) => BoardSpaces.FirstOrDefault(c => c?.BoardPlaceType == type);

    /// <summary>
    /// Builds the controller list if it doesn't exist yet. After Setup, asking for the card type
    /// returns the same harbour once per card space.
    /// </summary>
    public List<BoardSpaceController> GetControllersOfType(BoardPlaceType type) =>
        [.. BoardSpaces.Where(c => c?.BoardPlaceType == type).OfType<BoardSpaceController>()];

    /// <summary>
    /// Reads the field directly, so before the list exists it returns an empty result instead of
    /// searching the scene.
    /// </summary>
    public List<BoardSpaceController> GetBoardSpacesForType(BoardPlaceType type) =>
        [.. (_boardSpaces ?? []).Where(c => c?.BoardPlaceType == type).OfType<BoardSpaceController>()];

    /// <summary>
    /// Every space a worker figure can stand on, once each: the harbour's card spaces stand in for the harbour, which
    /// holds no figure itself (and fills the four card entries of <see cref="BoardSpaces"/>).
    /// </summary>
    public List<BoardSpaceController> GetFigureSpaces() =>
        [.. BoardSpaces.OfType<BoardSpaceController>().Distinct().SelectMany(c => c is HarbourSpaceController h ? h.HarbourSpaces : [c])];

    /// <summary>
    /// Looks up by list index, so it relies on the order Setup made. Negative ids, ids past the end
    /// and empty entries give null.
    /// </summary>
    public BoardSpaceController? GetBoardSpaceControllerWithId(int id)
    {
        var list = BoardSpaces;
        if (id < 0 || id >= list.Count || list[id] is not { } entry)
            return null;
        // The harbour is exempt because one controller answers for several ids. For others a
        // mismatch is only logged, and the entry found at that index is still returned.
        if (entry.Id != id && entry.BoardPlaceType != BoardPlaceType.CardsTrack)
            LogError("The index in BoardController's boardPlaces and the BoardSpaceController's Id do not match");
        return entry;
    }

    /// <summary>
    /// Compares each controller's own Id, not its index, and doesn't remove repeats.
    /// </summary>
    public List<BoardSpaceController> GetAllBoardSpacesWithoutGiven(List<int> places) =>
        [.. BoardSpaces.OfType<BoardSpaceController>().Where(c => !places.Contains(c.Id))];

    /// <summary>
    /// The listed types are the exceptions: an empty list pauses all plates.
    /// </summary>
    public void PauseBoardPlateAnimators(List<BoardPlaceType> placeTypeToNotPause)
    {
        foreach (var plate in ScaleBoardElements)
            if (!placeTypeToNotPause.Contains(plate.PlaceType))
                plate.PauseAnimation();
    }

    /// <summary>
    /// Here the type names the plates to leave out. Forest resumes all plates except the forest's,
    /// while Invalid leaves none out and resumes them all.
    /// </summary>
    public void UnPauseBoardPlateAnimators(BoardPlaceType placeType)
    {
        foreach (var plate in ScaleBoardElements)
            if (placeType == BoardPlaceType.Invalid || plate.PlaceType != placeType)
                plate.UnPauseAnimation();
    }

    /// <summary>
    /// Filters like UnPauseBoardPlateAnimators: the given type is spared, and Invalid spares none.
    /// </summary>
    public void ModifyBoardPlateAnimators(bool positionAnimation, bool glowMoveAnimation, bool imageAnimation, BoardPlaceType placeType)
    {
        foreach (var plate in ScaleBoardElements)
            if (placeType == BoardPlaceType.Invalid || plate.PlaceType != placeType)
                plate.ModifyAnimationElements(positionAnimation, glowMoveAnimation, imageAnimation);
    }

    public void RefreshBoardSpaceNamesHighlights() => _boardPlacesHolder?.TurnOffAllPlacesHighlights();

    /// <summary>
    /// The new position and size go unused, since each plate's element rescales itself using the
    /// camera it got in Setup.
    /// </summary>
    private void onCameraDimensionChanged(CameraControllerBase_core camera, System.Numerics.Vector3 position, float size)
    {
        foreach (var plate in ScaleBoardElements)
            plate.BoardUIElement?.RefreshScale();
    }

    /// <summary>
    /// Only the immediate parent is checked, and a controller without a parent is kept.
    /// </summary>
    private List<BoardSpaceController?> cachePlacesControllers() =>
        // Card slots and the hunting grounds' own slots are reached through their location.
        [.. GetComponentsInChildren<BoardSpaceController>().Where(c => c.Transform.Parent?.Owner.GetComponent<HarbourSpaceController>() is null
            && c.Transform.Parent?.Owner.GetComponent<HuntingGroundSpaceController>() is null)];
}
