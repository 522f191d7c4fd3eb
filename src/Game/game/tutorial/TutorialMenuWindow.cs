/*
 * Runs the tutorial's chapter menu, from choosing a card to starting the game. Awake selects the
 * first card, and OnEnable numbers the cards, subscribes to their clicks and lines up the dots and
 * the scroll row. Card clicks, page dots and the search all go through OnChapterButtonClicked,
 * which calls select; select alone changes _currentSelected. The confirm button reads that field
 * to log the choice and start the game.
 */
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// The chapter menu: the nine chapters as cards with their progress badges, the chosen chapter's description, and
/// the button that starts a tutorial game at the chosen chapter's first logic chapter.
/// </summary>
public sealed class TutorialMenuWindow : MainMenuWindowTemplate_core
{
    private TutorialMenuChapterButton? _currentSelected;
    /// <summary>
    /// The confirm button seen as the type that has CustomInteractable; null when it is of another
    /// type, and then refreshConfirmButton does nothing.
    /// </summary>
    private CustomInteractabilityButton_core? _confirm;

    /// <summary>
    /// Optional: without a starter, confirming still logs the choice, but no game is loaded.
    /// </summary>
    [Inject(Optional = true)] private TutorialStarter? _starter = null;
    [Inject(Optional = true)] private AnalyticsHelper_core? _analytics = null;
    [Serialized] private RectMask? _rectMask;
    [Serialized] private ScrollRect? _scrollRect;
    [Serialized] private TutorialMenuChapterButton? _firstTutorialToSelect;
    [Serialized] private TutorialMenuChapterButton[] _tutorialButtons = [];
    [Serialized] private InputField? _searchInputField;
    [Serialized] private Button? _searchButton;
    [Serialized] private TextLabel? _tutorialDescriptionText;
    [Serialized] private PageIndicator? _pageIndicator;

    /// <summary>Takes the parts its builder made; called once, right after the view is added, before it is first shown.</summary>
    public void Init(RectMask? rectMask, ScrollRect? scrollRect, TutorialMenuChapterButton[] tutorialButtons, TutorialMenuChapterButton? firstTutorialToSelect,
        TextLabel? tutorialDescriptionText, PageIndicator? pageIndicator, InputField? searchInputField = null, Button? searchButton = null)
    {
        _rectMask = rectMask;
        _scrollRect = scrollRect;
        _tutorialButtons = tutorialButtons;
        _firstTutorialToSelect = firstTutorialToSelect;
        _tutorialDescriptionText = tutorialDescriptionText;
        _pageIndicator = pageIndicator;
        _searchInputField = searchInputField;
        _searchButton = searchButton;
    }

    /// <summary>The chapters' cards, in chapter order.</summary>
    public IReadOnlyList<TutorialMenuChapterButton> TutorialButtons => _tutorialButtons;

    public ScrollRect? ScrollRect => _scrollRect;

    public TextLabel? TutorialDescriptionText => _tutorialDescriptionText;

    public PageIndicator? PageIndicator => _pageIndicator;

    public TutorialStarter? Starter
    {
        get => _starter;
        set => _starter = value;
    }

    public TutorialMenuChapterButton? CurrentSelected => _currentSelected;

    public static string GetTitleForTutorial(TutorialChapter chapter) => LanguageManager.GetLocalized(TutorialChapterCatalogue.TitleKey(chapter));

    public static string GetDescriptionForTutorial(TutorialChapter chapter) => LanguageManager.GetLocalized(TutorialChapterCatalogue.DescriptionKey(chapter));

    protected override void Awake()
    {
        base.Awake();
        _confirm = ConfirmButton as CustomInteractabilityButton_core;
        if (ConfirmButton is null)
            DebugLogger_core.LogError("TutorialMenuWindow: no confirm button");
        _searchButton?.OnClick.AddListener(OnSearchButtonClicked);
        // Runs before OnEnable has numbered the cards, so the page and scroll position that select
        // works out here are not final; OnEnable sets both again.
        select(_firstTutorialToSelect);
        refreshConfirmButton();
        if (_scrollRect is not null)
            _scrollRect.HorizontalNormalizedPosition = 0;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        for (int i = 0; i < _tutorialButtons.Length; i++)
        {
            _tutorialButtons[i].ChapterButtonId = i;
            // Removing first keeps a single subscription even if OnEnable runs again without
            // OnDisable between; removing a handler that is not there does nothing.
            _tutorialButtons[i].OnTutorialChapterButtonClicked -= OnChapterButtonClicked;
            _tutorialButtons[i].OnTutorialChapterButtonClicked += OnChapterButtonClicked;
            _tutorialButtons[i].RefreshBadges();
        }
        refreshConfirmButton();
        // The page count is set before makeDotsChoose, which walks the indicator's icons as they
        // stand at that moment.
        _pageIndicator?.SetNumberOfPages(_tutorialButtons.Length);
        makeDotsChoose();
        // Set again here because the card's id was only assigned in the loop above.
        if (_currentSelected is not null && _pageIndicator is not null)
            _pageIndicator.ActivePageId = _currentSelected.ChapterButtonId;
        if (_rectMask is not null && _scrollRect is not null)
        {
            foreach (var card in _tutorialButtons)
                card.SetupParticleMask((RectTransform)_rectMask.Transform, _scrollRect);
            // Spreads the cards evenly over 0 to 1: with nine cards, id 4 gives 4 / 8 = 0.5 and id
            // 8 gives 1. Math.Max keeps the divisor at 1 or more, so a single card gives 0 / 1 = 0
            // instead of a division by zero.
            _scrollRect.HorizontalNormalizedPosition = _currentSelected is null ? 0 : Math.Clamp(_currentSelected.ChapterButtonId / (float)Math.Max(1, _tutorialButtons.Length - 1), 0f, 1f);
        }
    }

