/*
 * Shows one player's state through child views that Refresh fills from the model. Between
 * refreshes, animations call the soft methods, which change the shown goods, bonuses and points
 * without touching the model; the next Refresh replaces those values. Point changes caused by
 * goods, professions or culture symbols pass through one check for live scoring before they reach
 * the portrait. The child views are collected on first use and then kept, so Init has to run
 * before anything asks for them. The panel also plays the points bubble and the turn-owner
 * highlight.
 */
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// One player's panel: a column of child views refreshed from the model, and the door through which animations
/// change what it shows between two refreshes (soft changes); a refresh puts it back in line with the model.
/// </summary>
public sealed class PlayerPanelViewController : Component, IPlayerPanelRefreshable, IPlayerPanelAnimations
{
    public const float SoftPointsTime = 0.4f;
    public const float HighlightOnTime = 0.4f;
    public const float HighlightOffTime = 0.83f;

    [Serialized] private List<SceneObject> _childViews = [];
    [Serialized] private Image? _activeGlow;
    [Serialized] private Image? _activeBackground;
    [Serialized] private PointsBubbleView? _pointsBubble;
    [field: Serialized] public SceneObject? InfoButton { get; private set; }
    /// <summary>
    /// Opacity of the background while highlighted; the glow goes to full opacity instead.
    /// </summary>
    private readonly float _activeBackgroundAlpha = 0.3f;
    [Serialized] private RectTransform? _rightEdgeReferencePosition;

    /// <summary>Takes the panel's parts; its builder calls it once, right after adding the panel.</summary>
    public void Init(List<SceneObject> childViews, Image? activeGlow, Image? activeBackground, PointsBubbleView? pointsBubble, RectTransform? rightEdgeReferencePosition)
    {
        _childViews = childViews;
        _activeGlow = activeGlow;
        _activeBackground = activeBackground;
        _pointsBubble = pointsBubble;
        _rightEdgeReferencePosition = rightEdgeReferencePosition;
    }

    /// <summary>Takes the info button, made after the panel since it calls the panel's <see cref="ClickInfo"/>.</summary>
    public void LinkInfoButton(SceneObject infoButton) => InfoButton = infoButton;

    /// <summary>
    /// Null until collect first runs; the list is never rebuilt, so a child added afterwards is not
    /// refreshed.
    /// </summary>
    private List<IPlayerPanelRefreshable>? _childViewsRefreshables;
    /// <summary>
    /// Invalid means the info button has not been set up yet; setupInfoButtonIfNeeded then takes
    /// the value from the model's rules.
    /// </summary>
    private LiveScoring _liveScoring = LiveScoring.Invalid;
    /// <summary>
    /// The points bubble sequence last started by addPointsRoutine, kept so that Refresh can end it
    /// early.
    /// </summary>
    private AnimationSequence_core? _gainPointsSequence;
    /// <summary>
    /// Fades of the current highlight change, kept so the next change can complete them first.
    /// </summary>
    private readonly List<Tween> _highlightTweens = [];

    public PlayerPanelServices Services { get; set; } = new();

    /// <summary>Raised with the panel's player when the info button is clicked.</summary>
    public event Action<int>? OnInfoClicked;

    public void ClickInfo() => OnInfoClicked?.Invoke(LastPlayerId);

    /// <summary>
    /// The player of the last Refresh, -1 before it; ClickInfo sends this id.
    /// </summary>
    public int LastPlayerId { get; set; } = -1;

    /// <summary>
    /// The total from which the next points bubble counts. It moves on with each bubble played, so
    /// several gains in a row join up.
    /// </summary>
    public int PointsCachedForSequence { get; private set; }

    /// <summary>The workers panel this panel's player drags from (the local player's panel only); none by default.</summary>
    public WorkersPanelViewController? WorkerPanel { get; private set; }

    /// <summary>Makes <paramref name="workers"/> the workers panel of this panel's player; once, by the screen's builder.</summary>
    public void InitWorkersPanel(WorkersPanelViewController workers) => WorkerPanel = workers;

    public bool IsHighlighted { get; private set; }

    IWorkersPanelAnimations? IPlayerPanelAnimations.WorkersPanel => WorkerPanel;

    /// <summary>The feeding of another player shown on this panel; the scene sets it.</summary>
    public INonLocalFeedingView? NonLocalFeeding { get; set; }

    /// <summary>Another player's second-phase turn shown on this panel; the scene sets it.</summary>
    public INonLocalTurnView? NonLocalTurn { get; set; }

