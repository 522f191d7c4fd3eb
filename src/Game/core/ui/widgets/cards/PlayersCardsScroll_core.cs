using Pelmor.Managers;
using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A hand of cards: a centred row that overlaps more when crowded, lifted and tilted along an arc.</summary>
public class PlayersCardsScroll_core : Component
{
    public const float CardMovementAnimationDuration = 0.55f;
    public const float CardMovementDelay = 0.0325f;
    public const float yPosScalingFactor = 0.005f;
    public const float rotationStrengthScalingFactor = 0.01f;

    public sealed class CardTransformData
    {
        public float XAnchoredPos;
        public float YLocalPos;
        public float Rotation;

        public CardTransformData GetCopy() => new() { XAnchoredPos = XAnchoredPos, YLocalPos = YLocalPos, Rotation = Rotation };
    }

    public RectTransform? container;
    public float yPosFactor = -0.17f;
    public float rotationStrength = -6.03f;
    public float yAnchoredPosOnBigScreens = 34f;
    public float yAnchoredPosOnSmallScreens = 34f;
    public float defaultSpacing = -80f;
    public float minSpacing = -125f;
    public float defaultCardWidth = 150f;
    public MainCanvasManager? mainCanvasManager;

    public float YAnchoredPos { get; set; }

    public bool IsAnimating { get; set; }

    public virtual float getSpacingValue(int elementsCount)
    {
        var w = ((RectTransform)Transform).Size.X;
        var cardWidth = defaultCardWidth;
        if (w < cardWidth + (defaultSpacing + cardWidth) * elementsCount)
            return Math.Max((w - cardWidth) / elementsCount - cardWidth, minSpacing);
        return defaultSpacing;
    }

    public void RefreshCardsXPosition()
    {
        if (!container.IsAlive())
            return;
        var active = container!.Children.Where(c => c.Owner.ActiveSelf).ToList();
        var xs = rowPositions(active.Count);
        for (var i = 0; i < active.Count; i++)
            ((RectTransform)active[i]).AnchoredPosition = new Vector2(xs[i], YAnchoredPos);
    }

    public void RefreshCardsPosYAndRotation()
    {
        if (!container.IsAlive())
            return;
        foreach (var child in container!.Children)
        {
            var slot = child.Owner.GetComponent<PlayerCardsScrollCardContainer_core>();
            if (slot?.RoatetedContent is not { } content)
                continue;
            var x = ((RectTransform)child).AnchoredPosition.X;
            content.LocalPosition = new Vector3(0f, x * x * yPosFactor * yPosScalingFactor, 0f);
            content.LocalEulerAngles = new Vector3(0f, 0f, x * rotationStrengthScalingFactor * rotationStrength);
        }
    }

    public virtual List<CardTransformData> GetCardsTransformData(int elementsCount)
    {
        if (!container.IsAlive() || elementsCount <= 0)
            return [];
        return rowPositions(elementsCount).Select(x => new CardTransformData
        {
            XAnchoredPos = x,
            YLocalPos = x * x * yPosFactor * yPosScalingFactor,
            Rotation = x * rotationStrengthScalingFactor * rotationStrength,
        }).ToList();
    }

    public void SetCardsTransformData(IReadOnlyList<CardTransformData> data, bool animating, bool allowBounceInDiscarded)
    {
        if (!container.IsAlive())
            return;
        var activeIndex = 0;
        for (var k = 0; k < container!.ChildCount; k++)
        {
            var child = container.GetChild(k);
            var slot = child.Owner.GetComponent<PlayerCardsScrollCardContainer_core>();
            if (slot is null || !child.Owner.ActiveSelf)
                continue;
            if (activeIndex >= data.Count)
                break;
            if (animating)
            {
                slot.StopAnimatingTransformData();
                slot.AnimateTransformData(data[activeIndex], YAnchoredPos, CardMovementAnimationDuration, allowBounceInDiscarded, k * CardMovementDelay);
            }
            else
            {
                slot.SetTransformData(data[activeIndex], YAnchoredPos);
            }
            activeIndex++;
        }
    }

    protected override void Awake()
    {
        mainCanvasManager ??= GetComponentInParent<MainCanvasManager>();
        if (mainCanvasManager is not null)
            mainCanvasManager.OnScreenBreakpointChanged += onBreakpointChanged;
        YAnchoredPos = yFor(mainCanvasManager?.CurrentScreenSizeType ?? ScreenSizeType.Regular);
    }

    protected override void OnRectTransformDimensionsChange()
    {
        RefreshCardsXPosition();
        RefreshCardsPosYAndRotation();
    }

    private void onBreakpointChanged(ScreenSizeType type)
    {
        YAnchoredPos = yFor(type);
        RefreshCardsXPosition();
        RefreshCardsPosYAndRotation();
    }

    private float yFor(ScreenSizeType type) => type == ScreenSizeType.Small ? yAnchoredPosOnSmallScreens : yAnchoredPosOnBigScreens;

    private List<float> rowPositions(int n)
    {
        var s = getSpacingValue(n);
        var w = defaultCardWidth;
        var x = -(n * w + s * (n - 1)) / 2f + w / 2f;
        var result = new List<float>(n);
        for (var i = 0; i < n; i++)
        {
            result.Add(x);
            x += s + w;
        }
        return result;
    }
}
