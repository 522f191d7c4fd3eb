using System.Numerics;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The choice of the goods that pay for a building tile or a card: a click on one of the player's goods moves one
/// into the pay list, a click on the pay list gives it back. Works on its own copy of the player's goods; the
/// buying state reads <see cref="GoodsToPay"/> and turns it into the performed action.
/// </summary>
public sealed class PayGoodsController : Component
{
    public const float GoodsToPayDefaultWidth = 375.8f;
    public const int DefaultGoodsCount = 5;
    public const float GoodWidth = 57.5f;

    public PayListView? GoodsToPayController { get; private set; }
    public PayingGoodsButtons? PlayersGoodController { get; private set; }

    private List<int>? _playerGoods;
    private List<GoodType> _goodsToPay = [];
    private int _listMaxSize;
    private PayAnyGoodsEAD? _payAnyGoodsEAD;

    /// <summary>The pay list changed by a click or a fill; setting the panel up or re-reading the player's goods raises nothing.</summary>
    public event Action? OnPayedGoodsChanged;
    public event Action<int, GoodType, bool, bool>? OnGoodSuccessfullyAdd;
    public event Action? OnGoodSerieStart;
    public event Action? OnGoodSerieFinished;
    public event Action<GoodType>? OnGoodSuccessfullyRemoved;

    public bool Interactable { get; set; } = true;

    /// <summary>A copy of the goods put into the payment, in order.</summary>
    public List<GoodType> GoodsToPay => [.. _goodsToPay];

    public int ListMaxSize => _listMaxSize;

    /// <summary>The player's counts still available, by the goods' array index (a copy).</summary>
    public IReadOnlyList<int> PlayerGoods => _playerGoods is null ? [] : [.. _playerGoods];

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The pay panel: the player's goods above the pay list, on a wooden board.</summary>
    public static PayGoodsController Create(Transform parent, Vector2 position)
    {
        var rect = UiBuild.Rect("Pay Goods", parent, new Vector2(GoodsToPayDefaultWidth, 190f), position);
        // Built inactive, so that its listeners attach once the parts exist.
        rect.Owner.SetActive(false);
        var controller = rect.Owner.AddComponent<PayGoodsController>();
        controller.PlayersGoodController = PayingGoodsButtons.Create(rect, new Vector2(0f, 48f));
        controller.GoodsToPayController = PayListView.Create(rect, new Vector2(0f, -52f));
        rect.Owner.SetActive(true);
        return controller;
    }

    /// <summary>The width of the pay list for a number of slots.</summary>
    public static float PayListWidth(int listMaxSize) =>
        listMaxSize <= DefaultGoodsCount ? GoodsToPayDefaultWidth : GoodsToPayDefaultWidth + (listMaxSize - DefaultGoodsCount) * GoodWidth;

    /// <summary>A payment of specific goods (the record's total sets the slots); the buying state decides when it is complete.</summary>
    public void Setup(PaySpecificGoodsEAD? paySpecificGoodsEAD, GoodsStorehouse? playersStorehouse)
    {
        setupPlayerGoods(playersStorehouse);
        _goodsToPay = [];
        _payAnyGoodsEAD = null;
        if (paySpecificGoodsEAD is not null)
            _listMaxSize = paySpecificGoodsEAD.Goods.GetTotalGoodsCount();
        refresh(PayListArrowType.Red, listChanged: false);
    }

    /// <summary>A payment of any goods under the record's rules (total, kinds).</summary>
    public void Setup(PayAnyGoodsEAD? payAnyGoodsEAD, GoodsStorehouse? playersStorehouse)
    {
        setupPlayerGoods(playersStorehouse);
        _goodsToPay = [];
        _payAnyGoodsEAD = null;
        if (payAnyGoodsEAD is not null)
        {
            _payAnyGoodsEAD = (PayAnyGoodsEAD)payAnyGoodsEAD.GetCopy();
            _listMaxSize = payAnyGoodsEAD.MaxTotalGoodsNumber;
        }
        refreshWidth();
        refresh(PayListArrowType.Red, listChanged: false);
    }

    /// <summary>Re-reads the player's goods after a gain in the middle of the payment; the pay list keeps its goods.</summary>
    public void RefreshPlayerGoods(GoodsStorehouse? playersStorehouse)
    {
        setupPlayerGoods(playersStorehouse);
        refreshWidth();
        refresh(PayListArrowType.Red, listChanged: false);
    }

    /// <summary>Puts exactly these goods into the pay list as one automatic series.</summary>
    public void FillWithNecessaryGoods(GoodsStorehouse? goodsStorehouse)
    {
        if (goodsStorehouse is null)
            return;
        _goodsToPay = goodsStorehouse.ToList();
        OnGoodSerieStart?.Invoke();
        for (var i = 0; i < _goodsToPay.Count; i++)
        {
            var good = _goodsToPay[i];
            var index = good.ToArrayIndex();
            // A count never goes below 0, so the buttons never show "-1".
            if (_playerGoods is not null && index < _playerGoods.Count && _playerGoods[index] > 0)
                _playerGoods[index]--;
            refresh(PayListArrowType.Invisible);
            OnGoodSuccessfullyAdd?.Invoke(i, good, true, true);
        }
        OnGoodSerieFinished?.Invoke();
    }

    /// <summary>Gives back the last good of the pay list (under the one-kind rule the whole list); false when nothing changed.</summary>
    public bool UndoLastAddedGood()
    {
        if (!Interactable || GoodsToPayController is null || _goodsToPay.Count == 0)
            return false;
        removeGood(_goodsToPay.Count - 1);
        return true;
    }

