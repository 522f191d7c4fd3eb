/*
 * Shows one line of gains or losses and builds the animations that bring its icons in and carry
 * them off. A Setup method comes first: it shows the row, sets the marker and prepares icons from
 * two reusable lists, one for goods and one for workers. The animation methods then work on the
 * icons those lists hold, hiding images or the marker while they build, and return a sequence for
 * the caller to play. PostAnimationCleanup destroys the icons and hides the row, after which a new
 * Setup call starts afresh.
 */
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// One line of what a player gains or loses: a plus or minus marker and a run of icons (goods, workers, one-use
/// tools, culture symbols) or a number of points with its source; it also builds the flights that fill it and empty it.
/// </summary>
public sealed class TransactionViewElement : Component
{
    /// <summary>
    /// Selects the marker: Gain shows a plus, Lose a minus, and Invalid hides it, as the points
    /// display needs. Invalid is also the value before the first setup.
    /// </summary>
    public enum TransactionType
    {
        Invalid = 0,
        Gain = 1,
        Lose = 2,
    }

    public const float MarkerFadeInTime = 0.33f;
    public const float MarkerFadeOutTime = 0.4f;
    public const float FoodOverproductionFadeOutTime = 0.1f;
    public const float FoodOverproductionFadeInTime = 0.6f;
    public const float FoodOverproductionFadeOutScale = 0.6f;
    public const float FoodOverproductionFadeInScale = 1.8f;
    public const float GoodToPanelFlyTime = 0.6f;
    public const float GoodFromPanelFlyTime = 0.8f;
    public const string PlusSpriteName = "ic_plus";
    public const string MinusSpriteName = "ic_minus";
    /// <summary>
    /// Negative spacing makes neighbours overlap: icons 48 wide at -30 start 18 apart, at -20 they
    /// start 28 apart, and at -8 they start 40 apart. The loosest value leaves room for the count
    /// badges of grouped goods.
    /// </summary>
    public const float DefaultSpacing = -30f;
    public const float CultureSpacing = -20f;
    public const float GroupingSpacing = -8f;

    /// <summary>More goods than this show as one counting icon.</summary>
    public const int GroupingThreshold = 5;

    /// <summary>
    /// Height of an icon in the row; its width follows from the sprite's proportions in create.
    /// </summary>
    [Serialized] private float _goodsSize = 48f;
    [field: Serialized] public Image? TransactionMarker { get; private set; }
    /// <summary>
    /// The rectangle that the marker's fade is attached to; when it is null, markerFade uses the
    /// marker's own transform.
    /// </summary>
    [Serialized] private RectTransform? _transactionMarkerLayout;
    [Serialized] private SceneObject? _goodTemplate;
    [Serialized] private SceneObject? _workerTemplate;
    [field: Serialized] public HorizontalOrVerticalLayoutGroup? LayoutGroup { get; private set; }
    [Serialized] private CanvasGroup? _canvasGroup;
    [field: Serialized] public TransactionViewPoints? TransactionViewPoints { get; private set; }
    /// <summary>
    /// Passed to each good's Setup in setupGoodIcons; culture symbols ignore it and pass true.
    /// </summary>
    [Serialized] private bool _useBigIcons;

    /// <summary>
    /// Optional: without it the row works the same, but sounds are only logged.
    /// </summary>
    [Inject(Optional = true)] private FxSingleton_core? _fx = null;
    /// <summary>
    /// Icons in display order. The list grows on demand and surplus icons are switched off rather
    /// than removed, so its length can exceed what is shown; only PostAnimationCleanup empties it.
    /// </summary>
    private readonly List<GoodView> _goodViews = [];
    private readonly List<AnimatableWorkerView> _workersViews = [];
    /// <summary>
    /// Type of the last setup, compared in setTransactionMarker to avoid setting the same sprite
    /// again.
    /// </summary>
    private TransactionType _currentTransactionType;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(SceneObject? goodTemplate, float goodsSize = 48f, Image? transactionMarker = default, RectTransform? transactionMarkerLayout = default, SceneObject? workerTemplate = default, HorizontalOrVerticalLayoutGroup? layoutGroup = default, CanvasGroup? canvasGroup = default, TransactionViewPoints? transactionViewPoints = default, bool useBigIcons = default)
    {
        _goodTemplate = goodTemplate;
        _goodsSize = goodsSize;
        TransactionMarker = transactionMarker;
        _transactionMarkerLayout = transactionMarkerLayout;
        _workerTemplate = workerTemplate;
        LayoutGroup = layoutGroup;
        _canvasGroup = canvasGroup;
        TransactionViewPoints = transactionViewPoints;
        _useBigIcons = useBigIcons;
    }

