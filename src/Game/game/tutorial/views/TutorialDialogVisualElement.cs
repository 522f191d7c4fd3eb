/*
 * Shows one tutorial step in one of four boxes around a character and animates the change from
 * step to step. Setup stores the step's content, box and controller in fields, and then either
 * rebuilds at once or lets playChange fade out, rebuild from those fields while nothing is
 * visible, and fade in again. The change and the closing fade share one motion field, so starting
 * either stops the one before it. Callers enable the element first, then call Setup, and call
 * HideBackButtons last if the buttons should stay away.
 */
using Pelmor.Logic;
using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// A character's dialog element with four boxes around the character (left, right, above, below). A dialog step
/// fills one box with texts, pictures and slideshows; the change fades out, rebuilds and fades in; the back
/// buttons undo the last step while one can be undone.
/// </summary>
public sealed class TutorialDialogVisualElement : TutorialAnimatedElement
{
    [Serialized] private RectTransform? _mainRect;
    [field: Serialized] public CanvasGroup? MainCanvasGroup { get; private set; }
    [Serialized] private TextWithIcon_Core? _textTemplate;
    [Serialized] private Image? _imageTemplate;
    [Serialized] private TutorialDialogImageSlideshow? _slideshowTemplate;
    [Serialized] private DialogContentElements _dialogBoxLeft = new();
    [Serialized] private DialogContentElements _dialogBoxRight = new();
    [Serialized] private DialogContentElements _dialogBoxUp = new();
    [Serialized] private DialogContentElements _dialogBoxDown = new();
    private readonly float _fadeAnimationTime = 0.25f;
    private readonly Ease _animationEase = Ease.InOutSine;
    /// <summary>
    /// Built on the first read of Boxes and kept, so Init has to put the real boxes in place before
    /// anything reads that property.
    /// </summary>
    private List<DialogContentElements>? _dialogContentElements;
    private DialogContentElements? _targetDialogBox;
    /// <summary>
    /// The step's entries, read by setupContent, which in an animated change runs only after the
    /// fade-out.
    /// </summary>
    private List<object> _dialogElements = [];
    private TutorialMotion? _animation;
    /// <summary>
    /// Keeps a rebuild that is still waiting for its fade-out from bringing back buttons that
    /// HideBackButtons has hidden meanwhile.
    /// </summary>
    private bool _allowBackButtonVisibility = true;
    private bool _platformSpecific;
    private TutorialController_core? _controller;
    private Action? _undo;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(RectTransform? mainRect, CanvasGroup? mainCanvasGroup, TextWithIcon_Core? textTemplate, Image? imageTemplate, TutorialDialogImageSlideshow? slideshowTemplate, DialogContentElements dialogBoxLeft, DialogContentElements dialogBoxRight, DialogContentElements dialogBoxUp, DialogContentElements dialogBoxDown)
    {
        _mainRect = mainRect;
        MainCanvasGroup = mainCanvasGroup;
        _textTemplate = textTemplate;
        _imageTemplate = imageTemplate;
        _slideshowTemplate = slideshowTemplate;
        _dialogBoxLeft = dialogBoxLeft;
        _dialogBoxRight = dialogBoxRight;
        _dialogBoxUp = dialogBoxUp;
        _dialogBoxDown = dialogBoxDown;
    }

    /// <summary>The input mode and platform that pick a line's "_Console" or "_Mobile" variant.</summary>
    public Func<ControllType> ControlType { get; set; } = () => ControllType.MOUSE_OR_TOUCH;

    /// <summary>
    /// Matters only for platform-specific steps, and only when the input mode is not a controller,
    /// which takes precedence. Like ControlType it is read while the text is built, so a change
    /// shows at the next rebuild.
    /// </summary>
    public bool IsMobilePlatform { get; set; }

    public DialogBoxType BoxType { get; private set; } = DialogBoxType.Down;

    public IReadOnlyList<object> DialogElements => _dialogElements;

    public bool AnimateOnEnable { get; private set; }

    /// <summary>
    /// True during the closing fade as well as during a change of content.
    /// </summary>
    public bool IsAnimating => _animation?.IsAlive == true;

    /// <summary>The box in use, after <see cref="Setup"/>.</summary>
    public DialogContentElements? TargetBox => _targetDialogBox;

    /// <summary>The text shown in the box in use (what the player reads); empty without text.</summary>
    public string ShownText => _targetDialogBox?.ContentParentGroup?.Owner.GetComponentsInChildren<TextWithIcon_Core>(true)
        .Where(t => t.Owner.ActiveSelf).Select(t => t.GetText()).FirstOrDefault() ?? string.Empty;

    /// <summary>
    /// The order left, right, up, down is the numbering of boxType, which showBoxes relies on when
    /// it compares positions.
    /// </summary>
    public IReadOnlyList<DialogContentElements> Boxes => _dialogContentElements ??= [_dialogBoxLeft, _dialogBoxRight, _dialogBoxUp, _dialogBoxDown];