    /// <summary>The permanent tool frame with the fewest tools.</summary>
    public IToolFrameAnimations? GetWeakestToolView() => GetToolsViewController(false)?.GetWeakestToolView();

    public IReadOnlyList<IPlayerPanelRefreshable> ChildViews => collect();

    /// <summary>
    /// Ends the running points animation before the child views are filled, so it cannot write over
    /// the fresh values.
    /// </summary>
    public void Refresh(Player player)
    {
        _pointsBubble?.Cleanup();
        if (_gainPointsSequence is not null)
        {
            var running = _gainPointsSequence;
            // Cleared before Finish, so a Refresh called from a finish handler finds nothing left
            // to end.
            _gainPointsSequence = null;
            running.Finish();
        }
        setupInfoButtonIfNeeded();
        LastPlayerId = player.Id;
        // The workers panel is left out of the loop and refreshed after all other views, once,
        // even when it is among the children.
        foreach (var child in collect())
            if (child != WorkerPanel)
                child.Refresh(player);
        WorkerPanel?.Refresh(player);
    }

    /// <summary>The child view of exactly this type (a subclass does not count).</summary>
    public T? GetViewOfType<T>() where T : class => collect().FirstOrDefault(c => c.GetType() == typeof(T)) as T;

    /// <summary>
    /// Permanent and one-time tools have separate views of the same type, so the flag has to tell
    /// them apart and GetViewOfType would not do.
    /// </summary>
    public ToolsViewController? GetToolsViewController(bool oneTimeUseTool) =>
        collect().OfType<ToolsViewController>().FirstOrDefault(t => t.GetType() == typeof(ToolsViewController) && t.IsForSingleTimeUseTools == oneTimeUseTool);

    /// <summary>The icon a good of that kind flies to or from.</summary>
    public GoodView? GetStorehouseImage(GoodIcon icon)
    {
        // Tools have no icon among the goods, so they fly to the view of the weakest tool in the
        // matching group.
        if (icon is GoodIcon.Tool or GoodIcon.OneTimeTool)
            return GetToolsViewController(icon == GoodIcon.OneTimeTool)?.GetWeakestToolView()?.GoodView;
        var goods = GetViewOfType<GoodsViewController>();
        return DevExtensions_Core.PelmorNullCheck(goods) ? goods!.GetGoodView(icon) : null;
    }

    /// <summary>
    /// Changes the shown count and, when asked, the points by the same amount: giving up 1 wood
    /// takes 1 point while live scoring is on. Food changes no points.
    /// </summary>
    public void SoftModifyGoodCount(GoodType good, int modifiedValue, bool modifyScoringIfNeed)
    {
        var goods = GetViewOfType<GoodsViewController>();
        if (DevExtensions_Core.PelmorNullCheck(goods))
            goods!.SoftModifyGoodCount(good.ToGoodIcon(), modifiedValue);
        if (modifyScoringIfNeed && good is GoodType.Wood or GoodType.Clay or GoodType.Stone or GoodType.Gold or GoodType.Any)
            GetSoftAddPointsAnimationIfLiveScoringEnabled(modifiedValue, SoftPointsTime);
    }

    public void SoftModifyGoodCount(GoodIcon icon, int modifiedValue, bool modifyScoringIfNeed)
    {
        var goods = GetViewOfType<GoodsViewController>();
        if (DevExtensions_Core.PelmorNullCheck(goods))
            goods!.SoftModifyGoodCount(icon, modifiedValue);
        // Goes by icon rather than good, so tools and production can count too, through the
        // professions.
        if (modifyScoringIfNeed)
            SoftModifyPointsCountIfLiveScoringEnabledAndGoodGivePoints(icon, modifiedValue);
    }

    /// <summary>
    /// The four resources count one point apiece. Tools and production count by the player's tool
    /// makers and farmers, and other icons change nothing.
    /// </summary>
    public void SoftModifyPointsCountIfLiveScoringEnabledAndGoodGivePoints(GoodIcon icon, int modifiedValue)
    {
        var good = icon.ToGoodType();
        if (good is GoodType.Wood or GoodType.Clay or GoodType.Stone or GoodType.Gold)
            GetSoftAddPointsAnimationIfLiveScoringEnabled(modifiedValue, SoftPointsTime);
        else if (good == GoodType.Invalid && icon == GoodIcon.Tool)
            AnimatePointsForProffesionRelatedGoods(Profession.ToolMaker, modifiedValue, SoftPointsTime);
        else if (good == GoodType.Invalid && icon == GoodIcon.Production)
            AnimatePointsForProffesionRelatedGoods(Profession.Farmer, modifiedValue, SoftPointsTime);
    }