    public IReadOnlyList<GoodView> GoodViews => _goodViews;

    public IReadOnlyList<AnimatableWorkerView> WorkersViews => _workersViews;

    public TransactionType CurrentTransactionType => _currentTransactionType;

    /// <summary>How many times the marker's sprite was set.</summary>
    public int MarkerSpriteChanges { get; private set; }

    /// <summary>
    /// Evaluated anew at each enumeration, so copy it to a list before changing which icons are
    /// active.
    /// </summary>
    public IEnumerable<GoodView> ShownGoodViews => _goodViews.Where(v => v.IsAlive() && v.Owner.ActiveSelf);

    public void SetupWorkers(int workerCount, PlayerColor workersColor)
    {
        show(TransactionType.Gain, DefaultSpacing);
        // A broken template can leave fewer workers than asked for, which is why the loop below
        // runs over the existing views and not up to workerCount.
        ensureWorkers(workerCount);
        for (var i = 0; i < _workersViews.Count; i++)
        {
            _workersViews[i].Owner.SetActive(i < workerCount);
            if (i < workerCount)
                _workersViews[i].SetWorkerColor(workersColor, SpritesManager.WorkerSpriteSize.Regular);
        }
        hideGoods(0);
        TransactionViewPoints?.SetVisible(false);
    }

    /// <summary>One icon per good; with <paramref name="groupIfNeed"/> and more than five, one icon counting them as they arrive.</summary>
    public void SetupGoods(TransactionType type, IReadOnlyList<GoodIcon> goods, bool groupIfNeed)
    {
        show(type, DefaultSpacing);
        // A group keeps only the first good's icon, so grouping suits lists of a single kind. The
        // badge is reset to 0 and hidden; GetGoodsFromBoardAnimation counts it up as the goods
        // land.
        var shown = groupIfNeed && goods.Count > GroupingThreshold ? goods.Take(1).ToList() : goods.ToList();
        setupGoodIcons(shown, (view, _) => setBadge(view, 0, false));
    }

    /// <summary>Up to five goods one by one; six or more as one icon per kind, in order of first appearance, with its count.</summary>
    public void SetupGoodsForReplay(TransactionType type, IReadOnlyList<GoodIcon> goods)
    {
        var grouped = goods.Count > GroupingThreshold;
        show(type, grouped ? GroupingSpacing : DefaultSpacing);
        if (!grouped)
        {
            setupGoodIcons(goods.ToList(), (view, _) => setBadge(view, 0, false));
            return;
        }
        // For seven goods A A B A B B B this gives two icons, A with badge 3 and B with badge 4.
        var kinds = goods.Distinct().ToList();
        setupGoodIcons(kinds, (view, i) => setBadge(view, goods.Count(g => g == kinds[i]), true));
    }

    public void SetupOneTimeUseTool(IReadOnlyList<int> toolsValue)
    {
        show(TransactionType.Gain, DefaultSpacing);
        // Each tool gets the same icon, with its value in the badge. The background can be
        // switched on here because setupGoodIcons hides it before it calls this action.
        setupGoodIcons(toolsValue.Select(_ => GoodIcon.OneTimeTool).ToList(), (view, i) =>
        {
            view.SetBackgroundVisible(true);
            setBadge(view, toolsValue[i], true);
        });
    }

