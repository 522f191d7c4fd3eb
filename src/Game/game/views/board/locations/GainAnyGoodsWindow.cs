using System.Collections;
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The window of a card played for two goods of the player's choice: the picker, a confirm button enabled only with
/// exactly two goods picked, and cancel. Confirm asks the gameplay controller to play the card with the goods.
/// </summary>
public sealed class GainAnyGoodsWindow : ViewController, IGainAnyGoodsWindow
{
    public const int AnyGoodsCount = 2;
    public const float GainAnimationTime = 0.5f;
    public const string TitleKey = "LKey_Card_GainAnyGoods_Title";
    public const string ConfirmKey = "LKey_Core_Confirm";
    public const string CancelKey = "LKey_Core_Cancel";

    public CustomInteractabilityButton_core? ConfirmButton { get; private set; }
    public CustomInteractabilityButton_core? CancelButton { get; private set; }
    private AnyGoodsPicker? _selectAnyGoodsFromCardView;
    public Image? Shade { get; private set; }

    private Func<IReadOnlyList<GoodType>, ActionStatus_core>? _proceedResult;
    private Action? _onSuccessAndAnimationComplete;
    private bool _answered;

    /// <summary>Raised every time the window is disabled (closed by any means).</summary>
    public event Action? OnWindowDisable;

    public int PlayerId { get; private set; } = -1;

    /// <summary>True from an accepted confirm until the window opens again: the goods are being gained.</summary>
    public bool IsGaining => _answered;

    public AnyGoodsPicker? SelectAnyGoodsFromCardView => _selectAnyGoodsFromCardView;

    /// <summary>The window, closed, under a full-screen parent.</summary>
    public static GainAnyGoodsWindow Create(Transform parent, Func<string, string>? lookup = null)
    {
        lookup ??= Pelmor.Managers.LanguageManager.GetLocalized;
        var root = UiBuild.Stretch("Gain Any Goods Window", parent);
        root.Owner.SetActive(false);
        root.Owner.AddComponent<BaseMinimizedView>();
        var window = root.Owner.AddComponent<GainAnyGoodsWindow>();
        var shade = UiBuild.Stretch("Shade", root).Owner.AddComponent<Image>();
        window.Shade = shade;
        shade.Color = new Color(0.08f, 0.05f, 0.03f, 0.55f);
        var panel = CardArt.Panel("Panel", root, CardArt.Ui("panel_beige"), new Vector2(560f, 470f), Color.White);
        panel.RaycastTarget = true;
        var title = CardArt.Caption("Title", panel.Transform, new Vector2(500f, 50f), Pelmor.Managers.SafeText.EscapeMarkup(lookup(TitleKey)), 30,
            new Vector2(0f, 190f));
        title.ResizeTextForBestFit = true;
        title.ResizeTextMinSize = 16;
        title.ResizeTextMaxSize = 30;
        window._selectAnyGoodsFromCardView = AnyGoodsPicker.Create(panel.Transform, new Vector2(0f, 30f), AnyGoodsCount);
        window.ConfirmButton = button(panel.Transform, "Confirm", "button_green", lookup(ConfirmKey), new Vector2(120f, -180f));
        window.CancelButton = button(panel.Transform, "Cancel", "button_red", lookup(CancelKey), new Vector2(-120f, -180f));
        return window;
    }

    private static CustomInteractabilityButton_core button(Transform parent, string name, string sprite, string text, Vector2 position)
    {
        var image = CardArt.Panel(name, parent, CardArt.Ui(sprite), new Vector2(200f, 66f), Color.White, position);
        image.RaycastTarget = true;
        CardArt.Caption("Text", image.Transform, new Vector2(180f, 50f), Pelmor.Managers.SafeText.EscapeMarkup(text), 26, colour: Color.White);
        var b = image.Owner.AddComponent<CustomInteractabilityButton_core>();
        b.TargetGraphic = image;
        return b;
    }

    public void Setup(Func<IReadOnlyList<GoodType>, ActionStatus_core> proceed, Action onCompleted, int playerId)
    {
        _proceedResult = proceed;
        _onSuccessAndAnimationComplete = onCompleted;
        PlayerId = playerId;
    }

    public override void RequestOpening(bool animating)
    {
        base.RequestOpening(animating);
        // Without a registry of windows listening, the window opens itself.
        if (State == ViewState.CLOSED)
            Open(animating);
    }

    public override void RequestClosing(bool animating)
    {
        base.RequestClosing(animating);
        if (State == ViewState.OPENED)
            Close(animating);
    }

    public override void Open(bool animating)
    {
        _answered = false;
        if (_selectAnyGoodsFromCardView is not null)
            _selectAnyGoodsFromCardView.Interactable = true;
        base.Open(animating);
        _selectAnyGoodsFromCardView?.Clear();
        Refresh(animating);
    }