    /// <summary>
    /// Does no fading itself. A previous Disable leaves the main group at alpha 0, so the dialog
    /// becomes visible again only through the Setup that follows.
    /// </summary>
    public override void Enable(bool animated)
    {
        AnimateOnEnable = animated;
        Owner.SetActive(true);
    }

    /// <summary>
    /// The main group's alpha decides the way out: a visible dialog fades for 0.25 s and is
    /// deactivated at the end, while one that is already transparent, or has no main group, is
    /// deactivated at once.
    /// </summary>
    public override void Disable(bool animated)
    {
        if (MainCanvasGroup is { Alpha: > 0 } main)
        {
            // A running change writes the same alphas, so it must stop before the fade-out takes
            // over.
            stop(ref _animation);
            var groups = Boxes.Select(b => b.BackButtonGroup).Where(g => g is not null).Cast<CanvasGroup>().ToList();
            _animation = play(new TutorialMotion().Then(_fadeAnimationTime, _animationEase, () =>
            {
                // Starting from the current alphas avoids a jump when a change was interrupted:
                // from 0.6, halfway through, the group is at 0.3.
                float from = main.Alpha;
                var backFrom = groups.Select(g => g.Alpha).ToList();
                return t =>
                {
                    main.Alpha = from * (1 - t);
                    for (int i = 0; i < groups.Count; i++)
                        groups[i].Alpha = backFrom[i] * (1 - t);
                };
            }, onEnd: () => Owner.SetActive(false)));
            return;
        }
        if (MainCanvasGroup is not null)
            MainCanvasGroup.Alpha = 0f;
        Owner.SetActive(false);
    }

    /// <summary>Fills the box of <paramref name="boxType"/> with <paramref name="content"/>, with the change animation when <paramref name="animate"/>.</summary>
    public void Setup(IReadOnlyList<object>? content, int boxType, TutorialController_core? controller, bool animate, bool platformSpecific)
    {
        _ = Boxes;
        BoxType = boxType is >= 0 and <= 3 ? (DialogBoxType)boxType : DialogBoxType.Down;
        // A copy, because the rebuild may come 0.25 s later and must not see what the caller does
        // to its list in between. Null content gives an empty list, which clears the box.
        _dialogElements = content?.ToList() ?? [];
        this._platformSpecific = platformSpecific;
        // Each Setup lifts an earlier HideBackButtons, so hiding has to be asked for again after
        // it.
        _allowBackButtonVisibility = true;
        _controller = controller;
        _targetDialogBox = boxType switch { 0 => _dialogBoxLeft, 1 => _dialogBoxRight, 2 => _dialogBoxUp, _ => _dialogBoxDown };
        showBoxes(boxType);
        if (animate)
            playChange();
        else
        {
            // The stopped motion may have left the groups half faded, which is why the main and
            // content alphas are set to 1 below.
            stop(ref _animation);
            setupBackButtons();
            setupContent();
            if (MainCanvasGroup is not null)
                MainCanvasGroup.Alpha = 1f;
            if (_targetDialogBox.ContentParentGroup is { } content1)
                content1.Alpha = 1f;
        }
    }

    /// <summary>Hides every back button until the next <see cref="Setup"/>.</summary>
    public void HideBackButtons()
    {
        // The flag covers a rebuild still to come in an animated change; the loop below covers
        // buttons that are already showing.
        _allowBackButtonVisibility = false;
        foreach (var box in Boxes)
            box.BackButtonGroup?.Owner.SetActive(false);
    }

    private void showBoxes(int boxType)
    {
        // Boxes are matched by position: boxType 2 leaves only the upper box active.
        for (int i = 0; i < Boxes.Count; i++)
            Boxes[i].DialogBox?.SetActive(i == boxType);
    }

    private void playChange()
    {
        stop(ref _animation);
        var box = _targetDialogBox!;
        var backGroups = Boxes.Select(b => b.BackButtonGroup).Where(g => g is not null).Cast<CanvasGroup>().ToList();
        var main = MainCanvasGroup;
        var content = box.ContentParentGroup;
        // Three fades of 0.25 s each, 0.75 s in all. The old content stays until the first one
        // ends, so ShownText still returns the old text up to then. The second fade brings back
        // the main group with the content still transparent, and the third reveals the content and
        // the back buttons.
        _animation = play(new TutorialMotion()
            .Then(_fadeAnimationTime, _animationEase, () => fadeAll(main, content, backGroups, 0f), onEnd: () =>
            {
                if (_allowBackButtonVisibility)
                    setupBackButtons();
                setupContent();
            })
            .Then(_fadeAnimationTime, _animationEase, () => fadeAll(main, null, [], 1f))
            .Then(_fadeAnimationTime, _animationEase, () => fadeAll(null, content, backGroups, 1f)));
    }

