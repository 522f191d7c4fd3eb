using System.Numerics;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// One card slot of the harbour and the buy-card panel: the card, the worker standing on the slot (in the local
/// player's colour and hidden while free) and the cost markers (slot i costs i + 1 goods).
/// </summary>
public sealed class CardContentInHarborView : Component
{
    public const int MaxCost = 4;

    /// <summary>The width of one cost sack on the plate.</summary>
    public const float CostStep = 42f;

    private CardView? _cardView;
    [Serialized] private Image? _workerUI;
    public List<SceneObject> CostElementsList { get; } = [];
    private CanvasGroup? _canvasGroup;

    private bool _isOccupied;
    private bool _allowClickOnlyNonOccupied;
    private CardFade _alpha = new(1f);

    public event OnCardClickedDelegate? OnCardClicked;

    public CardView? CardView => _cardView;

    public Image? WorkerUI => _workerUI;

    /// <summary>Hides the slot's own worker for good (a panel that shows the player's workers in a row of its own).</summary>
    public void HideOwnWorker()
    {
        _workerUI?.Owner.SetActive(false);
        _workerUI = null;
    }

    public bool IsOccupied => _isOccupied;

    public PlayerColor WorkerColour { get; private set; }

    /// <summary>How many cost markers are shown.</summary>
    public int ShownCost => CostElementsList.Count(c => c.ActiveSelf);

    /// <summary>Who is the local player (the worker's colour on a free slot); set by the panel.</summary>
    public Func<PlayerColor>? LocalPlayerColour { get; set; }

    public static CardContentInHarborView Create(CardViewCreator creator, Transform parent, Vector2 position)
    {
        var rect = UiBuild.Rect("Card Slot", parent, new Vector2(220f, 400f), position);
        rect.Owner.SetActive(false);
        var slot = rect.Owner.AddComponent<CardContentInHarborView>();
        slot._canvasGroup = rect.Owner.AddComponent<CanvasGroup>();
        // The price must read at a glance from across the panel: big sacks on a light plate.
        var plate = CardArt.Picture("Cost Plate", rect, CardArt.Cards(CardArt.CostPlateSprite), new Vector2(CostStep * MaxCost + 28f, 66f), new Vector2(0f, -178f));
        plate.PreserveAspect = false;
        for (var i = 0; i < MaxCost; i++)
        {
            var marker = CardArt.Picture("Cost " + i, plate.Transform, CardArt.Ui("ic_random_resource"), new Vector2(CostStep, CostStep), new Vector2(costX(i, MaxCost), 1f));
            slot.CostElementsList.Add(marker.Owner);
        }
        var card = creator.CreateFrame(rect);
        card.RectTransform.AnchoredPosition = new Vector2(0f, 20f);
        slot._cardView = card;
        slot._workerUI = CardArt.Picture("Worker", rect, null, new Vector2(64f, 64f), new Vector2(74f, -118f));
        rect.Owner.SetActive(true);
        return slot;
    }

    public void Refresh(Card? card, bool interactable, PlayerColor playerColor, int cost, bool allowClickOnlyNonOccupied)
    {
        if (_cardView is not null)
        {
            _cardView.Owner.SetActive(card is not null);
            if (card is not null)
                _cardView.Refresh(card);
            _cardView.SetInteractable(interactable);
        }
        if (_workerUI is not null)
        {
            var free = playerColor == PlayerColor.Invalid;
            WorkerColour = free ? LocalPlayerColour?.Invoke() ?? PlayerColor.Invalid : playerColor;
            _workerUI.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(WorkerColour, SpritesManager.WorkerSpriteSize.Regular);
            _workerUI.Owner.SetActive(!free);
            _isOccupied = !free;
        }
        var shown = Math.Clamp(cost, 0, CostElementsList.Count);
        if (CostElementsList.FirstOrDefault()?.Transform.Parent is RectTransform plate)
            plate.SizeDelta = plate.SizeDelta with { X = CostStep * Math.Max(shown, 1) + 28f };
        for (var i = 0; i < CostElementsList.Count; i++)
        {
            CostElementsList[i].SetActive(i < cost);
            if (CostElementsList[i].Transform is RectTransform marker)
                marker.AnchoredPosition = marker.AnchoredPosition with { X = costX(i, shown) };
        }
        _allowClickOnlyNonOccupied = allowClickOnlyNonOccupied;
    }

    // The sacks shown stand centred on the plate.
    private static float costX(int index, int shown) => (index - (shown - 1) / 2f) * CostStep;

    public void RefreshOccupationStateOnly(PlayerColor playerColor) => _isOccupied = playerColor != PlayerColor.Invalid;

    public void SetSetected(bool selected, bool withDefaultAnimation) => _cardView?.SetSelected(selected);

    public void DoFade(float endValue, float duration) => _alpha.To(endValue, duration);

    public void SetAlpha(float alpha)
    {
        _alpha.Set(alpha);
        if (_canvasGroup is not null)
            _canvasGroup.Alpha = alpha;
    }

    public float Alpha => _alpha.Value;

    protected override void OnEnable()
    {
        if (_cardView is not null)
            _cardView.OnCardClicked += onCardClicked;
    }

    protected override void OnDisable()
    {
        if (_cardView is not null)
            _cardView.OnCardClicked -= onCardClicked;
    }

    protected override void Update()
    {
        if (_alpha.Step(Owner.Host.Time.DeltaTime) && _canvasGroup is not null)
            _canvasGroup.Alpha = _alpha.Value;
    }

    private void onCardClicked(CardView card)
    {
        if (_allowClickOnlyNonOccupied && _isOccupied)
            return;
        OnCardClicked?.Invoke(card);
    }
}
