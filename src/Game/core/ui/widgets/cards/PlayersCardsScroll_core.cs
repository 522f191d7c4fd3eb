/*
 * Computes where each card slot of a hand belongs and applies it. getSpacingValue picks the gap,
 * rowPositions turns it into centred x values, and lift and tilt follow from x alone. Resizes and
 * breakpoint changes write straight to the transforms through the two Refresh methods. For dealt
 * or rearranged cards, GetCardsTransformData produces the values and SetCardsTransformData hands
 * them to the active slots in child order, at once or animated. YAnchoredPos, chosen by screen
 * size, is the shared height of the row.
 */
using Pelmor.Managers;
using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>A hand of cards: a centred row that overlaps more when crowded, lifted and tilted along an arc.</summary>
public class PlayersCardsScroll_core : Component
{
    public const float CardMovementAnimationDuration = 0.55f;
    public const float CardMovementDelay = 0.0325f;
    /// <summary>
    /// Lift grows with the square of x and tilt in proportion to it. With the default factors, x =
    /// 140 gives a lift of 140 * 140 * -0.17 * 0.005 = -16.66 and a rotation of 140 * 0.01 * -6.03
    /// = -8.442 degrees.
    /// </summary>
    public const float YPosScalingFactor = 0.005f;
    public const float RotationStrengthScalingFactor = 0.01f;

    /// <summary>
    /// XAnchoredPos goes to the slot; YLocalPos and Rotation go to its rotated child.
    /// </summary>
    public sealed class CardTransformData
    {
        public float XAnchoredPos;
        public float YLocalPos;
        public float Rotation;

        public CardTransformData GetCopy() => new() { XAnchoredPos = XAnchoredPos, YLocalPos = YLocalPos, Rotation = Rotation };
    }

    public RectTransform? Container;
    public float YPosFactor = -0.17f;
    public float RotationStrength = -6.03f;
    [Serialized] private float _yAnchoredPosOnBigScreens = 34f;
    [Serialized] private float _yAnchoredPosOnSmallScreens = 34f;
    [Serialized] private float _defaultSpacing = -80f;
    [Serialized] private float _minSpacing = -125f;
    [Serialized] private float _defaultCardWidth = 150f;
    [Serialized] private MainCanvasManager? _mainCanvasManager;

    public float YAnchoredPos { get; set; }

    public bool IsAnimating { get; set; }

    public virtual float getSpacingValue(int elementsCount)
    {
        var w = ((RectTransform)Transform).Size.X;
        var cardWidth = _defaultCardWidth;
        // Spacing is the gap between cards, negative for overlap. With the defaults, 10 cards want
        // 150 + 70 * 10 = 850. A width of 700 gives 550 / 10 - 150 = -95, and a width of 300 gives
        // -135, which is raised to the minimum of -125.
        if (w < cardWidth + (_defaultSpacing + cardWidth) * elementsCount)
            return Math.Max((w - cardWidth) / elementsCount - cardWidth, _minSpacing);
        return _defaultSpacing;
    }

    public void RefreshCardsXPosition()
    {
        if (!Container.IsAlive())
            return;
        // Inactive children take no place in the row, so the active ones close up around the
        // centre.
        var active = Container!.Children.Where(c => c.Owner.ActiveSelf).ToList();
        var xs = rowPositions(active.Count);
        for (var i = 0; i < active.Count; i++)
            ((RectTransform)active[i]).AnchoredPosition = new Vector2(xs[i], YAnchoredPos);
    }

    public void RefreshCardsPosYAndRotation()
    {
        if (!Container.IsAlive())
            return;
        foreach (var child in Container!.Children)
        {
            var slot = child.Owner.GetComponent<PlayerCardsScrollCardContainer_core>();
            if (slot?.RoatetedContent is not { } content)
                continue;
            // Reads the x that is on the slot now, so RefreshCardsXPosition has to run first for
            // the arc to match the row.
            var x = ((RectTransform)child).AnchoredPosition.X;
            content.LocalPosition = new Vector3(0f, x * x * YPosFactor * YPosScalingFactor, 0f);
            content.LocalEulerAngles = new Vector3(0f, 0f, x * RotationStrengthScalingFactor * RotationStrength);
        }
    }

    public virtual List<CardTransformData> GetCardsTransformData(int elementsCount)
    {
        if (!Container.IsAlive() || elementsCount <= 0)
            return [];
        // Uses the same lift and tilt formulas as RefreshCardsPosYAndRotation. They must be
        // changed together, or cards would shift when a resize follows an animation.
        return rowPositions(elementsCount).Select(x => new CardTransformData
        {
            XAnchoredPos = x,
            YLocalPos = x * x * YPosFactor * YPosScalingFactor,
            Rotation = x * RotationStrengthScalingFactor * RotationStrength,
        }).ToList();
    }

    public void SetCardsTransformData(IReadOnlyList<CardTransformData> data, bool animating, bool allowBounceInDiscarded)
    {
        if (!Container.IsAlive())
            return;
        // Counts active slots only, so data[0] belongs to the first active slot even when inactive
        // children precede it.
        var activeIndex = 0;
        for (var k = 0; k < Container!.ChildCount; k++)
        {
            var child = Container.GetChild(k);
            var slot = child.Owner.GetComponent<PlayerCardsScrollCardContainer_core>();
            if (slot is null || !child.Owner.ActiveSelf)
                continue;
            // Slots beyond the supplied data keep their present position.
            if (activeIndex >= data.Count)
                break;
            if (animating)
            {
                // Stopping first clears the slot's move flag, so AnimateTransformData starts the
                // new move from where the card is now.
                slot.StopAnimatingTransformData();
                // The stagger follows the child index: the child at index 4 waits 4 * 0.0325 =
                // 0.13 seconds.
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
        _mainCanvasManager ??= GetComponentInParent<MainCanvasManager>();
        if (_mainCanvasManager is not null)
            _mainCanvasManager.OnScreenBreakpointChanged += onBreakpointChanged;
        // Without a canvas manager the size counts as Regular, which selects the big-screen
        // height.
        YAnchoredPos = yFor(_mainCanvasManager?.CurrentScreenSizeType ?? ScreenSizeType.Regular);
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

    private float yFor(ScreenSizeType type) => type == ScreenSizeType.Small ? _yAnchoredPosOnSmallScreens : _yAnchoredPosOnBigScreens;

    private List<float> rowPositions(int n)
    {
        var s = getSpacingValue(n);
        var w = _defaultCardWidth;
        // Centre of the first card, with the whole row centred on 0. Three cards of width 150 and
        // spacing -80 span 290, so x starts at -145 + 75 = -70 and the row is -70, 0, 70.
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
