/*
 * Assembles the buying view for a building pile from a tile panel above and a pay panel below, and
 * supplies the animations that bring it in and out. Create builds the tree, and Setup fills in the
 * tile and the pile count. For an animated entry, SetupBeforeOnEnterAnimation puts the view in its
 * hidden state, and the sequence from GetShowPanelsAnimation then fades it in and slides the
 * panels to their places. Visibility rests on three things kept in step: the owner's active flag,
 * the canvas group's alpha and the panels' heights.
 */
using Pelmor.Platform;
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.BuildingTiles;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The location view of a building pile: the top tile, how many tiles are left, and the pay panel for the tile's
/// cost. The buying state sets it up from the expected payment and reads the pay panel on confirmation.
/// </summary>
public sealed class BuyBuildingTileViewController : Component, ILocationController
{
    /// <summary>
    /// Equal to the panels' slide time, so on exit the fade and the slides, started together, end
    /// together.
    /// </summary>
    public const float FadeTime = 0.5f;
    public const string NotEnoughKey = "LKey_Village_NotEnoughResources";

    [field: Serialized] public BuildingTileView? PlateView { get; private set; }
    private BuildingTilesLeftView? _buildingTilesLeftView;
    [field: Serialized] public PayGoodsController? PayGoodsController { get; private set; }
    private CanvasGroup? _canvasGroup;
    /// <summary>
    /// Filled by Create, tile panel first; the show animation times the other slides from the first
    /// entry.
    /// </summary>
    private readonly List<BuyBuildingTileAnimatingElement> _elementsToAnimate = [];
    public SceneObject? NotEnoughResourcesHint { get; private set; }
    private GainAnyGoodsPanel? _gainAnyGoodsPanel;

    public GainAnyGoodsPanel? GainAnyGoodsPanel => _gainAnyGoodsPanel;

    private TutorialBuyBuildingViewHelper? _tutorialBuyBuildingViewHelper;

    public TutorialBuyBuildingViewHelper? TutorialBuyBuildingViewHelper => _tutorialBuyBuildingViewHelper;

    public BuildingTilesLeftView? BuildingTilesLeftView => _buildingTilesLeftView;

    public static BuyBuildingTileViewController Create(Transform parent, Vector2 position, Func<string, string>? lookup = null)
    {
        // The same lookup is handed on to the child views, so the texts in the view come from one
        // source.
        lookup ??= Pelmor.Managers.LanguageManager.GetLocalized;
        var rect = UiBuild.Rect("Buy Building Tile", parent, new Vector2(460f, 640f), position);
        // Kept inactive while the tree is built. BuildingTilesLeftView hooks up its buttons in
        // OnEnable but creates them after the component is added, so enabling it earlier would
        // find no buttons to listen to.
        rect.Owner.SetActive(false);
        var view = rect.Owner.AddComponent<BuyBuildingTileViewController>();
        view._canvasGroup = rect.Owner.AddComponent<CanvasGroup>();

        var top = UiBuild.Rect("Tile Panel", rect, new Vector2(440f, 360f), new Vector2(0f, 130f));
        CardArt.Panel("Back", top, CardArt.Ui("panel_brown"), new Vector2(440f, 360f), Color.White);
        view.PlateView = BuildingTileView.Create(top, new Vector2(0f, 50f), 220f);
        view._buildingTilesLeftView = BuildingTilesLeftView.Create(top, new Vector2(0f, -130f), lookup);
        var topSlide = top.Owner.AddComponent<BuyBuildingTileAnimatingElement>();
        // The visible height repeats the Y the panel was built at, so change both together. The
        // hidden heights lie on opposite sides: this panel leaves upwards and the pay panel
        // downwards.
        topSlide.Init(visibleYAnchoredPos: 130f, hiddenYAnchoredPos: 900f);
        view._elementsToAnimate.Add(topSlide);

        var bottom = UiBuild.Rect("Pay Panel", rect, new Vector2(440f, 240f), new Vector2(0f, -190f));
        CardArt.Panel("Back", bottom, CardArt.Ui("panel_beige"), new Vector2(440f, 240f), Color.White);
        view.PayGoodsController = PayGoodsController.Create(bottom, new Vector2(0f, 0f));
        var notice = CardArt.Caption("Not Enough", bottom, new Vector2(420f, 30f), Pelmor.Managers.SafeText.EscapeMarkup(lookup(NotEnoughKey)), 20,
            new Vector2(0f, -130f), Colors.GetColor(Colors.Color.RedBright));
        notice.Owner.SetActive(false);
        view.NotEnoughResourcesHint = notice.Owner;
        view._gainAnyGoodsPanel = GainAnyGoodsButton.Create(bottom, new Vector2(0f, -190f), lookup);
        var bottomSlide = bottom.Owner.AddComponent<BuyBuildingTileAnimatingElement>();
        bottomSlide.Init(visibleYAnchoredPos: -190f, hiddenYAnchoredPos: -900f);
        view._elementsToAnimate.Add(bottomSlide);
        rect.Owner.SetActive(true);
        view._tutorialBuyBuildingViewHelper = view.Owner.AddComponent<TutorialBuyBuildingViewHelper>();
        view._tutorialBuyBuildingViewHelper.Init(view);
        view._tutorialBuyBuildingViewHelper.Add(TutorialBuyBuildingViewHelper.Plate, view.PlateView?.Transform);
        view._tutorialBuyBuildingViewHelper.Add(TutorialBuyBuildingViewHelper.TilesLeft, view._buildingTilesLeftView?.Transform);
        view._tutorialBuyBuildingViewHelper.Add(TutorialBuyBuildingViewHelper.PayPanel, view.PayGoodsController?.Transform);
        return view;
    }