    public void AnimatePointsForProffesionRelatedGoods(Profession profession, int goodsGained, float animationTime)
    {
        // With a multiplier of 3, gaining 2 gives 6 points; without a bonuses view the multiplier
        // is 0 and nothing changes.
        var multiplier = GetViewOfType<CardBonusesViewController>()?.GetModiferValueForProffestion(profession) ?? 0;
        GetSoftAddPointsAnimationIfLiveScoringEnabled(goodsGained * multiplier, animationTime);
    }

    /// <summary>
    /// Reads the counts held by the panel's own views rather than the model's, and takes 0 for a
    /// view the panel lacks. Workers come from whichever of the two worker views is there.
    /// </summary>
    public void AnimatePointsGainForNewProffesionIfLiveScoringEnabled(Profession profession, int modifferChange, float animationTime)
    {
        var workers = GetViewOfType<AmountWorkersViewController>()?.CachedWorkersCount ?? GetViewOfType<PlayersPanelWorkersCountView>()?.CachedWorkersCount ?? 0;
        var buildings = GetViewOfType<PlayersPanelBuildingsCountView>()?.CachedBuildingsCount ?? 0;
        var tools = GetToolsViewController(false)?.TotalToolsValueCache ?? 0;
        var production = GetViewOfType<GoodsViewController>()?.CachedProductionValue ?? 0;
        // Updates the bonuses view and returns the difference in one call. It comes before the
        // check for live scoring, so the bonus is added either way and only the points depend on
        // the rule.
        var points = GetViewOfType<CardBonusesViewController>()?.SoftAddMultiperAndReturnPointsDifference(profession, modifferChange, workers, buildings, tools, production) ?? 0;
        GetSoftAddPointsAnimationIfLiveScoringEnabled(points, animationTime);
    }

    public void AnimatePointsGainForNewCutureSymbolIfLiveScoringEnabled(CultureSymbol symbol, float animationTime)
    {
        // As with professions, the symbol is added even when live scoring is off; only the points
        // are held back.
        var points = GetViewOfType<CultureViewController>()?.SoftAddCultureSymbolReturnPointsDifference(symbol) ?? 0;
        GetSoftAddPointsAnimationIfLiveScoringEnabled(points, animationTime);
    }

    /// <summary>
    /// The gate for point changes that depend on live scoring: without a model, with the rule off
    /// or with 0 points nothing happens.
    /// </summary>
    public void GetSoftAddPointsAnimationIfLiveScoringEnabled(int gainedPoints, float animationTime)
    {
        var model = Services.CurrentModel();
        if (!DevExtensions_Core.PelmorNullCheck(model))
            return;
        if (gainedPoints != 0 && model!.RuleData.LiveScoring == LiveScoring.Enabled)
            GetSoftAddPointsAnimation(gainedPoints, animationTime);
    }

    /// <summary>Two points or more are counted on the portrait; a single point changes at once.</summary>
    public void GetSoftAddPointsAnimation(int gainedPoints, float animationTime)
    {
        if (gainedPoints == 0)
            return;
        var portrait = GetViewOfType<PlayerPortraitViewController>();
        if (!DevExtensions_Core.PelmorNullCheck(portrait))
            return;
        // Goes by the size of the change, so a loss of 3 is counted down while a loss of 1 is set
        // at once.
        if (Math.Abs(gainedPoints) >= 2)
            portrait!.AnimatePointsIncrease(gainedPoints, animationTime);
        else
            portrait!.SoftModifyPointsCount(gainedPoints);
    }

    /// <summary>
    /// Has to be called before the element from AnimateAddPoints plays, as that element starts from
    /// this value.
    /// </summary>
    public void CachePointsForSequence(int points) => PointsCachedForSequence = points;

    /// <summary>An element that plays the points bubble for <paramref name="addPoints"/> from the cached points.</summary>
    public IAnimationSequenceElement_core AnimateAddPoints(int addPoints) =>
        new CoroutineASE_core(() => addPointsRoutine(addPoints), 0f, AnimationScaleType.DefaultScale);

    /// <summary>
    /// Null when the panel has no points bubble, so callers have to be ready to leave the step out.
    /// </summary>
    public AnimationSequence_core? AnimateChangePoints(int actualPoints, int actualPointsAfterChange) =>
        _pointsBubble?.PointsChangeAnimation(actualPoints, actualPointsAfterChange);