    public override void Refresh(bool animating)
    {
        if (ConfirmButton is not null)
            ConfirmButton.CustomInteractable = !_answered && (_selectAnyGoodsFromCardView?.GetSelectedGoods().Count ?? 0) == AnyGoodsCount;
        if (CancelButton is not null)
            CancelButton.CustomInteractable = !_answered;
    }

    /// <summary>A press of confirm: plays the card with the picked goods; once accepted, further presses do nothing.</summary>
    public void Confirm()
    {
        if (_answered || _proceedResult is null || ConfirmButton is { CustomInteractable: false })
            return;
        var goods = _selectAnyGoodsFromCardView?.GetSelectedGoods() ?? [];
        if (goods.Count != AnyGoodsCount || _proceedResult(goods) != ActionStatus_core.Ok)
            return;
        // The card is played: a second press during the gain would play another one.
        _answered = true;
        if (_selectAnyGoodsFromCardView is not null)
            _selectAnyGoodsFromCardView.Interactable = false;
        Refresh(true);
        StartRoutine(gain());
    }

    /// <summary>A press of cancel: the window closes and nothing is played.</summary>
    public void Cancel()
    {
        if (!_answered)
            RequestClosing(true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ConfirmButton?.OnClick.AddListener(Confirm);
        CancelButton?.OnClick.AddListener(Cancel);
        if (_selectAnyGoodsFromCardView is not null)
            _selectAnyGoodsFromCardView.OnGoodSelected += onGoodSelected;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ConfirmButton?.OnClick.RemoveListener(Confirm);
        CancelButton?.OnClick.RemoveListener(Cancel);
        if (_selectAnyGoodsFromCardView is not null)
            _selectAnyGoodsFromCardView.OnGoodSelected -= onGoodSelected;
        OnWindowDisable?.Invoke();
    }

    private void onGoodSelected() => Refresh(true);

    /// <summary>The in-game windows: the player's panel the picked goods fly to.</summary>
    [Serialized] private ViewControllerManager? _viewControllerManager;

    /// <summary>Seconds between two picked goods leaving for the player's panel.</summary>
    public const float GainFlightStagger = 0.2f;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(ViewControllerManager? viewControllerManager)
    {
        _viewControllerManager = viewControllerManager;
    }

    /// <summary>Every picked good flies to its slot on the player's panel, 0.2 s apart; null without that panel.</summary>
    public AnimationSequence_core? GetGainAnimation()
    {
        var player = CurrentModel?.Invoke()?.GetPlayerWithId(PlayerId);
        if (CardFlights.PanelOf(_viewControllerManager, player) is null || _selectAnyGoodsFromCardView is null)
            return null;
        var sequence = new AnimationSequence_core(new EmptyASE_core());
        var images = _selectAnyGoodsFromCardView.PickedImages;
        var goods = _selectAnyGoodsFromCardView.GetSelectedGoods();
        for (var i = 0; i < images.Count && i < goods.Count; i++)
            sequence.AddAfterPreviousASEOnAnimationStart(0, CardFlights.GoodToPanel(images[i], _viewControllerManager, player, goods[i].ToGoodIcon()), i * GainFlightStagger);
        return sequence;
    }

    /// <summary>The game the window plays in (the player whose panel the goods fly to).</summary>
    public Func<GameModel?>? CurrentModel { get; set; }

    // The picked goods fly to the player's panel (or, without it, rise and fade), then the controller goes on and the
    // window closes.
    private IEnumerator gain()
    {
        if (GetGainAnimation() is { } flights)
        {
            flights.Play(Sequences, 0f);
            while (flights.IsAnimating)
                yield return null;
            foreach (var image in _selectAnyGoodsFromCardView?.PickedImages ?? [])
                image.Owner.SetActive(true);
            _onSuccessAndAnimationComplete?.Invoke();
            RequestClosing(true);
            yield break;
        }
        var images = _selectAnyGoodsFromCardView?.PickedImages ?? [];
        var elapsed = 0f;
        while (elapsed < GainAnimationTime)
        {
            elapsed += Owner.Host.Time.DeltaTime;
            var t = MathF.Min(elapsed / GainAnimationTime, 1f);
            foreach (var image in images)
            {
                image.RectTransform.AnchoredPosition = new Vector2(0f, 60f * t);
                image.Color = Color.White with { A = 1f - t };
            }
            yield return null;
        }
        foreach (var image in images)
            image.RectTransform.AnchoredPosition = Vector2.Zero;
        _onSuccessAndAnimationComplete?.Invoke();
        RequestClosing(true);
    }
}
