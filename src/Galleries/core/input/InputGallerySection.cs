/*
 * Builds a self-contained demo panel: a 3×3 grid of focusable buttons, a play button under it, and
 * a track on which a small square is moved by an animation sequence. Build creates the objects
 * through the cell, label and rect helpers, then joins the grid with link and has buildSequence
 * describe the animation. A click on the play button hands that one sequence to the host's
 * sequence player. From then on a StatusWatcher on the panel's root copies the focus, the input
 * mode and the sequence's debug string into two labels on every update.
 */
using System.Numerics;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Presentation.Input;
using Pelmor.ControllersAndViews;

namespace Pelmor.Galleries.Input;

// Inside the namespace, so these win over same-named interface stand-ins of the enclosing namespace.
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;

/// <summary>
/// A gallery panel for the focus model and animation sequences: a 3×3 grid of buttons moved by the arrow keys or a
/// gamepad, and a button that plays a sequence of three moves while its debug text is shown.
/// </summary>
public static class InputGallerySection
{
    private static readonly Color Panel = new(0.16f, 0.14f, 0.12f);
    private static readonly Color Cell = new(0.45f, 0.38f, 0.3f);
    private static readonly Color Focus = new(1f, 0.85f, 0.3f);
    private static readonly Color Mover = new(0.3f, 0.7f, 0.9f);

    /// <summary>Builds the panel under a rectangle of a canvas and gives the first cell the focus; texts come from the table unless a lookup is given.</summary>
    public static RectTransform Build(RectTransform parent, Func<string, string>? localize = null)
    {
        // Used for the captions here and for the watcher's format string, so a caller's lookup
        // replaces the language table for the whole panel.
        localize ??= LanguageManager.GetLocalized;
        var root = rect("InputGallery", parent, new Vector2(720, 560), Vector2.Zero);
        root.Owner.AddComponent<Image>().Color = Panel;
        label("Title", root, new Vector2(700, 40), new Vector2(0, 250), localize("LKey_Input_GalleryTitle"), 28);
        label("Hint", root, new Vector2(700, 30), new Vector2(0, 212), localize("LKey_Input_GalleryHint"), 16);
        var status = label("Status", root, new Vector2(700, 30), new Vector2(0, 180), "", 18);

        // Row gives the letter and column the digit: r = 1, c = 2 is "B3" at (130, 40). The 130
        // step is narrower than the 132 wide focus frames, so side-by-side frames overlap by 2.
        var cells = new SelectableComponentUI[3, 3];
        for (var r = 0; r < 3; r++)
            for (var c = 0; c < 3; c++)
                cells[r, c] = cell(root, $"{(char)('A' + r)}{c + 1}", new Vector2(-130 + c * 130, 110 - r * 70));
        // Needs the filled array, because each cell is given references to its neighbours.
        link(cells);

        var track = rect("Track", root, new Vector2(660, 40), new Vector2(0, -150));
        track.Owner.AddComponent<Image>().Color = new Color(0.1f, 0.09f, 0.08f);
        // The square travels between x = -300 and 300. Even at 1.6 times its size it reaches
        // 328.8, just inside the track's half width of 330.
        var mover = rect("Mover", track, new Vector2(36, 36), new Vector2(-300, 0));
        mover.Owner.AddComponent<Image>().Color = Mover;
        var debug = label("SequenceDebug", root, new Vector2(700, 60), new Vector2(0, -220), "", 13);
        var play = cell(root, localize("LKey_Input_GalleryPlay"), new Vector2(0, -85), new Vector2(240, 44));
        // Down from any bottom cell leads to the play button, but a direction holds one target, so
        // up from it goes to the middle cell C2 whichever column the focus came from.
        for (var c = 0; c < 3; c++)
            cells[2, c].SetSelectableInDirection(NavigationDirection.DOWN, play);
        play.SetSelectableInDirection(NavigationDirection.UP, cells[2, 1]);

        var sequence = buildSequence(mover);
        // The same sequence object is played on every click, so its first step has to undo what
        // the last run left behind.
        play.GetComponent<Button>()!.OnClick.AddListener(() => sequence.Play(mover.Owner.Host.SequencePlayer, 0f));
        // The watcher's references are assigned after the component is added; its Update checks
        // Status, Debug and Sequence for null.
        var watcher = root.Owner.AddComponent<StatusWatcher>();
        watcher.Status = status;
        watcher.Debug = debug;
        watcher.Sequence = sequence;
        watcher.FocusText = localize("LKey_Input_GalleryFocus");

        // Done last, when links, graphics and watcher are in place.
        cells[0, 0].Selected = true;
        return root;
    }

    /// <summary>
    /// Describes the steps without running them. The tweens sit inside lambdas, so each is created
    /// when its step asks for it and not while the panel is built.
    /// </summary>
    private static AnimationSequence_core buildSequence(RectTransform mover)
    {
        // Tweens only X and writes Y as 0, which keeps the square on the track's centre line.
        Tween move(float x, float duration) => mover.Owner.Tweens.To(() => mover.AnchoredPosition.X, v => mover.AnchoredPosition = new Vector2(v, 0), x, duration);
        var sequence = new AnimationSequence_core { Name = "GallerySequence" };
        var reset = sequence.AddAfterPreviousASEOnAnimationStart(new CoroutineASE_core(() => resetMover(mover), 0f, AnimationScaleType.DefaultScale), 0f);
        var right = sequence.AddAfterPreviousASEOnFinished(reset, new TweenASE_core(() => move(300, 0.8f), 0.4f, AnimationScaleType.DefaultScale), 0f);
        // Both this growth and the move back are attached to the move right, not to each other:
        // growth hangs on its overlap point, the return on its finish. Nothing here shrinks the
        // square again; the reset of the next run does.
        sequence.AddAfterPreviousASEOnOverlapAllowed(right, new TweenASE_core(() => mover.Owner.Tweens.To(() => mover.LocalScale.X,
            v => mover.LocalScale = new Vector3(v, v, 1), 1.6f, 0.4f), 0f, AnimationScaleType.DefaultScale), 0f);
        sequence.AddAfterPreviousASEOnFinished(right, new TweenASE_core(() => move(-300, 0.8f), 0f, AnimationScaleType.DefaultScale), 0.3f);
        return sequence;
    }

