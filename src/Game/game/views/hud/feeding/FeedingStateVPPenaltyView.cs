using System.Collections;
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Platform.Curves;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The points penalty in the feeding window: a copy of the penalty text flies to its place over the missing food, and a
/// brace pops in under that range of the food row.
/// </summary>
public sealed class FeedingStateVPPenaltyView : Component
{
    public const float VPMovementTime = 0.5f;
    public const float MoustacheScaleTime = 0.5f;
    public const float MoustacheOversizeScale = 1.11f;
    public const float HideTime = 0.4f;

    [Serialized] private TextLabel? _textObject;
    [field: Serialized] public RectTransform? TextPosition { get; private set; }
    [Serialized] private RectTransform? _textContainerLayout;
    [Serialized] private RectTransform? _animationContainer;
    [Serialized] private GoodsListView? _goodList;
    [field: Serialized] public RectTransform? MoustacheLayout { get; private set; }
    [Serialized] private Curve _vpMovementYOffset = new();

    private SceneObject? _animationCopy;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(TextLabel? textObject, RectTransform? textPosition, RectTransform? textContainerLayout, RectTransform? animationContainer, GoodsListView? goodList, RectTransform? moustacheLayout, Curve vpMovementYOffset)
    {
        _textObject = textObject;
        TextPosition = textPosition;
        _textContainerLayout = textContainerLayout;
        _animationContainer = animationContainer;
        _goodList = goodList;
        MoustacheLayout = moustacheLayout;
        _vpMovementYOffset = vpMovementYOffset;
    }

    /// <summary>The flying (or landed) copy of the text; a new one destroys the previous.</summary>
    public SceneObject? AnimationCopy
    {
        get => _animationCopy;
        set
        {
            if (_animationCopy.IsAlive() && _animationCopy != value)
                Objects.Destroy(_animationCopy!);
            _animationCopy = value;
        }
    }

    /// <summary>True once the copy has come to rest under the text position.</summary>
    public bool CopyLanded => _animationCopy.IsAlive() && TextPosition is not null && _animationCopy!.Transform.Parent == TextPosition;

    /// <summary>Places the view over the missing food at once; the element flies the text and pops the brace.</summary>
    public IAnimationSequenceElement_core GetPenaltyAnimation(int startIndexOfMissingFood, int endIndexOfMissingFood)
    {
        place(startIndexOfMissingFood, endIndexOfMissingFood);
        var element = new CoroutineASE_core(_animateVPMovement, 0f, AnimationScaleType.DefaultScale);
        element.OnASEFinished += _ => Cleanup();
        return element;
    }

    public void AnimatePenalty(int startIndexOfMissingFood, int endIndexOfMissingFood)
    {
        place(startIndexOfMissingFood, endIndexOfMissingFood);
        StartRoutine(_animateVPMovement());
    }

    /// <summary>Destroys a copy that has not landed; a landed one stays until the next penalty.</summary>
    public void Cleanup()
    {
        if (_animationCopy.IsAlive() && !CopyLanded)
            AnimationCopy = null;
    }

    public void AnimateHide()
    {
        var groups = new[] { MoustacheLayout, _textContainerLayout }.Where(r => r is not null).Select(r => group(r!)).ToList();
        if (groups.Count == 0 || Transform is not RectTransform rect)
            return;
        var from = groups.Select(g => g.Alpha).ToArray();
        LayoutAnimator.AnimateCustom(rect, HideTime, 0f, t =>
        {
            for (var i = 0; i < groups.Count; i++)
                if (groups[i].IsAlive())
                    groups[i].Alpha = from[i] * (1f - t);
        });
    }

    private void place(int start, int end)
    {
        Owner.SetActive(true);
        var middle = -1f;
        var width = -1f;
        _goodList?.GetDistanceBetweenObjectsAndMiddleXPosition(start, end, out middle, out width);
        if (Transform is RectTransform rect)
        {
            rect.SizeDelta = rect.SizeDelta with { X = width };
            rect.AnchoredPosition = rect.AnchoredPosition with { X = middle };
        }
    }

    private IEnumerator _animateVPMovement()
    {
        if (_textContainerLayout is not null)
            group(_textContainerLayout).Alpha = 1f;
        if (MoustacheLayout is not null)
        {
            MoustacheLayout.Owner.SetActive(true);
            group(MoustacheLayout).Alpha = 0f;
            MoustacheLayout.LocalScale = Vector3.Zero;
        }
        if (_textObject is null || TextPosition is null || _animationContainer is null)
            yield break;
        var copy = Objects.Instantiate(_textObject.Owner, _animationContainer, true);
        AnimationCopy = copy;
        var copyRect = (RectTransform)copy.Transform;
        var source = (RectTransform)_textObject.Transform;
        copyRect.AnchorMin = copyRect.AnchorMax = new Vector2(0.5f, 0.5f);
        copyRect.SizeDelta = source.Rect.Size;
        copy.GetComponent<TextLabel>()!.ResizeTextMaxSize = _textObject.ResizeTextMaxSize;
        // The ends are read each frame: the window may still be moving or scaling while the text flies.
        var elapsed = 0f;
        while (true)
        {
            elapsed = Math.Min(elapsed + AnimationHelper_core.DeltaTime(null, Host), VPMovementTime);
            var t = AnimationHelper_core.EvaluateTime(elapsed * 2f > 1f ? 1f : elapsed * 2f, AnimationHelper_core.EaseType.EaseInOut);
            var u = Math.Clamp(t, 0f, 1f);
            if (!copy.IsAlive() || !source.IsAlive() || !TextPosition.IsAlive())
                yield break;
            var from = source.Position;
            var to = TextPosition.Position;
            var track = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
            copy.Transform.Position = new Vector3(from.X + u * (to.X - from.X), from.Y + u * (to.Y - from.Y) + _vpMovementYOffset.Evaluate(t) * track, 0f);
            if (elapsed >= VPMovementTime)
                break;
            yield return null;
        }
        // At rest it sits exactly on the text position, also when the window scales later.
        copy.Transform.SetParent(TextPosition, false);
        copyRect.AnchoredPosition = Vector2.Zero;
        popBrace();
    }

    private void popBrace()
    {
        if (MoustacheLayout is not { } brace)
            return;
        var braceGroup = group(brace);
        LayoutAnimator.AnimateCustom(brace, MoustacheScaleTime, 0f, t =>
        {
            braceGroup.Alpha = t;
            var s = MoustacheOversizeScale * t;
            brace.LocalScale = new Vector3(s, s, 1f);
        }, () => LayoutAnimator.AnimateCustom(brace, MoustacheScaleTime, 0f, t =>
        {
            var s = MoustacheOversizeScale + (1f - MoustacheOversizeScale) * t;
            brace.LocalScale = new Vector3(s, s, 1f);
        }));
    }

    private static CanvasGroup group(RectTransform rect) => rect.Owner.GetComponent<CanvasGroup>() ?? rect.Owner.AddComponent<CanvasGroup>();
}