    public void SetupCultureSymbols(IReadOnlyList<CultureSymbol> symbols)
    {
        show(TransactionType.Gain, CultureSpacing);
        // Symbols share the icon list with the goods, so surplus icons from an earlier setup must
        // be switched off in the loop below.
        ensureGoods(symbols.Count);
        for (var i = 0; i < _goodViews.Count; i++)
        {
            if (i >= symbols.Count)
            {
                _goodViews[i].Owner.SetActive(false);
                continue;
            }
            _goodViews[i].Setup(symbols[i], true);
            if (_goodViews[i].Background.IsAlive())
                _goodViews[i].Background!.Owner.SetActive(false);
            setBadge(_goodViews[i], 0, false);
        }
        hideWorkers();
        TransactionViewPoints?.SetVisible(false);
    }

    public void SetupPoints(int points, ScoringTrackVictoryPointsSource sourceType)
    {
        // Points have no plus or minus, so the marker is hidden; goods and workers left from an
        // earlier setup are hidden too.
        show(TransactionType.Invalid, CultureSpacing);
        hideGoods(0);
        hideWorkers();
        TransactionViewPoints?.Setup(points, sourceType);
    }

    /// <summary>
    /// Changes only the alpha, so an invisible row still occupies its place in a layout. Without a
    /// canvas group it does nothing.
    /// </summary>
    public void SetVissible(bool visible)
    {
        if (_canvasGroup.IsAlive())
            _canvasGroup!.Alpha = visible ? 1f : 0f;
    }

    /// <summary>
    /// An icon may already have been destroyed elsewhere, hence the check before each one. Clearing
    /// both lists is what makes the next setup create icons again instead of using dead ones.
    /// </summary>
    public void PostAnimationCleanup()
    {
        foreach (var view in _goodViews)
            if (view.IsAlive())
                Objects.Destroy(view.Owner);
        foreach (var worker in _workersViews)
            if (worker.IsAlive())
                Objects.Destroy(worker.Owner);
        _goodViews.Clear();
        _workersViews.Clear();
        Owner.SetActive(false);
    }

    /// <summary>The goods fly in from a point of the board, <paramref name="delayBetweenGoods"/> apart; grouped, the badge counts them.</summary>
    public AnimationSequence_core GetGoodsFromBoardAnimation(Camera? boardCamera, Vector3 startPosition, float delayBetweenGoods, bool groupIfNeed,
        int goodsCount, Action? afterAnimationAction)
    {
        // Takes effect while the sequence is being built, not when it plays, so the marker is
        // already gone before the first frame.
        setMarkerAlpha(0f);
        var sequence = new AnimationSequence_core(markerFade(1f, MarkerFadeInTime));
        var grouped = groupIfNeed && goodsCount > GroupingThreshold;
        var previous = 0;
        for (var i = 0; i < goodsCount; i++)
        {
            // In a group the single icon is the target of each flight; otherwise good number i
            // flies to icon number i.
            var target = grouped ? _goodViews.FirstOrDefault() : i < _goodViews.Count ? _goodViews[i] : null;
            // Stops at the first missing or hidden icon, so SetupGoods must have run with the same
            // goods and grouping. A larger goodsCount adds no flights.
            if (!target.IsAlive() || !target!.Owner.ActiveSelf)
                break;
            // Hidden at once, so the good is not seen in the row before its flight.
            target.GetMainImageRefference()?.Owner.SetActive(false);
            // Each landing adds one to the badge: after SetupGoods reset it to 0, six goods count
            // it from 1 to 6. The maximum keeps a negative reading from spoiling the count.
            Action? landed = grouped ? () =>
            {
                if (badge(target) is { } number)
                {
                    number.Owner.SetActive(true);
                    number.SetNumber(Math.Max(0, number.GetNumber()) + 1);
                }
                setMarkerAlpha(1f);
            } : null;
            var flight = target.AnimateGoodToDefaultPositionFromBoard(boardCamera, null, null, null, null, null, true, startPosition,
                new Vector2(_goodsSize, _goodsSize), GoodToPanelFlyTime, 0f, landed);
            // The first flight starts with the marker's fade and each later one a delay after the
            // previous start. Three goods 0.1 apart start at 0, 0.1 and 0.2, and with a flight
            // time of 0.6 the last lands at 0.8.
            previous = i == 0 ? sequence.AddAfterPreviousASEOnAnimationStart(0, flight, 0f) : sequence.AddAfterPreviousASEOnAnimationStart(previous, flight, delayBetweenGoods);
        }
        sounds(sequence, SoundType.Gaining, null, afterAnimationAction);
        return sequence;
    }

