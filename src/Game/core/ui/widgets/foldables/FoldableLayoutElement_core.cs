using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Foldable;

/// <summary>Anything with a height that a foldable section lays out.</summary>
public class FoldableLayoutElement_core : Component
{
    public bool useFakeHeight;
    public float fakeHeight;

    public event Action? HeightChanged;

    public float Height
    {
        get => useFakeHeight ? fakeHeight : ((RectTransform)Transform).Size.Y;
        set
        {
            ((RectTransform)Transform).SetSizeWithCurrentAnchors(1, value);
            HeightChanged?.Invoke();
        }
    }

    public virtual void Show(bool animate) => Owner.SetActive(true);

    public virtual void Hide(bool animate) => Owner.SetActive(false);
}
