using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>A card list entry grows a little under the pointer, unless it is the selected one.</summary>
public sealed class ChangeScaleOnHover : Component, IPointerEnterHandler, IPointerExitHandler
{
    [Serialized] private RectTransform? _scaledLayout;
    private readonly float _normalSize = 0.6f;
    private readonly float _biggerSize = 0.63f;
    private readonly float _animationTime = 0.2f;

    public bool IsSelected { get; set; }

    /// <summary>Takes the rectangle that grows; called once, right after the component is added.</summary>
    public void Init(RectTransform? scaledLayout) => _scaledLayout = scaledLayout;

    public void OnPointerEnter(PointerEventData eventData) => scaleTo(_biggerSize);

    public void OnPointerExit(PointerEventData eventData) => scaleTo(_normalSize);

    private void scaleTo(float size)
    {
        if (_scaledLayout is null || IsSelected)
            return;
        _scaledLayout.DoScale(
new Vector3(size), _animationTime);
    }
}