    /// <summary>The row's goods fly on to the player's store, keeping the panel's counts and live score in step.</summary>
    public AnimationSequence_core GetGoodsToPlayersPanelAnimation(ViewControllerManager? registry, int playerId, float delayBetweenGoods, bool groupIfNeed,
        int goodsCount, Action? afterAnimationAction)
    {
        var sequence = new AnimationSequence_core(markerFade(0f, MarkerFadeInTime));
        var grouped = groupIfNeed && goodsCount > GroupingThreshold;
        // A group flies as one icon that stands for the whole amount, so goodsCount and
        // groupIfNeed must match those of the setup.
        var flying = grouped ? _goodViews.Take(1).ToList() : _goodViews.ToList();
        var previous = 0;
        var first = true;
        foreach (var view in flying)
        {
            if (!view.IsAlive() || !view.Owner.ActiveSelf)
                break;
            var count = grouped ? goodsCount : 1;
            var icon = view.GoodIcon;
            // The first action hides the badge and, for a group, adjusts the live score for the
            // whole count. The second changes the panel's count, by 6 in one go for a group of six
            // or by 1 for a single good, and its last argument tells the panel whether the good
            // came singly.
            var flight = GoodFlights.ToPanel(view, registry, playerId, GoodToPanelFlyTime, true, panel =>
            {
                badge(view)?.Owner.SetActive(false);
                if (grouped && count > 1)
                    panel?.SoftModifyPointsCountIfLiveScoringEnabledAndGoodGivePoints(icon, count);
            }, panel => panel?.SoftModifyGoodCount(icon, count, !grouped));
            // Same staggering as on the way in: the first flight starts with the marker's fade,
            // the rest follow one delay apart.
            previous = first ? sequence.AddAfterPreviousASEOnAnimationStart(0, flight, 0f) : sequence.AddAfterPreviousASEOnAnimationStart(previous, flight, delayBetweenGoods);
            first = false;
        }
        sounds(sequence, SoundType.Gaining, null, afterAnimationAction);
        return sequence;
    }

    /// <summary>Newly gained workers fly from the board into the row; the panel adds one worker's points.</summary>
    public AnimationSequence_core GetWorkersFromBoardAnimation(ViewControllerManager? registry, Player? player, Camera? boardCamera, Vector3 startPosition,
        float delayBetweenWorkers, Action? afterAnimationAction)
    {
        setMarkerAlpha(0f);
        var sequence = new AnimationSequence_core(markerFade(1f, MarkerFadeInTime));
        var previous = 0;
        var first = true;
        foreach (var worker in _workersViews.Where(w => w.IsAlive() && w.Owner.ActiveSelf))
        {
            // The icon is made transparent, not inactive, so it keeps its slot in the layout,
            // which is where the flight has to end.
            if (worker.GetImageForAnimations() is { } icon)
                ImageProcessing.ChangeAlpha(icon, 0f);
            // A board position cannot be placed on screen without a camera; an empty element then
            // takes the flight's place and keeps the chain of indices intact.
            var flight = boardCamera is null
                ? new EmptyASE_core()
                : worker.AnimationToDefaultPositionFromBoardPosition(boardCamera, startPosition, GoodToPanelFlyTime, null, null);
            previous = first ? sequence.AddAfterPreviousASEOnAnimationStart(0, flight, 0f) : sequence.AddAfterPreviousASEOnAnimationStart(previous, flight, delayBetweenWorkers);
            first = false;
        }
        var panel = player is null ? null : registry?.PlayerPanels?.GetPlayerPanelForPlayerWithId(player.Id);
        // Without a player, registry or panel the points step is left out and the flights still
        // play.
        if (panel is not null)
        {
            // An empty element serves as a hook: it starts when the last worker's flight has
            // finished and triggers the panel's points once, whatever the number of workers. With
            // no workers it follows the marker's fade.
            var points = new EmptyASE_core();
            points.OnASEStart += _ => panel.AnimatePointsForProffesionRelatedGoods(Profession.Shaman, 1, 0.4f);
            sequence.AddAfterPreviousASEOnFinished(previous, points, 0f);
        }
        sounds(sequence, SoundType.CollectingWorkersStart, SoundType.CollectingWorkersEnd, afterAnimationAction);
        return sequence;
    }

