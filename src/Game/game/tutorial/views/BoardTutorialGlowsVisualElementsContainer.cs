/*
 * Keeps one element per board location, ten in all, together with the glow loop of the board, and
 * hands them out on request. Init stores the references; after that a location can be reached
 * through its own property or through Get, which translates a value of the BlinkingElements enum.
 * Both ways read the same fields, so they agree on which element stands for a location. Nothing
 * here starts, stops or changes a glow.
 */
using Pelmor.Platform;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The board's locations as tutorial elements, for steps and the glow loop that name a location rather than an id.</summary>
public sealed class BoardTutorialGlowsVisualElementsContainer : Component
{
    /// <summary>
    /// The ten location fields are nullable and nothing here checks them, so a location without an
    /// element stays null and reaches the caller as null, both through its property and through
    /// Get.
    /// </summary>
    [Serialized] private TutorialBoardSpaceVisualElement? _hutWorkerPlaceGlows;
    [Serialized] private TutorialBoardSpaceVisualElement? _fieldWorkerPlaceGlows;
    [Serialized] private TutorialBoardSpaceVisualElement? _buildingsWorkerPlaceGlows;
    [Serialized] private TutorialBoardSpaceVisualElement? _harbourWorkerPlaceGlows;
    [Serialized] private TutorialBoardSpaceVisualElement? _forestWorkerPlaceGlows;
    [Serialized] private TutorialBoardSpaceVisualElement? _clayMoundWorkerPlaceGlows;
    [Serialized] private TutorialBoardSpaceVisualElement? _riverWorkerPlaceGlows;
    [Serialized] private TutorialBoardSpaceVisualElement? _quarryWorkerPlaceGlows;
    /// <summary>
    /// The field says grounds where the enum member is the singular HuntingGround; the arm in Get
    /// is what ties the two together.
    /// </summary>
    [Serialized] private TutorialBoardSpaceVisualElement? _huntingGroundsWorkerPlaceGlows;
    [Serialized] private TutorialBoardSpaceVisualElement? _toolMakerWorkerPlaceGlows;

    [Serialized] private TutorialBlinkingGlowLoopAnimation? _tutorialLoopAnimation;

    /// <summary>Takes the locations and the loop its builder made; called once, right after the view is added.</summary>
    public void Init(TutorialBoardSpaceVisualElement? hutWorkerPlaceGlows, TutorialBoardSpaceVisualElement? fieldWorkerPlaceGlows, TutorialBoardSpaceVisualElement? buildingsWorkerPlaceGlows, TutorialBoardSpaceVisualElement? harbourWorkerPlaceGlows, TutorialBoardSpaceVisualElement? forestWorkerPlaceGlows, TutorialBoardSpaceVisualElement? clayMoundWorkerPlaceGlows, TutorialBoardSpaceVisualElement? riverWorkerPlaceGlows, TutorialBoardSpaceVisualElement? quarryWorkerPlaceGlows, TutorialBoardSpaceVisualElement? huntingGroundsWorkerPlaceGlows, TutorialBoardSpaceVisualElement? toolMakerWorkerPlaceGlows, TutorialBlinkingGlowLoopAnimation? tutorialLoopAnimation)
    {
        // Ten parameters share one type, so the compiler accepts swapped arguments. The call has
        // to keep the order hut, field, buildings, harbour, forest, clay mound, river, quarry,
        // hunting grounds, tool maker; with the first two exchanged, Get(Hut) would return the
        // field's element.
        _hutWorkerPlaceGlows = hutWorkerPlaceGlows;
        _fieldWorkerPlaceGlows = fieldWorkerPlaceGlows;
        _buildingsWorkerPlaceGlows = buildingsWorkerPlaceGlows;
        _harbourWorkerPlaceGlows = harbourWorkerPlaceGlows;
        _forestWorkerPlaceGlows = forestWorkerPlaceGlows;
        _clayMoundWorkerPlaceGlows = clayMoundWorkerPlaceGlows;
        _riverWorkerPlaceGlows = riverWorkerPlaceGlows;
        _quarryWorkerPlaceGlows = quarryWorkerPlaceGlows;
        _huntingGroundsWorkerPlaceGlows = huntingGroundsWorkerPlaceGlows;
        _toolMakerWorkerPlaceGlows = toolMakerWorkerPlaceGlows;
        _tutorialLoopAnimation = tutorialLoopAnimation;
    }

