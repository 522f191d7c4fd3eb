/*
 * Lists the projected scores by asking the current model for its scoring on every Refresh and
 * handing each entry to a row. Rows are kept between refreshes and only added or removed when the
 * number of entries changes. The details switch is state of the window, passed to the rows on each
 * refresh and on each toggle. Separately, enabling and disabling the window ties it to the canvas
 * manager's size changes, which decide whether the upper panel's layer is hidden.
 */
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// What every player would score if the game ended now: one row per player in scoring order, with a switch for the
/// detail columns. On small screens it takes the whole screen and hides the upper panel's top layer.
/// </summary>
public sealed class LiveScoringWindow : ViewController, IModelView
{
    /// <summary>The game shown; given by the screen's builder.</summary>
    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    public const string LKeyHideDetails = "LKey_Core_HideDetails";
    public const string LKeyShowDetails = "LKey_Core_ShowDetails";
    public const float LayerFadeTime = 0.4f;

    /// <summary>Makes one row under the rows' parent.</summary>
    [Serialized] private Func<Transform, LiveScoringWindowPlayerSlot>? _playerSlotTemplate;

    [Serialized] private Button? _showHideDetailsButton;
    [field: Serialized] public TextLabel? ShowHideDetailsText { get; private set; }
    [Serialized] private Transform? _playerSlotParent;

    /// <summary>The upper panel's high-priority layer, hidden while the window fills a small screen.</summary>
    [Serialized] private CanvasGroup? _upperPanelHighPriorityGroup;

    private readonly List<LiveScoringWindowPlayerSlot> _spawnedPlayerSlots = [];
    /// <summary>
    /// Kept here and not in the rows, so a row made later gets the same setting through Refresh.
    /// </summary>
    private bool _hideDetails;
    private MainCanvasManager? _mainCanvasManager;
    private bool _fullscreenMode;
    /// <summary>
    /// True only while OnEnable runs; it keeps OnScreenBreakpointChanged from setting the layer at
    /// once, so that the layer can fade instead.
    /// </summary>
    private bool _isDuringEnabling;
    private Tween? _layerFade;

    /// <summary>Takes the parts its builder made; called once, right after the window is added.</summary>
    public void Init(Func<Transform, LiveScoringWindowPlayerSlot> playerSlotTemplate, Transform playerSlotParent, Button showHideDetailsButton,
        TextLabel? showHideDetailsText, CanvasGroup? upperPanelHighPriorityGroup)
    {
        _playerSlotTemplate = playerSlotTemplate;
        _playerSlotParent = playerSlotParent;
        _showHideDetailsButton = showHideDetailsButton;
        ShowHideDetailsText = showHideDetailsText;
        _upperPanelHighPriorityGroup = upperPanelHighPriorityGroup;
    }

    public IReadOnlyList<LiveScoringWindowPlayerSlot> Slots => _spawnedPlayerSlots;

    public bool HideDetails => _hideDetails;

    public bool FullscreenMode => _fullscreenMode;

    /// <summary>
    /// The rows are filled after the base has opened the window, so each opening shows the scores
    /// of that moment.
    /// </summary>
    public override void Open(bool animating)
    {
        base.Open(animating);
        Refresh(false);
    }

    /// <summary>
    /// Brings the number of rows in line with the scoring, then fills row i from entry i. Without a
    /// model or scoring the rows keep what they last showed.
    /// </summary>
    public override void Refresh(bool animating)
    {
        var scoring = CurrentModel()?.GetScoring();
        if (scoring is null)
            return;
        // Without a template or parent no row can be made; the loop then stops, and the fill below
        // is bounded by both counts.
        while (_spawnedPlayerSlots.Count < scoring.Count && _playerSlotTemplate is not null && _playerSlotParent is not null)
        {
            var slot = _playerSlotTemplate(_playerSlotParent);
            // The lambda reads the window's CurrentModel at each call, so a source assigned to the
            // window later reaches existing rows too.
            slot.CurrentModel = () => CurrentModel();
            slot.Owner.SetActive(true);
            _spawnedPlayerSlots.Add(slot);
        }
        while (_spawnedPlayerSlots.Count > scoring.Count)
        {
            Objects.Destroy(_spawnedPlayerSlots[^1].Owner);
            _spawnedPlayerSlots.RemoveAt(_spawnedPlayerSlots.Count - 1);
        }
        for (var i = 0; i < _spawnedPlayerSlots.Count && i < scoring.Count; i++)
            _spawnedPlayerSlots[i].Refresh(scoring[i], _hideDetails);
    }

    public void ToggleDetails()
    {
        _hideDetails = !_hideDetails;
        // The label names what the next press does: while details are hidden it offers to show
        // them.
        if (ShowHideDetailsText is not null)
            ShowHideDetailsText.Text = LanguageManager.GetLocalized(_hideDetails ? LKeyShowDetails : LKeyHideDetails);
        foreach (var slot in _spawnedPlayerSlots)
            slot.Refresh(_hideDetails);
    }

    /// <summary>
    /// Called by hand from OnEnable to take over the present size, and by the manager's event for
    /// each later change while the window is enabled.
    /// </summary>
    public void OnScreenBreakpointChanged(ScreenSizeType screenSizeType)
    {
        _fullscreenMode = screenSizeType == ScreenSizeType.Small;

        if (_isDuringEnabling || _upperPanelHighPriorityGroup is null)
            return;
        _upperPanelHighPriorityGroup.Alpha = _fullscreenMode ? 0f : 1f;
        _upperPanelHighPriorityGroup.BlocksRaycasts = !_fullscreenMode;
    }

    protected override void Start()
    {
        _showHideDetailsButton?.OnClick.AddListener(ToggleDetails);
        if (ShowHideDetailsText is not null)
            ShowHideDetailsText.Text = LanguageManager.GetLocalized(LKeyHideDetails);
    }

    protected override void OnEnable()
    {
        _isDuringEnabling = true;
        base.OnEnable();
        _mainCanvasManager ??= GetComponentInParent<MainCanvasManager>();
        if (_mainCanvasManager is not null)
        {
            OnScreenBreakpointChanged(_mainCanvasManager.CurrentScreenSizeType);
            _mainCanvasManager.OnScreenBreakpointChanged += OnScreenBreakpointChanged;
        }
        // Only a small screen gives up the layer; on larger ones the layer is left as it is.
        if (_fullscreenMode)
            fadeLayer(0f, blocks: false);
        _isDuringEnabling = false;
    }

    protected override void OnDisable()
    {
        // Undoes the subscription made in OnEnable; otherwise each reopening would add another
        // handler, and a closed window would go on hiding the layer.
        if (_mainCanvasManager is not null)
            _mainCanvasManager.OnScreenBreakpointChanged -= OnScreenBreakpointChanged;
        // Runs whatever the screen size, so the layer comes back even if the size changed while
        // the window was open.
        fadeLayer(1f, blocks: true);
        base.OnDisable();
    }

    private void fadeLayer(float alpha, bool blocks)
    {
        if (_upperPanelHighPriorityGroup is not { } group)
            return;
        // A window closed within the 0.4 seconds of its opening fade would otherwise leave two
        // tweens writing the same alpha.
        _layerFade?.Kill();
        _layerFade = Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, LayerFadeTime);
        // Raycasts switch at once, without waiting for the fade to finish.
        group.BlocksRaycasts = blocks;
    }
}