    /// <summary>The row's workers go home to the last slot of the player's workers panel.</summary>
    public AnimationSequence_core GetWorkersToPlayersPanelAnimation(ViewControllerManager? registry, Player? player, Action? afterAnimationAction)
    {
        var sequence = new AnimationSequence_core(markerFade(0f, MarkerFadeInTime));
        var panel = player is null ? null : registry?.PlayerPanels?.GetPlayerPanelForPlayerWithId(player.Id);
        var slots = panel?.WorkerPanel?.IconSlots;
        // Slots count from 0, so a maximum of 5 workers gives slot 4. Without a player the index
        // is -1, the check below rejects it and no worker flies.
        var index = (player?.PlayerWorkerHolder.MaxWorkers ?? 0) - 1;
        foreach (var worker in _workersViews.Where(w => w.IsAlive() && w.Owner.ActiveSelf))
        {
            if (!DevExtensions_Core.PelmorCollectionNullAndElementExistCheck(slots, index) || slots![index].WorkerIcon is not { } home)
                continue;
            var flight = home.AnimationToDefaultPosition(worker, GoodToPanelFlyTime, null, null);
            // The icon of the panel slot does the flying. At the start it takes over the row
            // worker's place and scale and is shown, while the row's worker is hidden, so the two
            // are not seen side by side.
            flight.OnASEStart += _ =>
            {
                home.AdjustScaleAndPositionTo(worker);
                home.SetWorkerIconActive(true);
                worker.Owner.SetActive(false);
            };
            // Tied to element 0 with no delay, so the workers leave together with the marker's
            // fade.
            sequence.AddAfterPreviousASEOnAnimationStart(0, flight, 0f);
        }
        sounds(sequence, SoundType.CollectingWorkersStart, SoundType.CollectingWorkersEnd, afterAnimationAction);
        return sequence;
    }

    /// <summary>Goods that turn into food: from the store into the row, all change into food, then on to the store.</summary>
    public AnimationSequence_core AnimateFoodOverproduction(ViewControllerManager? registry, int playerId, float delayBetweenGoods, Action? afterAnimationAction)
    {
        setMarkerAlpha(0f);
        // A fixed copy, so the stages below work on the same icons even if their active state
        // changes in between.
        var shown = ShownGoodViews.ToList();
        foreach (var view in shown)
            view.GetMainImageRefference()?.Owner.SetActive(false);
        var fromPanel = new AnimationSequence_core(markerFade(1f, MarkerFadeInTime));
        // The row may have been made invisible before playback, so it is shown when the flights
        // from the store begin.
        fromPanel.OnASEStart += _ => SetVissible(true);
        var previous = 0;
        for (var i = 0; i < shown.Count; i++)
        {
            var flight = GoodFlights.FromPanel(shown[i], registry, playerId, GoodFromPanelFlyTime);
            previous = i == 0 ? fromPanel.AddAfterPreviousASEOnAnimationStart(0, flight, 0f) : fromPanel.AddAfterPreviousASEOnAnimationStart(previous, flight, delayBetweenGoods);
        }
        // The whole flight from the store becomes element 0, so what is chained to its finish
        // waits until the last good has arrived.
        var sequence = new AnimationSequence_core(fromPanel);
        var change = new AnimationSequence_core();
        // The changes start together, because each is tied to element 0 of their own sequence.
        foreach (var view in shown)
            change.AddAfterPreviousASEOnAnimationStart(0, view.GetChangeIntoAnotherGoodAnimation(GoodIcon.Food, FoodOverproductionFadeOutTime,
                FoodOverproductionFadeInTime, FoodOverproductionFadeOutScale, FoodOverproductionFadeInScale, null), 0f);
        var changed = sequence.AddAfterPreviousASEOnFinished(0, change, 0f);
        var faded = sequence.AddAfterPreviousASEOnFinished(changed, markerFade(0f, MarkerFadeOutTime), 0f);
        // Grouping is off, so each icon flies by itself. This sequence brings its own marker fade,
        // which changes nothing visible because the marker has already faded to 0.
        sequence.AddAfterPreviousASEOnFinished(faded, GetGoodsToPlayersPanelAnimation(registry, playerId, delayBetweenGoods, false, shown.Count, null), 0f);
        // The caller's action hangs on the outer sequence, which is why null is passed to the
        // inner one; otherwise it would run before the whole sequence is over.
        sequence.OnAnimationSequenceFinished += _ => afterAnimationAction?.Invoke();
        return sequence;
    }