    public void SetInteractable(bool interactable)
    {
        Interactable = interactable;
        if (!interactable)
            PlayersGoodController?.SwitchAllOff();
    }

    /// <summary>Gamepad: the first active slot of the pay list, else the first active good of the player.</summary>
    public void SelectFirstSelectableElement()
    {
        var target = GoodsToPayController is { } list && list.IsAnyButtonActive() ? list.FirstActiveButton() : PlayersGoodController?.FirstInteractable();
        target?.Select();
    }

    public void GamePadSelectFirst() => GoodsToPayController?.FirstActiveButton()?.Select();

    /// <summary>The tutorial's reset: the player's goods from the storehouse, an empty list, no events and no narrowing.</summary>
    public void TutorialRefresh(GoodsStorehouse? playersStorehouse)
    {
        setupPlayerGoods(playersStorehouse);
        _goodsToPay = [];
        if (_playerGoods is not null)
            PlayersGoodController?.Setup(_playerGoods);
        GoodsToPayController?.SetupAsNormalList(_listMaxSize, _goodsToPay, PayListArrowType.Red);
    }

    /// <summary>A click on one of the player's goods (what the button does).</summary>
    public void AddGood(GoodType good)
    {
        if (!Interactable || PlayersGoodController is null || !PlayersGoodController.IsActive(good) || _playerGoods is null
            || _goodsToPay.Count >= _listMaxSize)
            return;
        var index = good.ToArrayIndex();
        if (index >= _playerGoods.Count || _playerGoods[index] <= 0)
            return;
        if (_payAnyGoodsEAD is { DifferentGoodTypeNumber: 1 })
        {
            OnGoodSerieStart?.Invoke();
            // One click fills the remaining slots with this good, as far as the player holds it (never below 0).
            while (_goodsToPay.Count < _listMaxSize && _playerGoods[index] > 0)
                append(good, index, true);
            OnGoodSerieFinished?.Invoke();
            return;
        }
        append(good, index, false);
    }

    /// <summary>A click on pay-list slot <paramref name="index"/> (what the slot does).</summary>
    public void RemoveGood(int index)
    {
        if (!Interactable || index < 0 || index >= _goodsToPay.Count)
            return;
        removeGood(index);
    }

    protected override void OnEnable()
    {
        if (PlayersGoodController is not null)
            PlayersGoodController.OnPayButtonClick += AddGood;
        if (GoodsToPayController is not null)
            GoodsToPayController.OnClickGoodListElement += onClickGoodListElement;
    }

    protected override void OnDisable()
    {
        if (PlayersGoodController is not null)
            PlayersGoodController.OnPayButtonClick -= AddGood;
        if (GoodsToPayController is not null)
            GoodsToPayController.OnClickGoodListElement -= onClickGoodListElement;
    }

    private void onClickGoodListElement(object sender, int index) => RemoveGood(index);

    private void append(GoodType good, int index, bool isSeries)
    {
        _playerGoods![index]--;
        _goodsToPay.Add(good);
        refresh(PayListArrowType.Red);
        OnGoodSuccessfullyAdd?.Invoke(_goodsToPay.Count - 1, good, isSeries, false);
    }

    private void removeGood(int index)
    {
        if (_payAnyGoodsEAD is { DifferentGoodTypeNumber: 1 })
        {
            foreach (var good in _goodsToPay)
            {
                giveBack(good);
                OnGoodSuccessfullyRemoved?.Invoke(good);
            }
            _goodsToPay.Clear();
        }
        else
        {
            var good = _goodsToPay[index];
            _goodsToPay.RemoveAt(index);
            giveBack(good);
            OnGoodSuccessfullyRemoved?.Invoke(good);
        }
        refresh(PayListArrowType.Red);
    }

    private void giveBack(GoodType good)
    {
        var index = good.ToArrayIndex();
        if (_playerGoods is not null && index < _playerGoods.Count)
            _playerGoods[index]++;
    }

    private void setupPlayerGoods(GoodsStorehouse? storehouse)
    {
        if (storehouse is null)
            return;
        _playerGoods = [.. storehouse.Goods.List];
        PlayersGoodController?.Setup([.. _playerGoods]);
    }

    private void refreshWidth()
    {
        if (GoodsToPayController is null)
        {
            DebugLogger_core.LogError("No payment list (goodsToPayController).");
            return;
        }
        var width = PayListWidth(_listMaxSize);
        GoodsToPayController.RectTransform.SetSizeWithCurrentAnchors(0, width);
        RectTransform.SetSizeWithCurrentAnchors(0, MathF.Max(width, GoodsToPayDefaultWidth));
    }

    // Only a change of the list is told: a listener turns it into the player's payment, so a set-up must not look like one.
    private void refresh(PayListArrowType arrows, bool listChanged = true)
    {
        if (_playerGoods is not null)
            PlayersGoodController?.Setup(_playerGoods);
        GoodsToPayController?.SetupAsNormalList(_listMaxSize, _goodsToPay, arrows);
        if (_goodsToPay.Count == _listMaxSize)
            PlayersGoodController?.SwitchAllOff();
        else if (_payAnyGoodsEAD is { } any && any.MinTotalGoodsNumber == any.MaxTotalGoodsNumber)
            foreach (var good in PayGoodsNarrowing.KindsToSwitchOff(_goodsToPay, any.MaxTotalGoodsNumber, any.DifferentGoodTypeNumber, _playerGoods))
                PlayersGoodController?.SwitchOff(good);
        if (listChanged)
            OnPayedGoodsChanged?.Invoke();
    }
}
