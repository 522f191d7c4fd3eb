using System.Collections;
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The points box in another player's panel: the goods paid for bought tiles fly from the panel onto the tiles'
/// plates, then each tile's (or a card's) points fly into the box while it counts up, and the sum goes to the panel.
/// </summary>
public sealed class NonLocalPointsAnimationsView : Component
{
    public const float GoodDelay = 0.3f;
    public const float PointsFlyTime = 0.8f;
    public const float PaymentFlyTime = 0.7f;
    public const float FadeTime = 0.4f;
    public const float ProfessionPointsTime = 0.4f;
    public const string BuildingIcon = "ic_building";
    public const string CardIcon = "ic_card";

    [field: Serialized] public CanvasGroup? CanvasGroup { get; private set; }
    [Serialized] private RectTransform? _canvasGroupLayout;
    [field: Serialized] public ImageNumber? Points { get; private set; }
    [Serialized] private RectTransform? _animationContainer;
    [Serialized] private Image? _scoringIcon;
    public List<SceneObject> FlyingPointsAnimations { get; } = [];

    private readonly List<GoodView> _paymentTargets = [];

    /// <summary>
    /// The screen point of a building pile's plate (the plates are drawn in the board's world, so the paid goods and the
    /// points fly to and from interface copies placed there); null when the pile has no plate.
    /// </summary>
    public Func<int, Vector3?>? PlateScreenPosition { get; set; }

    /// <summary>The template of a tile's points token flown from a plate (it carries a digit number among its children).</summary>
    [Serialized] private SceneObject? _platePointsTemplate;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(CanvasGroup? canvasGroup, RectTransform? canvasGroupLayout, ImageNumber? points, RectTransform? animationContainer, Image? scoringIcon, SceneObject? platePointsTemplate)
    {
        CanvasGroup = canvasGroup;
        _canvasGroupLayout = canvasGroupLayout;
        Points = points;
        _animationContainer = animationContainer;
        _scoringIcon = scoringIcon;
        _platePointsTemplate = platePointsTemplate;
    }

    public IReadOnlyList<GoodView> PaymentTargets => _paymentTargets;

    /// <summary>The name of the source icon last shown ("ic_building" or "ic_card").</summary>
    public string ShownSource { get; private set; } = "";

    /// <summary>The building animation; null when an argument is missing.</summary>
    public AnimationSequence_core? GetBuildAnimations(IReadOnlyList<NonLocalBuyTileData>? buildData, ViewControllerManager? registry, Player? player)
    {
        var hasData = DevExtensions_Core.PelmorNullCheck(buildData);
        var hasRegistry = DevExtensions_Core.PelmorNullCheck(registry);
        var hasPlayer = DevExtensions_Core.PelmorNullCheck(player);
        if (!hasData || !hasRegistry || !hasPlayer)
            return null;
        prepareBox();
        // A turn's animations are all built before the first plays: an earlier one's end (a card's points) must not
        // take away the plates' goods this one flies to, so each sequence clears only its own.
        var targets = new List<GoodView>();
        var sequence = new AnimationSequence_core(getPayGoodSequence(buildData!, registry!, player!, targets));
        sequence.OnASEStart += _ => showBox(BuildingIcon);
        var pointsPart = getGetPointsSequence([.. buildData!.Select(t => t.VP)], buildData, null, registry!, player!);
        var pointsId = sequence.AddAfterPreviousASEOnFinished(0, pointsPart, 0f);
        sequence.AddAfterPreviousASEOnFinished(pointsId, fadeBox(0f), 0f);
        sequence.OnAnimationSequenceFinished += _ => finishBox(targets);
        return sequence;
    }

