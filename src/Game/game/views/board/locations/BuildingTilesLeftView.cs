using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>How many tiles are left in a pile, as a stack of tile icons (the top one bright), with a help button.</summary>
public sealed class BuildingTilesLeftView : Component
{
    public enum HintDisplayType
    {
        Invalid = 0,
        Click = 1,
        Hover = 2,
        Popup = 3,
    }

    public const string HelpTitleKey = "LKey_Core_Help";

    [Inject(Optional = true)] private IPopUps? _popUps = null;
    [Inject(Optional = true)] private PelmorInputManager? _input = null;

    private Func<string, string> _lookup = Pelmor.Managers.LanguageManager.GetLocalized;

    public static readonly Color ActiveColor = new(1f, 1f, 1f, 1f);
    public static readonly Color NotActiveColor = new(0.5f, 0.5f, 0.5f, 1f);

    public const float HintFadeTime = 0.4f;

    /// <summary>Where the inline hint stands from the stack's centre: right of the help button.</summary>
    public static readonly Vector2 HintPosition = new(330f, 0f);

    private RectTransform? _iconsContainer;
    public Button? ShamanButton { get; private set; }
    public Button? HintCloseButton { get; private set; }
    public SceneObject? HintPanel { get; private set; }

    private CanvasGroup? _hintGroup;
    private CanvasGroup? _helpGroup;
    private Tween? _hintFade;
    private Tween? _helpFade;

    private readonly List<Image> _icons = [];

    public int BuildingTilesLeft { get; private set; }

    public IReadOnlyList<Image> Icons => _icons;

    public bool IsHintVissible { get; private set; }

    public static BuildingTilesLeftView Create(Transform parent, Vector2 position, Func<string, string>? lookup = null)
    {
        var rect = UiBuild.Rect("Tiles Left", parent, new Vector2(300f, 80f), position);
        var view = rect.Owner.AddComponent<BuildingTilesLeftView>();
        view._lookup = lookup ?? Pelmor.Managers.LanguageManager.GetLocalized;
        view._iconsContainer = UiBuild.Rect("Icons", rect, new Vector2(240f, 60f), new Vector2(-24f, 0f));
        var help = CardArt.Picture("Help", rect, CardArt.Ui("ic_questionmark"), new Vector2(44f, 44f), new Vector2(128f, 0f), raycast: true);
        view.ShamanButton = help.Owner.AddComponent<Button>();
        view.ShamanButton.TargetGraphic = help;
        // Beside the help button, where it covers neither the tile nor its cost.
        var hint = CardArt.Panel("Hint", rect, CardArt.Ui("panel_beige"), new Vector2(320f, 90f), Color.White, HintPosition);
        var text = CardArt.Caption("Text", hint.Transform, new Vector2(300f, 80f), Pelmor.Managers.SafeText.EscapeMarkup((lookup ?? Pelmor.Managers.LanguageManager.GetLocalized)(HintKey)), 16);
        text.FontStyle = FontStyle.Normal;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var close = CardArt.Picture("Close", hint.Transform, CardArt.Ui("ic_x"), new Vector2(30f, 30f), new Vector2(150f, 36f), raycast: true);
        view.HintCloseButton = close.Owner.AddComponent<Button>();
        view.HintCloseButton.TargetGraphic = close;
        view._hintGroup = hint.Owner.AddComponent<CanvasGroup>();
        view._hintGroup.Alpha = 0f;
        view._helpGroup = help.Owner.AddComponent<CanvasGroup>();
        hint.Owner.SetActive(false);
        view.HintPanel = hint.Owner;
        return view;
    }

    public const string HintKey = "LKey_EndGame_BuildingInformation";

    /// <summary>Shows n tiles: the first bright, the others grey; icons are made when needed and only hidden afterwards.</summary>
    public void Refresh(int buildingTilesLeft, bool animating)
    {
        BuildingTilesLeft = buildingTilesLeft;
        while (_icons.Count < buildingTilesLeft && _iconsContainer is not null)
        {
            var i = _icons.Count;
            var icon = CardArt.Picture("Tile " + i, _iconsContainer, CardArt.Cards(Pelmor.Presentation.Visuals.BuildingTileArt.GenericSprite), new Vector2(48f, 48f), new Vector2(-96f + i * 30f, 0f));
            _icons.Add(icon);
        }
        for (var i = 0; i < _icons.Count; i++)
        {
            var shown = i < buildingTilesLeft;
            _icons[i].Owner.SetActive(shown);
            if (shown)
                _icons[i].Color = i == 0 ? ActiveColor : NotActiveColor;
        }
        // The first icon stands on top of the stack.
        for (var i = _icons.Count - 1; i >= 0; i--)
            _icons[i].Transform.SetAsLastSibling();
    }

