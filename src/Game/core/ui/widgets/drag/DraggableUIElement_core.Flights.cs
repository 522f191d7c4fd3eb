using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

public partial class DraggableUIElement_core
{
    /// <summary>Flies a fresh copy from the cursor back to where the last copy was made, ending at the template scale.</summary>
    public virtual void AnimateReturnFromMouseToOriginalPosition(float duration, Action? onComplete) =>
        AnimateFromPointToPoint(null, onComplete, _cursor, originalPosition, duration, originalLocalScale);

    /// <summary>Moves a copy (a new one when none is given) between two points; the scale change ends with the move.</summary>
    public Sequence? AnimateFromPointToPoint(RectTransform? transformToAnimate, Action? onComplete, Vector3 startScreenSpacePosition,
        Vector3 endScreenSpacePosition, float duration, Vector3 endLocalScale)
    {
        var moving = transformToAnimate.IsAlive() ? transformToAnimate : makeCopy();
        if (moving is null)
            return null;
        moving.Position = startScreenSpacePosition;
        moving.LocalScale = draggedRectTransform.IsAlive() ? draggedRectTransform!.LocalScale : originalLocalScale * ScaleChangeMultiplier;
        var sequence = Tweens.Sequence();
        sequence.Append(Tweens.To(() => moving.Position, v => { if (moving.IsAlive()) moving.Position = v; }, endScreenSpacePosition, duration)
            .SetEase(Ease.InOutQuad));
        sequence.AppendCallback(() =>
        {
            onComplete?.Invoke();
            if (moving.IsAlive())
                Objects.Destroy(moving.Owner);
        });
        sequence.Insert(Math.Max(duration - _scaleChangeDuration, 0f),
            Tweens.To(() => moving.LocalScale, v => { if (moving.IsAlive()) moving.LocalScale = v; }, endLocalScale, _scaleChangeDuration));
        return sequence;
    }
}
