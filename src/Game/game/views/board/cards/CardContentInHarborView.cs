using System.Numerics;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// One card slot of the harbour and the buy-card panel: the card, the worker standing on the slot (in the local
/// player's colour and hidden while free) and the cost markers (slot i costs i + 1 goods).
/// </summary>
public sealed class CardContentInHarborView : Component
{
    public const int MaxCost = 4;

    public CardView? cardView;
    public Image? workerUI;
    public List<SceneObject> costElementsList = [];
    public CanvasGroup? canvasGroup;

    private bool _isOccupied;
    private bool _allowClickOnlyNonOccupied;
    private CardFade _alpha = new(1f);

    public event OnCardClickedDelegate? OnCardClicked;

    public CardView? CardView => cardView;

    public Image? WorkerUI => workerUI;

    public bool IsOccupied => _isOccupied;

    public PlayerColor WorkerColour { get; private set; }

    /// <summary>How many cost markers are shown.</summary>
    public int ShownCost => costElementsList.Count(c => c.ActiveSelf);

    /// <summary>Who is the local player (the worker's colour on a free slot); set by the panel.</summary>
    public Func<PlayerColor>? LocalPlayerColour { get; set; }

    public static CardContentInHarborView Create(CardViewCreator creator, Transform parent, Vector2 position)
    {
        var rect = UiBuild.Rect("Card Slot", parent, new Vector2(220f, 400f), position);
        rect.Owner.SetActive(false);
        var slot = rect.Owner.AddComponent<CardContentInHarborView>();
        slot.canvasGroup = rect.Owner.AddComponent<CanvasGroup>();
        var plate = CardArt.Picture("Cost Plate", rect, CardArt.Cards(CardArt.CostPlateSprite), new Vector2(150f, 60f), new Vector2(0f, -174f));
        plate.PreserveAspect = false;
        for (var i = 0; i < MaxCost; i++)
        {
            var marker = CardArt.Picture("Cost " + i, plate.Transform, CardArt.Ui("ic_random_resource"), new Vector2(30f, 30f), new Vector2(-48f + i * 32f, 2f));
            slot.costElementsList.Add(marker.Owner);
        }
        var card = creator.CreateFrame(rect);
        card.RectTransform.AnchoredPosition = new Vector2(0f, 20f);
        slot.cardView = card;
        slot.workerUI = CardArt.Picture("Worker", rect, null, new Vector2(64f, 64f), new Vector2(74f, -118f));
        rect.Owner.SetActive(true);
        return slot;
    }

    public void Refresh(Card? card, bool interactable, PlayerColor playerColor, int cost, bool allowClickOnlyNonOccupied)
    {
        if (cardView is not null)
        {
            cardView.Owner.SetActive(card is not null);
            if (card is not null)
                cardView.Refresh(card);
            cardView.SetInteractable(interactable);
        }
        if (workerUI is not null)
        {
            var free = playerColor == PlayerColor.Invalid;
            WorkerColour = free ? LocalPlayerColour?.Invoke() ?? PlayerColor.Invalid : playerColor;
            workerUI.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(WorkerColour, SpritesManager.WorkerSpriteSize.Regular);
            workerUI.Owner.SetActive(!free);
            _isOccupied = !free;
        }
        for (var i = 0; i < costElementsList.Count; i++)
            costElementsList[i].SetActive(i < cost);
        _allowClickOnlyNonOccupied = allowClickOnlyNonOccupied;
    }

    public void RefreshOccupationStateOnly(PlayerColor playerColor) => _isOccupied = playerColor != PlayerColor.Invalid;

    public void SetSetected(bool selected, bool withDefaultAnimation) => cardView?.SetSelected(selected);

    public void DoFade(float endValue, float duration) => _alpha.To(endValue, duration);

    public void SetAlpha(float alpha)
    {
        _alpha.Set(alpha);
        if (canvasGroup is not null)
            canvasGroup.Alpha = alpha;
    }

    public float Alpha => _alpha.Value;

    protected override void OnEnable()
    {
        if (cardView is not null)
            cardView.OnCardClicked += onCardClicked;
    }

    protected override void OnDisable()
    {
        if (cardView is not null)
            cardView.OnCardClicked -= onCardClicked;
    }

    protected override void Update()
    {
        if (_alpha.Step(Owner.Host.Time.DeltaTime) && canvasGroup is not null)
            canvasGroup.Alpha = _alpha.Value;
    }

    private void onCardClicked(CardView card)
    {
        if (_allowClickOnlyNonOccupied && _isOccupied)
            return;
        OnCardClicked?.Invoke(card);
    }
}
