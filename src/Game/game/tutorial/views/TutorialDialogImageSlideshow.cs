/*
 * Shows a row of pictures through a mask and slides the row sideways, so that one picture after
 * another comes into the window. AddSprite puts a picture into the row and grows the window to the
 * tallest one; SetupAnimations then builds the looping motion from the pictures collected so far,
 * so it has to be called after the last picture is added. Showing the element does not start the
 * motion.
 */
using System.Numerics;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A row of pictures in a window, sliding one after another and back to the first, in a loop.</summary>
public sealed class TutorialDialogImageSlideshow : TutorialAnimatedElement
{
    [Serialized] private RectTransform? _rect;
    [Serialized] private LayoutElement? _layoutElement;
    [Serialized] private RectTransform? _spritesParentMask;
    [Serialized] private RectTransform? _spritesParent;
    [Serialized] private HorizontalLayoutGroup? _spritesLayourGroup;
    /// <summary>
    /// Size of the tallest picture so far, zero until a picture with a height is added.
    /// </summary>
    private Vector2 _maxRectSize;
    private readonly Ease _animationEase = Ease.InOutSine;
    private readonly float _transitionTime = 0.5f;
    private readonly float _timeBetweenTransitions = 2f;
    private readonly List<Sprite> _addedSprites = [];
    private TutorialMotion? _loop;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(RectTransform? rect, LayoutElement? layoutElement, RectTransform? spritesParentMask, RectTransform? spritesParent, HorizontalLayoutGroup? spritesLayourGroup)
    {
        _rect = rect;
        _layoutElement = layoutElement;
        _spritesParentMask = spritesParentMask;
        _spritesParent = spritesParent;
        _spritesLayourGroup = spritesLayourGroup;
    }

    public IReadOnlyList<Sprite> AddedSprites => _addedSprites;

    /// <summary>The row's horizontal position (0 shows the first picture).</summary>
    public float RowX => _spritesParent?.AnchoredPosition.X ?? 0f;

    /// <summary>
    /// Reads back from _rect alone, so it is zero without one; the setter also passes the value to
    /// the layout element and the mask, while the row takes only its width.
    /// </summary>
    public Vector2 Size
    {
        get => _rect?.SizeDelta ?? Vector2.Zero;
        set
        {
            if (_layoutElement is not null)
                (_layoutElement.PreferredWidth, _layoutElement.PreferredHeight) = (value.X, value.Y);
            if (_spritesParent is not null)
                _spritesParent.SizeDelta = new Vector2(value.X, 0);
            if (_spritesParentMask is not null)
                _spritesParentMask.SizeDelta = value;
            if (_rect is not null)
                _rect.SizeDelta = value;
        }
    }

    public override void Enable(bool animated) => Owner.SetActive(true);

    public override void Disable(bool animated) => Owner.SetActive(false);

    /// <summary>
    /// Without a row the picture is neither shown nor recorded, so SetupAnimations counts only
    /// pictures that are in the row.
    /// </summary>
    public void AddSprite(Sprite sprite)
    {
        if (_spritesParent is null)
            return;
        var image = new SceneObject(_spritesParent, sprite.Name, new RectTransform()).AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var layout = image.Owner.AddComponent<LayoutElement>();
        (layout.MinWidth, layout.MinHeight) = (sprite.Rect.Width, sprite.Rect.Height);
        ((RectTransform)image.Transform).SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
        // Only a strictly taller picture resizes the window, and it brings its own width: 300x200
        // after 400x150 gives 300x200, and a later 500x200 leaves that unchanged.
        if (sprite.Rect.Height > _maxRectSize.Y)
        {
            _maxRectSize = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
            Size = _maxRectSize;
        }
        _addedSprites.Add(sprite);
    }

    public void SetupAnimations()
    {
        // An earlier loop has to end first, or two motions would write the same row position; this
        // also holds when too few pictures are left to start a new one.
        stop(ref _loop);
        if (_addedSprites.Count <= 1 || _spritesParent is not { } row)
            return;
        float spacing = _spritesLayourGroup?.Spacing ?? 0f;
        var loop = new TutorialMotion { Loop = true };
        for (int i = 1; i < _addedSprites.Count; i++)
        {
            // The row moves left, hence the minus: three pictures 200 wide with spacing 10 stop at
            // -210 and then -420.
            float x = -i * (spacing + _addedSprites[i - 1].Rect.Width);
            loop.Then(_transitionTime, _animationEase, TutorialMotion.Float(() => row.AnchoredPosition.X, v => row.AnchoredPosition = row.AnchoredPosition with { X = v }, x), delay: _timeBetweenTransitions);
        }
        // The last step returns to 0, where the next round begins; with three pictures a round is
        // three waits of 2 s and three slides of 0.5 s, 7.5 s in all.
        loop.Then(_transitionTime, TweenManager.DefaultEase, TutorialMotion.Float(() => row.AnchoredPosition.X, v => row.AnchoredPosition = row.AnchoredPosition with { X = v }, 0f), delay: _timeBetweenTransitions);
        _loop = play(loop);
    }
}