    /// <summary>
    /// Takes the starting alphas when it is called and returns the step that blends them towards
    /// the target, for t from 0 to 1: from 0.4 to 1, t = 0.5 gives 0.7. It is passed inside a
    /// lambda so that the motion makes the call; read while the chain is being built, the alphas
    /// would be those from before the fade-out. A null group is left as it is.
    /// </summary>
    private static Action<float> fadeAll(CanvasGroup? main, CanvasGroup? content, List<CanvasGroup> others, float to)
    {
        float mainFrom = main?.Alpha ?? 0, contentFrom = content?.Alpha ?? 0;
        var from = others.Select(g => g.Alpha).ToList();
        return t =>
        {
            if (main is not null)
                main.Alpha = mainFrom + (to - mainFrom) * t;
            if (content is not null)
                content.Alpha = contentFrom + (to - contentFrom) * t;
            for (int i = 0; i < others.Count; i++)
                others[i].Alpha = from[i] + (to - from[i]) * t;
        };
    }

    private void setupBackButtons()
    {
        // Without a controller the comparison is false, so the buttons are hidden.
        bool visible = _controller?.CanBeUndone() == Boolean_core.True;
        foreach (var box in Boxes)
        {
            if (visible && box.BackButton is { } back)
            {
                // The buttons outlive the step, so without clearing them each rebuild would add
                // another listener and one click would undo several times.
                back.OnClick.RemoveAllListeners();
                if (_controller is { } controller)
                {
                    _undo = controller.UndoInGameplay;
                    back.OnClick.AddListener(_undo);
                }
            }
            box.BackButtonGroup?.Owner.SetActive(visible);
        }
    }

    private void setupContent()
    {
        if (_targetDialogBox?.ContentParentGroup is not { } group)
            return;
        // The children are copied to a list first, since destroying them while walking the live
        // collection could disturb the walk.
        foreach (var child in group.Transform.Children.ToList())
            Objects.Destroy(child.Owner);
        // Entries are added in their given order. One of an unknown type, or one whose template is
        // missing, is skipped and the rest still appear.
        foreach (var entry in _dialogElements)
        {
            switch (entry)
            {
                case Sprite sprite when _imageTemplate is not null:
                    addImage(group.Transform, sprite);
                    break;
                case SceneObject template:
                    var copy = Objects.Instantiate(template, group.Transform);
                    // The copy is switched on explicitly, so the template itself can stay
                    // inactive; the other templates are handled the same way.
                    copy.SetActive(true);
                    var element = copy.GetComponent<LayoutElement>() ?? copy.AddComponent<LayoutElement>();
                    // The preferred size comes from the template's rectangle, so the layout group
                    // gives the copy the size the template has.
                    if (template.Transform is RectTransform r)
                        (element.PreferredWidth, element.PreferredHeight) = (r.Rect.Width, r.Rect.Height);
                    break;
                case ImageSlideshowSpritesContainer slides when _slideshowTemplate is not null:
                    var show = Objects.Instantiate(_slideshowTemplate, group.Transform);
                    show.Owner.SetActive(true);
                    foreach (var s in slides.Sprites)
                        show.AddSprite(s);
                    // Comes after the loop because the slideshow computes its stops from the
                    // pictures it already holds.
                    show.SetupAnimations();
                    break;
                case IEnumerable<DialogTextLine> lines when _textTemplate is not null:
                    var text = Objects.Instantiate(_textTemplate, group.Transform);
                    text.Owner.SetActive(true);
                    // One entry is a whole set of lines and becomes a single text element.
                    text.SetText(TutorialDialogText.Build(lines, _platformSpecific, ControlType(), IsMobilePlatform));
                    break;
            }
        }
    }

    private void addImage(Transform parent, Sprite sprite)
    {
        // The case that calls this has already checked that the template is there.
        var image = Objects.Instantiate(_imageTemplate!, parent);
        image.Owner.SetActive(true);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var layout = image.GetComponent<LayoutElement>() ?? image.Owner.AddComponent<LayoutElement>();
        float width = sprite.Rect.Width, height = sprite.Rect.Height;
        layout.PreferredHeight = height;
        // A picture wider than the box is scaled down to the box's width, keeping its aspect.
        float boxWidth = ((RectTransform)parent).Rect.Width;
        // A 600x300 picture in a box 400 wide gets a height of 300 * (400 / 600) = 200. A box
        // whose width is still 0 is left out, as the height would come out as 0.
        if (boxWidth > 0 && boxWidth < width)
            layout.PreferredHeight = height * (boxWidth / width);
    }

    /// <summary>The main rectangle's size, for the resize element of a dialog step.</summary>
    public Vector2 Size => _mainRect?.SizeDelta ?? Vector2.Zero;
}
