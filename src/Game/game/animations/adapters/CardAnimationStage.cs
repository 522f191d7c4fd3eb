using System.Numerics;
using Pelmor.Logic.Cards;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The flying cards' stage over the visual-only card maker: its points above, right of and below the screen, and a row
/// of four centre slots of its own in the maker's centre container, the active ones laid out side by side.
/// </summary>
public sealed class CardAnimationStage : ICardAnimationStage
{
    public const int SlotCount = 4;

    /// <summary>Space between two cards shown side by side.</summary>
    public const float SlotGap = 40f;

    private readonly CardViewCreatorOnlyVisuals _creator;
    private readonly ViewControllerManager? _registry;
    private readonly RectTransform[] _slots;
    private readonly CentreSlotsRow _row;

    public CardAnimationStage(CardViewCreatorOnlyVisuals creator, ViewControllerManager? registry)
    {
        _creator = creator;
        _registry = registry;
        foreach (var own in creator.CardCenterPositions)
            own.Owner.SetActive(false);
        var container = creator.CardCenterPositionsContainer;
        _slots = [.. Enumerable.Range(0, SlotCount).Select(i =>
        {
            var slot = UiBuild.Rect("Centre Slot " + i, container, CardArt.CardSize);
            slot.Owner.SetActive(false);
            return slot;
        })];
        _row = container.Owner.AddComponent<CentreSlotsRow>();
        _row.Slots = _slots;
    }

    public CardViewCreatorOnlyVisuals Creator => _creator;

    public IReadOnlyList<RectTransform> cardCenterPositions => _slots;

    public RectTransform? cardCenterPositionsContainer => _creator.CardCenterPositionsContainer;

    public Transform? outOffBoundsCardSpawnPoint => _creator.OutOffBoundsCardSpawnPoint;

    public Transform? outOffBoundsRightPosition => _creator.OutOffBoundsRightPosition;

    public Transform? outOfBoundsBottomPoint => _creator.OutOfBoundsBottomPoint;

    public float Width => _creator.Root.Size.X;

    public void RebuildLayout() => _row.LayOut();

    public ICardAnimationView? CreateNewCardView(Card card, Transform parent) =>
        _creator.CreateNewCardView(card, parent) is { } view ? new CardAnimationView(view, _registry) : null;

    public ICardAnimationView? CreateNewHiddenCardView(Transform parent) => new CardAnimationView(_creator.CreateNewHiddenCardView(parent), _registry);

    /// <summary>The x of each of <paramref name="active"/> slots in a row centred on the container.</summary>
    public static float SlotX(int index, int active) => (index - (active - 1) / 2f) * (CardArt.CardSize.X + SlotGap);

    /// <summary>Keeps the active centre slots side by side, in their order, centred on the container.</summary>
    private sealed class CentreSlotsRow : Component
    {
        public RectTransform[] Slots { get; set; } = [];

        protected override void LateUpdate() => LayOut();

        public void LayOut()
        {
            int active = Slots.Count(s => s.Owner.ActiveSelf), k = 0;
            foreach (var slot in Slots)
                if (slot.Owner.ActiveSelf)
                    slot.AnchoredPosition = new Vector2(SlotX(k++, active), 0f);
        }
    }
}