    /// <summary>A card's fixed points fly from the card into the box.</summary>
    public AnimationSequence_core GetCardAnimations(CardViewSimplePoints? cardPoints, ViewControllerManager? registry, Player? player)
    {
        prepareBox();
        var sequence = new AnimationSequence_core(new EmptyASE_core());
        sequence.OnASEStart += _ => showBox(CardIcon);
        if (DevExtensions_Core.PelmorNullCheck(cardPoints) && DevExtensions_Core.PelmorNullCheck(registry) && DevExtensions_Core.PelmorNullCheck(player))
        {
            var pointsId = sequence.AddAfterPreviousASEOnFinished(0, getGetPointsSequence([cardPoints!.VPs], null, cardPoints, registry!, player!), 0f);
            sequence.AddAfterPreviousASEOnFinished(pointsId, fadeBox(0f), 0f);
        }
        sequence.OnAnimationSequenceFinished += _ => finishBox([]);
        return sequence;
    }

    public void Cleanup()
    {
        Owner.SetActive(false);
        foreach (var copy in FlyingPointsAnimations)
            if (copy.IsAlive())
                Objects.Destroy(copy);
        FlyingPointsAnimations.Clear();
        clearPaymentTargets([.. _paymentTargets]);
    }

    private void prepareBox()
    {
        Owner.SetActive(true);
        if (CanvasGroup.IsAlive())
            CanvasGroup!.Alpha = 0f;
    }

    private void showBox(string icon)
    {
        Owner.SetActive(true);
        ShownSource = icon;
        if (_scoringIcon.IsAlive())
            _scoringIcon!.Sprite = HudLook.Ui(icon);
    }

    private void finishBox(IReadOnlyList<GoodView> targets)
    {
        Owner.SetActive(false);
        clearPaymentTargets(targets);
    }

    private Vector3? plateAt(int trackIndex) => PlateScreenPosition?.Invoke(trackIndex);

    // Every good of every placed tile flies from the panel to its plate; goods of one kind follow each other 0.3 s
    // apart, the kinds' chains run side by side.
    private AnimationSequence_core getPayGoodSequence(IReadOnlyList<NonLocalBuyTileData> tiles, ViewControllerManager registry, Player player, List<GoodView> targets)
    {
        var sequence = new AnimationSequence_core(new EmptyASE_core());
        var lastOfKind = new Dictionary<GoodIcon, int>();
        foreach (var tile in tiles)
        {
            if (plateAt(tile.trackIndex) is not { } place || _animationContainer is null)
            {
                DebugLogger_core.LogWarning("No building tile for pile " + tile.trackIndex);
                continue;
            }
            foreach (var good in tile.cost ?? [])
            {
                var target = GoodViewBuilder.Build(_animationContainer, new Vector2(34, 34));
                target.Setup(good, false);
                target.Transform.Position = place;
                target.HideMainImage();
                _paymentTargets.Add(target);
                targets.Add(target);
                var flight = GoodFlights.FromPanel(target, registry, player.Id, PaymentFlyTime,
                    panel => panel?.SoftModifyGoodCount(good, -1, true));
                lastOfKind[good] = lastOfKind.TryGetValue(good, out var previous)
                    ? sequence.AddAfterPreviousASEOnAnimationStart(previous, flight, GoodDelay)
                    : sequence.AddAfterPreviousASEOnFinished(0, flight, 0f);
            }
        }
        return sequence;
    }

