using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>One chapter card of the chapter menu: its title, its badge of progress and its selection look.</summary>
public sealed class TutorialMenuChapterButton : Component
{
    public int ChapterButtonId;
    public TutorialChapter chapter;
    public SceneObject? completedBadge;
    public SceneObject? inProgressBadge;
    public Button? button;
    public HorizontalCardListElement? horizontalCardListElement;
    public TextLabel? text;

    [Inject(Optional = true)] private TutorialProgressManager? _progress = null;

    public TutorialChapter Chapter => chapter;

    public TutorialProgressManager? Progress
    {
        get => _progress;
        set => _progress = value;
    }

    public event Action<TutorialMenuChapterButton>? OnTutorialChapterButtonClicked;

    public void OnSelect(bool state) => horizontalCardListElement?.SetSelected(state);

    public void SetupParticleMask(RectTransform? rectMask, ScrollRect? scrollRect) => horizontalCardListElement?.SetupParticleMask(rectMask, scrollRect);

    /// <summary>Reads the chapter's progress again: a chapter completed since shows its badge.</summary>
    public void RefreshBadges()
    {
        if (completedBadge is null || inProgressBadge is null)
            return;
        var progress = _progress?.GetChapterProgress(TutorialChapterCatalogue.Arc, (int)chapter) ?? TutorialChapterProgress.Incomplete;
        completedBadge.SetActive(progress == TutorialChapterProgress.Complete);
        inProgressBadge.SetActive(progress == TutorialChapterProgress.InProgress);
    }

    protected override void OnEnable()
    {
        button?.OnClick.AddListener(onClick);
        if (text is not null)
            text.Text = chapter is TutorialChapter.Phase1 or TutorialChapter.Phase2 or TutorialChapter.Phase3
                ? LanguageManager.GetLocalizedFormat("LKey_Chapter_Phase", LocalizationHelper.GetPhaseName(chapter switch
                {
                    TutorialChapter.Phase1 => Logic.Enums.GamePhase.Phase1,
                    TutorialChapter.Phase2 => Logic.Enums.GamePhase.Phase2,
                    _ => Logic.Enums.GamePhase.Phase3,
                }))
                : LanguageManager.GetLocalized(TutorialChapterCatalogue.TitleKey(chapter));
        RefreshBadges();
    }

    protected override void OnDisable() => button?.OnClick.RemoveListener(onClick);

    private void onClick() => OnTutorialChapterButtonClicked?.Invoke(this);
}
