/*
 * Gathers the separately stored location and building plates into one ordered list and runs shared
 * operations over it. Plates and Buildings are filled from outside; the first non-empty read of
 * BoardSpacePlateViews fixes the list that the refresh, highlight and animation methods then use.
 */
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>The location plates in their fixed order (for the opening animation and the walks over all plates).</summary>
public sealed class BoardPlacesHolder : Component
{
    /// <summary>
    /// These come before the building plates, and the types in _after follow them.
    /// </summary>
    private static readonly BoardPlaceType[] _order =
        [BoardPlaceType.HuntingGrounds, BoardPlaceType.Forest, BoardPlaceType.Field, BoardPlaceType.ClayMound];

    private static readonly BoardPlaceType[] _after =
        [BoardPlaceType.ToolMaker, BoardPlaceType.Hut, BoardPlaceType.Quarry, BoardPlaceType.River, BoardPlaceType.CardsTrack];

    public Dictionary<BoardPlaceType, BoardSpacePlateView> Plates { get; } = [];
    public List<BoardSpaceBuildingPlateView> Buildings = [];
    private readonly List<BoardSpacePlateViewBase> _boardSpacePlateViews = [];

    public IReadOnlyList<BoardSpacePlateViewBase> BoardSpacePlateViews
    {
        get
        {
            // Built on first use and then kept, so plates added later don't appear. While the
            // result is empty, each read tries again.
            if (_boardSpacePlateViews.Count == 0)
                build();
            return _boardSpacePlateViews;
        }
    }

    private void build()
    {
        // A type without a plate is skipped and leaves no gap.
        foreach (var type in _order)
            if (Plates.TryGetValue(type, out var plate))
                _boardSpacePlateViews.Add(plate);
        _boardSpacePlateViews.AddRange(Buildings);
        foreach (var type in _after)
            if (Plates.TryGetValue(type, out var plate))
                _boardSpacePlateViews.Add(plate);
    }

    public AnimationSequence_core GetStartAnimationForBoards()
    {
        var sequence = new AnimationSequence_core();
        // List order decides the order of appearance. Plates without an appear animation are left
        // out, and each other plate passes its own delay.
        foreach (var plate in BoardSpacePlateViews)
            if (plate.GetAppearAnimation() is { } appear)
                sequence.AddAfterPreviousASEOnAnimationStart(0, appear, plate.TimeDelayToShow());
        return sequence;
    }

    public void Refresh()
    {
        foreach (var plate in BoardSpacePlateViews)
            plate.Refresh();
    }

    public void SetupAfterGameLoad()
    {
        foreach (var plate in BoardSpacePlateViews)
            plate.SetupAfterGameLoad();
    }

    public void TurnOffAllPlacesHighlights()
    {
        foreach (var plate in BoardSpacePlateViews)
            plate.TurnOffHighlight();
    }

    public void InjectOnShowHiddenBuildingClick(Action onClick)
    {
        // Reads Buildings directly, so only building plates present at this moment get the
        // handler.
        foreach (var building in Buildings)
            building.OnShowClick += onClick;
    }

    public void PlayGoodsAnimationsOnPlates(List<BoardPlaceType> placeTypes)
    {
        // Plays on the first plate of each type, and types without a plate are passed over.
        foreach (var type in placeTypes)
            BoardSpacePlateViews.FirstOrDefault(p => p.PlaceType == type)?.PlayGoodAnimation();
    }
}
