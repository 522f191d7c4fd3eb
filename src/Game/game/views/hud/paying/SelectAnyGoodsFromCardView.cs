using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

using Pelmor.Presentation.Input;
using Pelmor.Platform;

/// <summary>The picks of a card that grants goods of the player's choice, with the player's worker beside them.</summary>
public sealed class SelectAnyGoodsFromCardView : Component
{
    public const float FadeTime = 0.4f;

    public List<PickAnyGoodView> Selections { get; } = [];
    [Serialized] private RectTransform? _viewLayout;
    [Serialized] private Image? _workerImage;
    [Serialized] private SelectableComponent? _defaultSelectable;

    public event Action? OnGoodSelected;

    /// <summary>Takes the parts its builder made; called once, after the picks are added.</summary>
    public void Init(RectTransform? viewLayout, Image? workerImage, SelectableComponent? defaultSelectable)
    {
        _viewLayout = viewLayout;
        _workerImage = workerImage;
        _defaultSelectable = defaultSelectable;
    }

    protected override void Awake()
    {
        foreach (var pick in Selections)
            pick.OnGoodSelected += raise;
    }

    protected override void OnDestroy()
    {
        foreach (var pick in Selections)
            if (pick.IsAlive())
                pick.OnGoodSelected -= raise;
    }

    public void Setup(Player? player)
    {
        if (_workerImage.IsAlive() && player is not null)
            _workerImage!.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(player.PlayerColor, SpritesManager.WorkerSpriteSize.Regular);
        Clear();
    }

    public void Clear()
    {
        foreach (var pick in Selections)
            pick.Clear();
    }

    public void Open()
    {
        AnimationHelper_core.FadeCanvasGroupLayout(_viewLayout ?? Transform as RectTransform, FadeTime, true, null, 0f, true);
        SelectDefaultSelectable();
    }

    public void SelectDefaultSelectable() => _defaultSelectable?.Enter(NavigationDirection.RIGHT, true);

    public void Close() => AnimationHelper_core.FadeCanvasGroupLayout(_viewLayout ?? Transform
 as RectTransform, FadeTime, false, null, 0f, true);

    /// <summary>The picked goods in the order of the picks; picks without a choice are left out.</summary>
    public List<GoodType> GetSelectedGoods() => Selections.Select(p => p.GetSelectedGoodType()).Where(g => g != GoodType.Invalid).ToList();

    /// <summary>Every pick's flight to the player's store, all together; <paramref name="afterAnimationAction"/> when all have landed.</summary>
    public AnimationSequence_core GetGainGoodsAnimationSequence(ViewControllerManager? registry, int playerId, Action? afterAnimationAction)
    {
        var sequence = new AnimationSequence_core();
        foreach (var pick in Selections)
            if (pick.GetSelectedGoodType() != GoodType.Invalid && pick.GetMoveGoodToPanelAnimation(registry, playerId) is { } flight)
                sequence.AddAfterPreviousASEOnAnimationStart(0, flight, 0f);
        sequence.OnAnimationSequenceFinished += _ => afterAnimationAction?.Invoke();
        return sequence;
    }

    private void raise() => OnGoodSelected?.Invoke();
}