    // The box fades in and counts from 0 to the sum while the points fly in one after another; the panel then adds the sum.
    private AnimationSequence_core getGetPointsSequence(IReadOnlyList<int> values, IReadOnlyList<NonLocalBuyTileData>? tiles, CardViewSimplePoints? card,
        ViewControllerManager registry, Player player)
    {
        var sequence = new AnimationSequence_core(fadeBox(1f)) { Name = "getGetPointsSequence" };
        sequence.OnASEStart += _ => Points?.SetNumber(0);
        var panel = registry.PlayerPanels?.GetPlayerPanelForPlayerWithId(player.Id);
        if (!DevExtensions_Core.PelmorNullCheck(registry.PlayerPanels))
            return sequence;
        var last = 0;
        if (tiles is not null)
            for (var i = 0; i < tiles.Count; i++)
            {
                var tile = tiles[i];
                if (plateAt(tile.trackIndex) is null)
                    continue;
                var flight = flyElement(() => tileCopy(tile.trackIndex), tile.VP);
                flight.Name = "FlyAnimation " + i;
                flight.OnASEStart += _ => panel?.AnimatePointsForProffesionRelatedGoods(Profession.Builder, 1, ProfessionPointsTime);
                last = sequence.AddAfterPreviousASEOnFinished(last, flight, 0f);
            }
        else if (card is not null)
        {
            var flight = flyElement(() =>
            {
                var copy = _animationContainer is null ? null : card.GetContainerCopy(_animationContainer);
                card.Owner.SetActive(false);
                return copy;
            }, card.VPs);
            flight.Name = "FlyAnimation ";
            last = sequence.AddAfterPreviousASEOnFinished(last, flight, 0f);
        }
        var sum = values.Sum();
        if (DevExtensions_Core.PelmorNullCheck(panel))
        {
            var add = panel!.AnimateAddPoints(sum);
            add.Name = "GainPointsSumAnimation";
            sequence.AddAfterPreviousASEOnFinished(last, add, 0f);
        }
        if (Points is not null)
        {
            var number = Points;
            var raise = new CoroutineASE_core(() => AnimationHelper_core.ChangeImageNumberValue(0, sum, number, PointsFlyTime * values.Count,
                AnimationHelper_core.EaseType.EaseInOut, () => Sequences.Time.DeltaTime), 0f, AnimationScaleType.DefaultScale) { Name = "RaiseNumber", DelayFollowsSpeed = true };
            sequence.AddAfterPreviousASEOnFinished(0, raise, PointsFlyTime / 2f);
        }
        return sequence;
    }

    private SceneObject? tileCopy(int trackIndex)
    {
        if (plateAt(trackIndex) is not { } place || _platePointsTemplate is null || _animationContainer is null)
            return null;
        var copy = Objects.Instantiate(_platePointsTemplate, _animationContainer);
        copy.SetActive(true);
        copy.Transform.Position = place;
        return copy;
    }

    private IAnimationSequenceElement_core flyElement(Func<SceneObject?> makeCopy, int vp) =>
        new CoroutineASE_core(() => _movePointsView(makeCopy(), vp, PointsFlyTime), 0f, AnimationScaleType.DefaultScale) { DelayFollowsSpeed = true };

    /// <summary>One points copy flies to the middle of the animation container, growing to full size, and goes away.</summary>
    private IEnumerator _movePointsView(SceneObject? copy, int vp, float time)
    {
        if (copy is null)
            yield break;
        copy.GetComponentInChildren<ImageNumber_Core>(true)?.SetNumber(vp);
        FlyingPointsAnimations.Add(copy);
        var start = copy.Transform.LocalPosition;
        var startScale = copy.Transform.LocalScale;
        var elapsed = 0f;
        while (elapsed < time && copy.IsAlive())
        {
            elapsed = Math.Min(time, elapsed + Sequences.Time.DeltaTime);
            var u = inOutQuad(time > 0f ? elapsed / time : 1f);
            copy.Transform.LocalPosition = Vector3.Lerp(start, Vector3.Zero, u);
            copy.Transform.LocalScale = Vector3.Lerp(startScale, Vector3.One, u);
            yield return null;
        }
        FlyingPointsAnimations.Remove(copy);
        if (copy.IsAlive())
            Objects.Destroy(copy);
    }

    private static float inOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;

    private IAnimationSequenceElement_core fadeBox(float alpha)
    {
        var group = CanvasGroup;
        var layout = _canvasGroupLayout ?? Transform as RectTransform;
        if (!group.IsAlive() || layout is null)
            return new EmptyASE_core();
        var from = 0f;
        return ASECreator_core.Create(layout, t =>
        {
            if (t == 0f)
                from = group!.Alpha;
            if (group.IsAlive())
                group!.Alpha = from + (alpha - from) * t;
        }, FadeTime, 0f, AnimationScaleType.DefaultScale) ?? new EmptyASE_core();
    }

    private void clearPaymentTargets(IReadOnlyList<GoodView> targets)
    {
        foreach (var target in targets)
        {
            if (target.IsAlive())
                Objects.Destroy(target.Owner);
            _paymentTargets.Remove(target);
        }
    }
}