    /// <summary>
    /// Common first step of the Setup methods. It undoes a previous cleanup or SetVissible(false),
    /// then sets the marker and the overlap of the icons.
    /// </summary>
    private void show(TransactionType type, float spacing)
    {
        Owner.SetActive(true);
        SetVissible(true);
        setTransactionMarker(type);
        if (LayoutGroup.IsAlive())
            LayoutGroup!.Spacing = spacing;
    }

    /// <summary>
    /// Fills the icons from the left, hides the surplus and clears workers and points, so the row
    /// shows one kind of content. The extra action runs last for each icon and can override the
    /// defaults set before it, such as the hidden background.
    /// </summary>
    private void setupGoodIcons(List<GoodIcon> icons, Action<GoodView, int> extra)
    {
        ensureGoods(icons.Count);
        for (var i = 0; i < _goodViews.Count; i++)
        {
            var view = _goodViews[i];
            if (i >= icons.Count)
            {
                view.Owner.SetActive(false);
                continue;
            }
            view.Owner.SetActive(true);
            view.Setup(icons[i], _useBigIcons);
            // A reused icon may still have its image switched off by an earlier animation, so
            // image and alpha are restored here.
            view.ShowMainImage();
            view.ChangeAlpha(1f);
            if (view.Background.IsAlive())
                view.Background!.Owner.SetActive(false);
            extra(view, i);
        }
        hideWorkers();
        TransactionViewPoints?.SetVisible(false);
    }

    private void setTransactionMarker(TransactionType type)
    {
        if (!DevExtensions_Core.PelmorNullCheck(TransactionMarker))
            return;
        TransactionMarker!.Owner.SetActive(type != TransactionType.Invalid);
        if (type != TransactionType.Invalid)
            ImageProcessing.ChangeAlpha(TransactionMarker, 1f);
        // The sprite is set only when the type changes. From a new row, the setups Gain, Gain,
        // Invalid, Gain set it three times: Invalid counts as a change although the marker is
        // hidden, and the return to Gain must bring back the plus.
        if (type != _currentTransactionType)
        {
            ImageProcessing.ChangeAlpha(TransactionMarker, 1f);
            TransactionMarker.Sprite = SpritesManager_core.GetSprite(type == TransactionType.Gain ? PlusSpriteName : MinusSpriteName, SpritesManager_core.InterfaceAtlas);
            MarkerSpriteChanges++;
        }
        _currentTransactionType = type;
    }

    // Creation stops at the first template that yields no icon, so a wrong template cannot make icons without end.
    private void ensureGoods(int count)
    {
        while (_goodViews.Count < count)
            if (create<GoodView>(_goodTemplate, v => v.GetMainImageRefference()) is { } view)
                _goodViews.Add(view);
            else
                return;
    }

    /// <summary>
    /// Follows the same rule as ensureGoods: existing workers are reused, and the first failed
    /// creation ends the loop.
    /// </summary>
    private void ensureWorkers(int count)
    {
        while (_workersViews.Count < count)
            if (create<AnimatableWorkerView>(_workerTemplate, w => w.GetImageForAnimations()) is { } worker)
                _workersViews.Add(worker);
            else
                return;
    }