    public RectTransform? GetFirsIconsRectTransform() => _icons.Count > 0 ? _icons[0].RectTransform : null;

    public void SetFirstIconAsNotVisible()
    {
        if (_icons.Count > 0)
            _icons[0].Color = NotActiveColor with { A = 0f };
    }

    public void ShowHint() => setHintVissible(true);

    public void HideHint() => setHintVissible(false);

    /// <summary>
    /// How the help is shown: inline beside the stack on a gamepad (no pointer to read a popup with), in the message
    /// popup for mouse and keyboard; without an input manager there is no control type to go by.
    /// </summary>
    public HintDisplayType DisplayType => DisplayTypeOverride ?? (_input is null ? HintDisplayType.Invalid
        : _input.CurrentControllType == ControllType.CONTROLLER ? HintDisplayType.Click
        : HintDisplayType.Popup);

    /// <summary>Pins how the help shows whatever the input does (the gallery shows the gamepad's look); null follows the input.</summary>
    public HintDisplayType? DisplayTypeOverride { get; set; }

    protected override void OnEnable()
    {
        ShamanButton?.OnClick.AddListener(onHelpClicked);
        HintCloseButton?.OnClick.AddListener(onCloseClicked);
        if (_input is not null)
        {
            // The gamepad's help action is the stack's own while it is shown, not the tooltips'.
            _input.CanChangeTooltipsVisabilityOnGamepad = false;
            _input.OnControllTypeChanged += onControllTypeChanged;
            _input.OnButtonDown += onButtonDown;
        }
    }

    protected override void OnDisable()
    {
        ShamanButton?.OnClick.RemoveListener(onHelpClicked);
        HintCloseButton?.OnClick.RemoveListener(onCloseClicked);
        if (_input is { IsDestroyed: false } input)
        {
            input.CanChangeTooltipsVisabilityOnGamepad = true;
            input.OnControllTypeChanged -= onControllTypeChanged;
            input.OnButtonDown -= onButtonDown;
        }
    }

    private void onControllTypeChanged(ControllType _)
    {
        if (DisplayTypeOverride is null)
            HideHint();
    }

    // The pad's help button opens and closes the inline hint; not while a popup or the loading screen has the buttons.
    private void onButtonDown(ActionType action, int controllerId)
    {
        if (action != ActionType.Help || DisplayType != HintDisplayType.Click || !Owner.ActiveInHierarchy)
            return;
        if (_input?.CanControllerButtonsBeProceededInWindows() == false)
            return;
        setHintVissible(!IsHintVissible);
    }

    private void onCloseClicked()
    {
        if (DisplayType == HintDisplayType.Click)
            HideHint();
    }

    private void onHelpClicked()
    {
        if (DisplayType == HintDisplayType.Popup && _popUps?.Message is { } message)
        {
            setHintVissible(false);
            message.Show(_lookup(HintKey), null, new PopUpParameters
            {
                [PopUpWindowWithMessage_core.TitleParamKey] = _lookup(HelpTitleKey),
                [PopUpWindowWithMessage_core.MessageAndTitleAlreadyLocalizedParamKey] = true,
            });
            return;
        }
        // A gamepad, or no popups to show it in: the hint opens and closes beside the stack.
        setHintVissible(!IsHintVissible);
    }

    private void setHintVissible(bool visible)
    {
        var animating = visible != IsHintVissible && Owner.ActiveInHierarchy;
        IsHintVissible = visible;
        var click = DisplayType == HintDisplayType.Click;
        // A fade still running would end by switching its object off over the new one.
        _hintFade?.Kill();
        _hintFade = _hintGroup is null ? null : AnimationHelper_core.FadeCanvasGroupUsingTween(_hintGroup, HintFadeTime, visible, null, 0f, animating);
        if (_hintGroup is null)
            CardArt.SetShown(HintPanel, visible);
        // The inline hint takes the help button's place while it is open.
        if (click || !visible)
        {
            _helpFade?.Kill();
            _helpFade = AnimationHelper_core.FadeCanvasGroupUsingTween(_helpGroup, HintFadeTime, !visible, null, 0f, animating);
        }
        CardArt.SetShown(HintCloseButton?.Owner, click);
    }
}