    protected override void OnDisable()
    {
        foreach (var card in _tutorialButtons)
            card.OnTutorialChapterButtonClicked -= OnChapterButtonClicked;
        base.OnDisable();
    }

    public void OnChapterButtonClicked(TutorialMenuChapterButton? card)
    {
        // Null (a search that found no card) and the card already chosen both leave the selection,
        // the description and the scroll position as they are.
        if (card is not null && card != _currentSelected)
            select(card);
        refreshConfirmButton();
    }

    public override void OnConfirmButtonClicked()
    {
        base.OnConfirmButtonClicked();
        // With no card chosen, the method stops before the analytics event and the starter.
        if (_currentSelected is not { } card)
        {
            DebugLogger_core.LogError("TutorialMenuWindow: no chapter chosen");
            return;
        }
        DebugLogger_core.Log(string.Format("Chosen tutorial: {0}", card.Chapter), DebugLogType.UI);
        // Analytics gets the menu chapter's number, while the starter below gets the logic chapter
        // that the catalogue gives for it.
        _analytics?.LogEvent("StartTutorial", new Dictionary<string, object?> { ["Chapter"] = (int)card.Chapter }, AnalyticsHelper_core.GameProviders);
        _starter?.StartTutorial(TutorialChapterCatalogue.Arc, TutorialChapterCatalogue.FirstLogicChapter(card.Chapter));
    }

    public void OnSearchButtonClicked()
    {
        if (_searchInputField is not null)
            Search(_searchInputField.Text);
    }

    /// <summary>Selects the card of the chapter named (or numbered) by <paramref name="text"/>; nothing for a text that names none.</summary>
    public void Search(string? text)
    {
        // TryParse ignores case, so " phase1 " finds Phase1 once trimmed. It also accepts any
        // number that fits the enum's type, so IsDefined is needed to turn away one that belongs
        // to no chapter. Null or empty text fails to parse.
        if (!Enum.TryParse<TutorialChapter>(text?.Trim(), true, out var chapter) || chapter == TutorialChapter.Invalid || !Enum.IsDefined(chapter))
            return;
        // The card is found by its chapter: chapters count from 1, the cards from 0.
        OnChapterButtonClicked(_tutorialButtons.FirstOrDefault(b => b.Chapter == chapter));
    }

    private void select(TutorialMenuChapterButton? card)
    {
        // The old card loses its selected look before the field is overwritten, since afterwards
        // nothing here would refer to it. A null card clears the selection but leaves the
        // description, page and scroll position untouched.
        _currentSelected?.OnSelect(false);
        _currentSelected = card;
        if (card is null)
            return;
        card.OnSelect(true);
        // A card whose chapter is Invalid is still selected, but the description keeps its earlier
        // text.
        if (_tutorialDescriptionText is not null && card.Chapter != TutorialChapter.Invalid)
            _tutorialDescriptionText.Text = GetDescriptionForTutorial(card.Chapter);
        if (_pageIndicator is not null)
            _pageIndicator.ActivePageId = card.ChapterButtonId;
        // The chosen card scrolls into view (a search or the gamepad may choose one out of sight).
        if (_scrollRect is not null && _tutorialButtons.Length > 1)
            _scrollRect.HorizontalNormalizedPosition = Math.Clamp(card.ChapterButtonId / (float)(_tutorialButtons.Length - 1), 0f, 1f);
    }

    // Each page dot chooses its chapter's card, which scrolls the row to it.
    private void makeDotsChoose()
    {
        if (_pageIndicator is null)
            return;
        // Stops at the shorter of the two lists, so spare dots or spare cards are left without a
        // partner.
        for (int i = 0; i < _pageIndicator.PagesIcons.Count && i < _tutorialButtons.Length; i++)
        {
            var dot = _pageIndicator.PagesIcons[i];
            // A dot that already has a Button was wired at an earlier enabling; skipping it avoids
            // a second button and a second listener.
            if (dot.GetComponent<Button>() is not null)
                continue;
            dot.RaycastTarget = true;
            // Held in a local of the loop body so that each dot's listener keeps its own card; a
            // captured i would be shared by them all and stand at its end value by the time of a
            // click.
            var card = _tutorialButtons[i];
            var button = dot.Owner.AddComponent<Button>();
            // The indicator colours the dots itself.
            button.Transition = Selectable.TransitionKind.None;
            button.OnClick.AddListener(() => OnChapterButtonClicked(card));
        }
    }

    private void refreshConfirmButton()
    {
        // Has to be called after each change of selection, as select does not do it itself.
        if (_confirm is not null)
            _confirm.CustomInteractable = _currentSelected is not null;
    }
}