    /// <summary>The board's looping glow: every location's worker spaces pulse in turn while it is on.</summary>
    public TutorialBlinkingGlowLoopAnimation? TutorialLoopAnimation => _tutorialLoopAnimation;

    /// <summary>
    /// The properties read their field on each access, so they follow a change made by Init, while
    /// a reference fetched earlier keeps pointing to the old element.
    /// </summary>
    public TutorialBoardSpaceVisualElement? HutWorkerPlaceGlows => _hutWorkerPlaceGlows;

    public TutorialBoardSpaceVisualElement? FieldWorkerPlaceGlows => _fieldWorkerPlaceGlows;

    public TutorialBoardSpaceVisualElement? BuildingsWorkerPlaceGlows => _buildingsWorkerPlaceGlows;

    public TutorialBoardSpaceVisualElement? HarbourWorkerPlaceGlows => _harbourWorkerPlaceGlows;

    public TutorialBoardSpaceVisualElement? ForestWorkerPlaceGlows => _forestWorkerPlaceGlows;

    public TutorialBoardSpaceVisualElement? ClayMoundWorkerPlaceGlows => _clayMoundWorkerPlaceGlows;

    public TutorialBoardSpaceVisualElement? RiverWorkerPlaceGlows => _riverWorkerPlaceGlows;

    public TutorialBoardSpaceVisualElement? QuarryWorkerPlaceGlows => _quarryWorkerPlaceGlows;

    public TutorialBoardSpaceVisualElement? HuntingGroundsWorkerPlaceGlows => _huntingGroundsWorkerPlaceGlows;

    /// <summary>
    /// A new location needs a field, an Init parameter with its assignment, a property and an arm
    /// in Get. If the arm is left out the code still builds, but Get falls through to its default
    /// and returns null, the same answer as for None.
    /// </summary>
    public TutorialBoardSpaceVisualElement? ToolMakerWorkerPlaceGlows => _toolMakerWorkerPlaceGlows;

    /// <summary>The location the glow loop names; none for <see cref="BlinkingElements.TutorialBoardWorkerTileBlink.None"/>.</summary>
    public TutorialBoardSpaceVisualElement? Get(BlinkingElements.TutorialBoardWorkerTileBlink location) => location switch
    {
        BlinkingElements.TutorialBoardWorkerTileBlink.Hut => _hutWorkerPlaceGlows,
        BlinkingElements.TutorialBoardWorkerTileBlink.Field => _fieldWorkerPlaceGlows,
        BlinkingElements.TutorialBoardWorkerTileBlink.Buildings => _buildingsWorkerPlaceGlows,
        BlinkingElements.TutorialBoardWorkerTileBlink.Harbour => _harbourWorkerPlaceGlows,
        BlinkingElements.TutorialBoardWorkerTileBlink.Forest => _forestWorkerPlaceGlows,
        BlinkingElements.TutorialBoardWorkerTileBlink.ClayMound => _clayMoundWorkerPlaceGlows,
        BlinkingElements.TutorialBoardWorkerTileBlink.River => _riverWorkerPlaceGlows,
        BlinkingElements.TutorialBoardWorkerTileBlink.Quarry => _quarryWorkerPlaceGlows,
        BlinkingElements.TutorialBoardWorkerTileBlink.HuntingGround => _huntingGroundsWorkerPlaceGlows,
        BlinkingElements.TutorialBoardWorkerTileBlink.ToolMaker => _toolMakerWorkerPlaceGlows,
        _ => null,
    };
}