    /// <summary>Shows the tile and the count left in its pile.</summary>
    public void Setup(BuildingTile? topTile, int tilesLeft)
    {
        PlateView?.Refresh(topTile);
        _buildingTilesLeftView?.Refresh(tilesLeft, false);
        // Closes a hint left open from an earlier setup, so the view starts with the help button
        // showing.
        _buildingTilesLeftView?.HideHint();
    }

    public IAnimationSequenceElement_core? GetShowPanelsAnimation()
    {
        if (_canvasGroup is null)
            return null;
        var sequence = new AnimationSequence_core(LocationAnimations.Fade(_canvasGroup, 1f, FadeTime));
        // Stays -1 until the first slide is added, then holds that slide's index for the others to
        // start from.
        var first = -1;
        foreach (var element in _elementsToAnimate)
        {
            // The first slide waits for the fade to finish and the rest start along with it: the
            // fade takes 0.5 seconds, then both panels slide for another 0.5.
            if (first < 0)
                first = sequence.AddAfterPreviousASEOnFinished(element.GetShowAnimation(), 0f);
            else
                sequence.AddAfterPreviousASEOnAnimationStart(first, element.GetShowAnimation(), 0f);
        }
        // The hidden state leaves the owner inactive, so it has to be switched on as the sequence
        // starts or nothing would be seen.
        sequence.OnASEStart += _ => Owner.SetActive(true);
        return sequence;
    }

    /// <summary>
    /// This view has no worker animation to offer.
    /// </summary>
    public IAnimationSequenceElement_core? GetWorkerAppearAnimation(int customWorkersCount) => null;

    public IAnimationSequenceElement_core? GetExtitAnimation()
    {
        var sequence = LocationAnimations.Together([.. _elementsToAnimate.Select(e => e.GetHideAnimation()),
            _canvasGroup is null ? null : LocationAnimations.Fade(_canvasGroup, 0f, FadeTime)]);
        // Switched off only at the end, so that the slides and the fade can be seen. Going
        // inactive also lets the tiles-left view drop its input handlers and give the gamepad
        // tooltips back.
        sequence.OnAnimationSequenceFinished += _ => Owner.SetActive(false);
        return sequence;
    }

    /// <summary>
    /// Changes alpha alone: the owner stays active and the panels keep their heights, which is why
    /// the return needs only the opposite fade.
    /// </summary>
    public IAnimationSequenceElement_core? GetMinimizeAnimation() => _canvasGroup is null ? null : LocationAnimations.Fade(_canvasGroup, 0f, FadeTime);

    public IAnimationSequenceElement_core? GetReturnFromMinimizeAnimation() => _canvasGroup is null ? null : LocationAnimations.Fade(_canvasGroup, 1f, FadeTime);

    /// <summary>
    /// Jumps straight to the end state of the show animation, without playing it.
    /// </summary>
    public void SetAsVisible()
    {
        Owner.SetActive(true);
        if (_canvasGroup is not null)
            _canvasGroup.Alpha = 1f;
        foreach (var element in _elementsToAnimate)
            element.SetAsVisible();
    }

    public void SetAsHidden()
    {
        Owner.SetActive(false);
        if (_canvasGroup is not null)
            _canvasGroup.Alpha = 0f;
        foreach (var element in _elementsToAnimate)
            element.SetAsHidden();
    }

    /// <summary>
    /// Must run before the show animation plays; panels already at their visible heights would have
    /// no distance to slide.
    /// </summary>
    public void SetupBeforeOnEnterAnimation() => SetAsHidden();

    /// <summary>Moves the view across to <paramref name="x"/> (its canvas's units from the middle), keeping its height.</summary>
    public void StandAcrossAt(float x)
    {
        if (Owner.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }

    public void SetNotEnoughResourcesHint(bool visible) => CardArt.SetShown(NotEnoughResourcesHint, visible);

    /// <summary>
    /// Touches only the alpha, so a view made inactive by SetAsHidden or the exit animation stays
    /// unseen even when faded in.
    /// </summary>
    public void Fade(bool visible, bool animated)
    {
        if (_canvasGroup is null)
            return;
        if (animated)
            LocationAnimations.Fade(_canvasGroup, visible ? 1f : 0f, 0.4f).Play(Sequences, 0f);
        else
            _canvasGroup.Alpha = visible ? 1f : 0f;
    }

    public void GamePadSelectFirst() => PayGoodsController?.GamePadSelectFirst();
}