    /// <summary>
    /// Copies a template into the icon strip, or into the row itself when there is no layout group,
    /// and gives the copy its size. The image function names the picture whose proportions set the
    /// width. Returns null after logging an error if the template is missing or lacks the
    /// component.
    /// </summary>
    private T? create<T>(SceneObject? template, Func<T, Image?> image) where T : Component
    {
        var parent = LayoutGroup.IsAlive() ? LayoutGroup!.Transform : Transform;
        if (!template.IsAlive())
        {
            DebugLogger_core.LogError("TransactionViewElement: no template " + typeof(T).Name);
            return null;
        }
        var copy = Objects.Instantiate(template!, parent);
        copy.SetActive(true);
        if (copy.GetComponent<T>() is not { } component)
        {
            DebugLogger_core.LogError("TransactionViewElement: wrong template, it lacks the component " + typeof(T).Name);
            // The useless copy already sits in the row, so it is destroyed before giving up.
            Objects.Destroy(copy);
            return null;
        }
        var layout = copy.GetComponent<LayoutElement>() ?? copy.AddComponent<LayoutElement>();
        var sprite = image(component)?.Sprite;
        // Width keeps the sprite's proportions: at size 48 a sprite of 64 by 32 gives 48 * 64 / 32
        // = 96. With no sprite, or one of height 0, the icon is square, which also avoids a
        // division by zero.
        var width = sprite is { Rect.Height: > 0 } s ? _goodsSize * s.Rect.Width / s.Rect.Height : _goodsSize;
        // Minimum and preferred size are equal, so the layout group does not squeeze the icons
        // when the row gets crowded.
        layout.MinHeight = layout.PreferredHeight = _goodsSize;
        layout.MinWidth = layout.PreferredWidth = width;
        return component;
    }

    private void hideGoods(int from)
    {
        for (var i = from; i < _goodViews.Count; i++)
            _goodViews[i].Owner.SetActive(false);
    }

    private void hideWorkers()
    {
        foreach (var worker in _workersViews)
            worker.Owner.SetActive(false);
    }

    /// <summary>
    /// The search includes inactive children, because a badge is hidden until it has something to
    /// show. Null means the view is gone or has no badge, and callers then skip the step.
    /// </summary>
    private static ImageNumber_Core? badge(GoodView view) => view.IsAlive() ? view.Owner.GetComponentInChildren<ImageNumber_Core>(true) : null;

    private static void setBadge(GoodView view, int value, bool visible)
    {
        if (badge(view) is not { } number)
            return;
        // The value is written even when the badge stays hidden: a group's counter relies on
        // having been reset to 0.
        number.SetNumber(value);
        number.Owner.SetActive(visible);
    }

    private void setMarkerAlpha(float alpha)
    {
        if (TransactionMarker.IsAlive())
            ImageProcessing.ChangeAlpha(TransactionMarker, alpha);
    }

    /// <summary>
    /// Moves the marker's alpha from its current value to the given one. When there is no marker it
    /// returns an empty element, so sequences built on it still have an element 0 to chain to.
    /// </summary>
    private IAnimationSequenceElement_core markerFade(float alpha, float time)
    {
        var marker = _transactionMarkerLayout ?? TransactionMarker?.Transform as RectTransform;
        if (marker is null || !TransactionMarker.IsAlive())
            return new EmptyASE_core();
        var from = 0f;
        return ASECreator_core.Create(marker, t =>
        {
            // The starting alpha is read when the fade begins to play, not when it is built, since
            // other steps may change the marker in between. Fading from 1 to 0, a quarter of the
            // way gives 1 + (0 - 1) * 0.25 = 0.75.
            if (t == 0f)
                from = TransactionMarker!.Color.A;
            ImageProcessing.ChangeAlpha(TransactionMarker, from + (alpha - from) * t);
        }, time, 0f, AnimationScaleType.DefaultScale) ?? new EmptyASE_core();
    }

    /// <summary>
    /// Attaches sounds and the caller's action to the sequence's own start and finish, so nothing
    /// happens until it is played. At the finish the action runs first and the end sound, if there
    /// is one, follows.
    /// </summary>
    private void sounds(AnimationSequence_core sequence, string startSound, string? endSound, Action? after)
    {
        sequence.OnASEStart += _ => play(startSound);
        sequence.OnAnimationSequenceFinished += _ =>
        {
            after?.Invoke();
            if (endSound is not null)
                play(endSound);
        };
    }

    private void play(string sound)
    {
        // Logged before playing, so the sound can be traced even when no effects player was
        // injected.
        DebugLogger_core.Log("Sound - " + sound, DebugLogType.Sound);
        _fx?.PlayFx(sound);
    }
}
