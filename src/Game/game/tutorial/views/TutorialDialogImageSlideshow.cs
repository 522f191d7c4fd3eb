using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A row of pictures in a window, sliding one after another and back to the first, in a loop.</summary>
public sealed class TutorialDialogImageSlideshow : TutorialAnimatedElement
{
    public RectTransform? rect;
    public LayoutElement? layoutElement;
    public RectTransform? spritesParentMask;
    public RectTransform? spritesParent;
    public HorizontalLayoutGroup? spritesLayourGroup;
    private Vector2 _maxRectSize;
    private readonly Ease _animationEase = Ease.InOutSine;
    private readonly float _transitionTime = 0.5f;
    private readonly float _timeBetweenTransitions = 2f;
    private readonly List<Sprite> _addedSprites = [];
    private TutorialMotion? _loop;

    public IReadOnlyList<Sprite> AddedSprites => _addedSprites;

    /// <summary>The row's horizontal position (0 shows the first picture).</summary>
    public float RowX => spritesParent?.AnchoredPosition.X ?? 0f;

    public Vector2 Size
    {
        get => rect?.SizeDelta ?? Vector2.Zero;
        set
        {
            if (layoutElement is not null)
                (layoutElement.PreferredWidth, layoutElement.PreferredHeight) = (value.X, value.Y);
            if (spritesParent is not null)
                spritesParent.SizeDelta = new Vector2(value.X, 0);
            if (spritesParentMask is not null)
                spritesParentMask.SizeDelta = value;
            if (rect is not null)
                rect.SizeDelta = value;
        }
    }

    public override void Enable(bool animated) => Owner.SetActive(true);

    public override void Disable(bool animated) => Owner.SetActive(false);

    public void AddSprite(Sprite sprite)
    {
        if (spritesParent is null)
            return;
        var image = new SceneObject(spritesParent, sprite.Name, new RectTransform()).AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var layout = image.Owner.AddComponent<LayoutElement>();
        (layout.MinWidth, layout.MinHeight) = (sprite.Rect.Width, sprite.Rect.Height);
        ((RectTransform)image.Transform).SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
        if (sprite.Rect.Height > _maxRectSize.Y)
        {
            _maxRectSize = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
            Size = _maxRectSize;
        }
        _addedSprites.Add(sprite);
    }

    public void SetupAnimations()
    {
        stop(ref _loop);
        if (_addedSprites.Count <= 1 || spritesParent is not { } row)
            return;
        float spacing = spritesLayourGroup?.Spacing ?? 0f;
        var loop = new TutorialMotion { Loop = true };
        for (int i = 1; i < _addedSprites.Count; i++)
        {
            float x = -i * (spacing + _addedSprites[i - 1].Rect.Width);
            loop.Then(_transitionTime, _animationEase, TutorialMotion.Float(() => row.AnchoredPosition.X, v => row.AnchoredPosition = row.AnchoredPosition with { X = v }, x), delay: _timeBetweenTransitions);
        }
        loop.Then(_transitionTime, TweenManager.DefaultEase, TutorialMotion.Float(() => row.AnchoredPosition.X, v => row.AnchoredPosition = row.AnchoredPosition with { X = v }, 0f), delay: _timeBetweenTransitions);
        _loop = play(loop);
    }
}