    /// <summary>
    /// Puts the square back at the left end at normal size. The work is done before the first
    /// yield, which then hands control back to the runner once before the step ends.
    /// </summary>
    private static System.Collections.IEnumerator resetMover(RectTransform mover)
    {
        mover.LocalScale = Vector3.One;
        mover.AnchoredPosition = new Vector2(-300, 0);
        yield return null;
    }

    /// <summary>
    /// Sets only neighbours inside the grid, with no wrap-around: A1 gets right and down, B2 gets
    /// all four directions.
    /// </summary>
    private static void link(SelectableComponentUI[,] cells)
    {
        for (var r = 0; r < 3; r++)
            for (var c = 0; c < 3; c++)
            {
                if (c < 2) cells[r, c].SetSelectableInDirection(NavigationDirection.RIGHT, cells[r, c + 1]);
                if (c > 0) cells[r, c].SetSelectableInDirection(NavigationDirection.LEFT, cells[r, c - 1]);
                if (r < 2) cells[r, c].SetSelectableInDirection(NavigationDirection.DOWN, cells[r + 1, c]);
                if (r > 0) cells[r, c].SetSelectableInDirection(NavigationDirection.UP, cells[r - 1, c]);
            }
    }

    /// <summary>
    /// Makes a button from two siblings: a focus frame and, created after it, the body that holds
    /// the image, caption, button and selectable. The body carries the caption as its object name,
    /// which is what the status line shows for the focused cell.
    /// </summary>
    private static SelectableComponentUI cell(RectTransform parent, string caption, Vector2 position, Vector2? size = null)
    {
        var extent = size ?? new Vector2(120, 56);
        // The frame is 12 larger in each direction, which leaves a border of 6 around the body.
        var frame = rect(caption + " Focus", parent, extent + new Vector2(12, 12), position);
        var frameImage = frame.Owner.AddComponent<Image>();
        // Starts fully transparent and ignores the pointer; the frame is handed to the
        // selectable's graphics below as an animating element.
        frameImage.Color = Focus with { A = 0f };
        frameImage.RaycastTarget = false;
        var body = rect(caption, parent, extent, position);
        var image = body.Owner.AddComponent<Image>();
        image.Color = Cell;
        label("Text", body, extent, caption, 20);
        var button = body.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        // The keyboard focus shows as the hover look (the pulsing frame is the gamepad's), so make it plain to see.
        button.Colors = button.Colors with { HighlightedColor = new Color(1.6f, 1.4f, 0.9f) };
        var graphics = body.Owner.AddComponent<SelectableComponentGraphicsUI_core>();
        graphics.AnimatingElements.Add(frame);
        var selectable = body.Owner.AddComponent<SelectableComponentUI>();
        selectable.SelectableComponentGraphics = graphics;
        return selectable;
    }

    /// <summary>
    /// Creates a child placed relative to its parent's centre. Both anchors are the same point, so
    /// SizeDelta is the actual size and does not stretch with the parent.
    /// </summary>
    private static RectTransform rect(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var rect = (RectTransform)new SceneObject(parent, name, new RectTransform()).Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// Labels ignore the pointer, so a caption lying over a button does not take its clicks.
    /// </summary>
    private static TextLabel label(string name, RectTransform parent, Vector2 size, Vector2 position, string text, int fontSize)
    {
        var label = rect(name, parent, size, position).Owner.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.White;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Centres the text in its parent, as button captions need.
    /// </summary>
    private static TextLabel label(string name, RectTransform parent, Vector2 size, string text, int fontSize) =>
        label(name, parent, size, Vector2.Zero, text, fontSize);

    /// <summary>Shows the focused cell, the input mode and the sequence's progress.</summary>
    public sealed class StatusWatcher : Component
    {
        [Inject] private PelmorInputManager _inputManager = null!;

        public TextLabel? Status;
        public TextLabel? Debug;
        public AnimationSequence_core? Sequence;
        /// <summary>
        /// {0} takes the name of the focused object and {1} the input mode; Build replaces this
        /// with the localized text.
        /// </summary>
        public string FocusText = "{0} {1}";

        protected override void Update()
        {
            // Skips the update while the injected manager is missing or destroyed, leaving the
            // labels as they were.
            if (!_inputManager.IsAlive())
                return;
            var manager = _inputManager;
            // A dash stands in when nothing has the focus.
            if (Status is not null)
                Status.Text = SafeText.Format(FocusText, manager.CurrentSelectedComponent?.Owner.Name ?? "-", manager.CurrentControllType.ToString());
            if (Debug is not null && Sequence is not null)
                Debug.Text = Sequence.GetDebugString();
        }
    }
}