    /// <summary>The turn-owner highlight: glow and background fade in (0.4 s) or out (0.83 s).</summary>
    public void SetAsActive(bool active, bool animated)
    {
        IsHighlighted = active;
        // Completing takes the old fades to their end values; left running, they would write the
        // same opacity as the new ones.
        foreach (var tween in _highlightTweens)
            tween.Complete();
        _highlightTweens.Clear();
        var glowAlpha = active ? 1f : 0f;
        var backgroundAlpha = active ? _activeBackgroundAlpha : 0f;
        if (!animated)
        {
            setAlpha(_activeGlow, glowAlpha);
            setAlpha(_activeBackground, backgroundAlpha);
            return;
        }
        var time = active ? HighlightOnTime : HighlightOffTime;
        fade(_activeGlow, glowAlpha, time);
        fade(_activeBackground, backgroundAlpha, time);
    }

    /// <summary>
    /// The right edge as a share of the screen width: 1440 on a screen 1920 wide gives 0.75. It is
    /// 0 without a reference or with a screen width of 0.
    /// </summary>
    public float GetRightAnchor()
    {
        if (!DevExtensions_Core.PelmorNullCheck(_rightEdgeReferencePosition))
            return 0f;
        var screen = Owner.Host.Screen;
        return screen.Width > 0 ? _rightEdgeReferencePosition!.Position.X / screen.Width : 0f;
    }

    public float GetRightAnchorGlobalPosition() => DevExtensions_Core.PelmorNullCheck(_rightEdgeReferencePosition) ? _rightEdgeReferencePosition!.Position.X : 0f;

    /// <summary>
    /// Takes the height from the same reference as the right edge; both give 0 when it is missing.
    /// </summary>
    public float GetTopAnchorGlobalPosition() => DevExtensions_Core.PelmorNullCheck(_rightEdgeReferencePosition) ? _rightEdgeReferencePosition!.Position.Y : 0f;

    private System.Collections.IEnumerator addPointsRoutine(int addPoints)
    {
        if (_pointsBubble is null)
            yield break;
        // Read when the element plays, not when it is made. With 20 cached, gains of 5 and 3 run
        // from 20 to 25 and then from 25 to 28.
        var start = PointsCachedForSequence;
        var sequence = _pointsBubble.PointsChangeAnimation(start, start + addPoints);
        _gainPointsSequence = sequence;
        // Moved on at the start and not at the end, so the total is right even if Refresh cuts the
        // bubble short.
        PointsCachedForSequence += addPoints;
        sequence.Play(Sequences, 0f);
        // Keeps the routine alive until the bubble is done, so what follows in the outer sequence
        // waits for it.
        while (sequence.IsAnimating)
            yield return null;
    }

    private void fade(Image? image, float alpha, float time)
    {
        if (image is null)
            return;
        // Starts from the image's present opacity and is listed so that the next SetAsActive can
        // complete it.
        _highlightTweens.Add(Tweens.To(() => image.Color.A, a => { if (image.IsAlive()) image.Color = image.Color with { A = a }; }, alpha, time));
    }

    private static void setAlpha(Image? image, float alpha)
    {
        if (image is not null)
            image.Color = image.Color with { A = alpha };
    }

    private void setupInfoButtonIfNeeded()
    {
        // Returns while the button or the model is missing, so a later Refresh tries again; once
        // the rule is known the button is left alone.
        if (_liveScoring != LiveScoring.Invalid || InfoButton is null || Services.CurrentModel() is not { } model)
            return;
        _liveScoring = model.RuleData.LiveScoring;
        InfoButton.SetActive(_liveScoring == LiveScoring.Enabled);
    }

    /// <summary>
    /// Keeps the order of _childViews, which is therefore the order of refreshing.
    /// </summary>
    private List<IPlayerPanelRefreshable> collect()
    {
        if (_childViewsRefreshables is not null)
            return _childViewsRefreshables;
        _childViewsRefreshables = [];
        for (var i = 0; i < _childViews.Count; i++)
        {
            // One element may hold several refreshable components, and all of them are taken. An
            // element with none is logged and the rest are still collected.
            var found = _childViews[i].GetComponents<Component>().OfType<IPlayerPanelRefreshable>().ToList();
            if (found.Count == 0)
                DebugLogger_core.LogError(string.Format("{0} holds an element {1} (index {2}) without a component of type {3}", "childViews", _childViews[i].Name, i, "IPlayerPanelRefreshable"));
            _childViewsRefreshables.AddRange(found);
        }
        return _childViewsRefreshables;
    }
}
