/*
 * Gives a foldable section one height per child to read and write. The setter resizes the
 * rectangle first and raises HeightChanged after, so listeners measure the new size.
 */
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation.Foldable;

/// <summary>Anything with a height that a foldable section lays out.</summary>
public class FoldableLayoutElement_core : Component
{
    [Serialized] private bool _useFakeHeight;
    [Serialized] private float _fakeHeight;

    public event Action? HeightChanged;

    public float Height
    {
        // A fake height hides the rectangle's real size from readers, while writes still resize
        // the rectangle.
        get => _useFakeHeight ? _fakeHeight : ((RectTransform)Transform).Size.Y;
        set
        {
            ((RectTransform)Transform).SetSizeWithCurrentAnchors(1, value);
            HeightChanged?.Invoke();
        }
    }

    public virtual void Show(bool animate) => Owner.SetActive(true);

    public virtual void Hide(bool animate) => Owner.SetActive(false);
}
