/*
 * Shows one chapter of the tutorial menu as a card and passes clicks on it to its listeners. Init
 * hands over the parts; each enabling then hooks the button, writes the title and reads the
 * badges, and disabling unhooks the button. The card does not decide whether it is selected: a
 * click only raises the event, and the menu window answers by calling OnSelect.
 */
using Pelmor.Managers;
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>One chapter card of the chapter menu: its title, its badge of progress and its selection look.</summary>
public sealed class TutorialMenuChapterButton : Component
{
    /// <summary>
    /// Position in the window's card array, counted from 0 and written by the window's OnEnable.
    /// The page dots and the scroll position are worked out from it, so it is not interchangeable
    /// with the number of _chapter.
    /// </summary>
    public int ChapterButtonId;
    [Serialized] private TutorialChapter _chapter;
    [field: Serialized] public SceneObject? CompletedBadge { get; private set; }
    [field: Serialized] public SceneObject? InProgressBadge { get; private set; }
    [Serialized] private Button? _button;
    [field: Serialized] public HorizontalCardListElement? HorizontalCardListElement { get; private set; }
    [Serialized] private TextLabel? _text;

    [Inject(Optional = true)] private TutorialProgressManager? _progress = null;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(TutorialChapter chapter, SceneObject? completedBadge, SceneObject? inProgressBadge, Button? button, HorizontalCardListElement? horizontalCardListElement, TextLabel? text)
    {
        _chapter = chapter;
        CompletedBadge = completedBadge;
        InProgressBadge = inProgressBadge;
        _button = button;
        HorizontalCardListElement = horizontalCardListElement;
        _text = text;
    }

    public TutorialChapter Chapter => _chapter;

    public TutorialProgressManager? Progress
    {
        get => _progress;
        set => _progress = value;
    }

    public event Action<TutorialMenuChapterButton>? OnTutorialChapterButtonClicked;

    public void OnSelect(bool state) => HorizontalCardListElement?.SetSelected(state);

    public void SetupParticleMask(RectTransform? rectMask, ScrollRect? scrollRect) => HorizontalCardListElement?.SetupParticleMask(rectMask, scrollRect);

    /// <summary>Reads the chapter's progress again: a chapter completed since shows its badge.</summary>
    public void RefreshBadges()
    {
        if (CompletedBadge is null || InProgressBadge is null)
            return;
        // Progress is stored under the menu chapter's number. Without a manager the chapter counts
        // as incomplete; a failed read comes back as Invalid, which matches neither test below, so
        // both badges go dark.
        var progress = _progress?.GetChapterProgress(TutorialChapterCatalogue.Arc, (int)_chapter) ?? TutorialChapterProgress.Incomplete;
        CompletedBadge.SetActive(progress == TutorialChapterProgress.Complete);
        InProgressBadge.SetActive(progress == TutorialChapterProgress.InProgress);
    }

    protected override void OnEnable()
    {
        _button?.OnClick.AddListener(onClick);
        // The title is looked up at each enabling, not kept from Init. The three phase chapters
        // share one format that takes the phase's name; the others have a title key of their own.
        if (_text is not null)
            _text.Text = _chapter is TutorialChapter.Phase1 or TutorialChapter.Phase2 or TutorialChapter.Phase3
                ? LanguageManager.GetLocalizedFormat("LKey_Chapter_Phase", LocalizationHelper.GetPhaseName(_chapter switch
                {
                    TutorialChapter.Phase1 => Logic.Enums.GamePhase.Phase1,
                    TutorialChapter.Phase2 => Logic.Enums.GamePhase.Phase2,
                    _ => Logic.Enums.GamePhase.Phase3,
                }))
                : LanguageManager.GetLocalized(TutorialChapterCatalogue.TitleKey(_chapter));
        RefreshBadges();
    }

    /// <summary>
    /// Takes off the listener OnEnable added; otherwise each hide and show would add another and
    /// one click would raise the event several times.
    /// </summary>
    protected override void OnDisable() => _button?.OnClick.RemoveListener(onClick);

    private void onClick() => OnTutorialChapterButtonClicked?.Invoke(this);
}
