/*
 * Puts the four payment buttons behind one map from good to button, so callers address a button by
 * its good and hear all clicks through a single event. The map is built from the parts given to
 * Init on first use and kept from then on. Setup spreads the storehouse counts over the buttons,
 * and the other methods switch, query or focus them through the same map. Clicks are forwarded
 * only between OnEnable and OnDisable.
 */
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>The four payment buttons (wood, clay, stone, gold) of the paying panels and the feeding window.</summary>
public sealed class PayingPanel : Component
{
    [field: Serialized] public PayWithGoodButton? WoodButton { get; private set; }
    [field: Serialized] public PayWithGoodButton? ClayButton { get; private set; }
    [field: Serialized] public PayWithGoodButton? StoneButton { get; private set; }
    [field: Serialized] public PayWithGoodButton? GoldButton { get; private set; }

    /// <summary>
    /// Filled once and not rebuilt, so Init must run before anything reads the buttons; parts
    /// handed over later would not enter the map.
    /// </summary>
    private Dictionary<GoodType, PayWithGoodButton>? _allButtons;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(PayWithGoodButton? woodButton, PayWithGoodButton? clayButton, PayWithGoodButton? stoneButton, PayWithGoodButton? goldButton)
    {
        WoodButton = woodButton;
        ClayButton = clayButton;
        StoneButton = stoneButton;
        GoldButton = goldButton;
    }

    public event PayWithGoodButton.OnPayButtonClickDelegate? OnPayButtonClick;

    private Dictionary<GoodType, PayWithGoodButton> buttons => _allButtons ??= build();

    protected override void Awake() => _ = buttons;

    protected override void OnEnable()
    {
        foreach (var button in buttons.Values)
            button.OnPayButtonClick += forward;
    }

    protected override void OnDisable()
    {
        foreach (var button in buttons.Values)
            button.OnPayButtonClick -= forward;
    }

    /// <summary>Shows the player's counts; the list is indexed Food 0, Wood 1, Clay 2, Stone 3, Gold 4.</summary>
    public void Setup(IReadOnlyList<int>? storehouseGoods)
    {
        // A null list leaves the buttons as they were; it does not set them to zero.
        if (storehouseGoods is null)
            return;
        foreach (var (good, button) in buttons)
        {
            var index = good.ToArrayIndex();
            // A good without an entry in the list is shown as 0 instead of throwing: with only
            // three entries (0 to 2), stone and gold both show 0.
            button.Setup(good, index >= 0 && index < storehouseGoods.Count ? storehouseGoods[index] : 0);
        }
    }

    public void SetActive(bool active, GoodType good)
    {
        if (buttons.TryGetValue(good, out var button))
            button.SetActive(active);
    }

    public void SetActiveAll(bool active)
    {
        foreach (var button in buttons.Values)
            button.SetActive(active);
    }

    public void SetTradeArrow(FrameWithGoodView.ArrowType arrow, GoodType good)
    {
        if (buttons.TryGetValue(good, out var button))
            button.SetTradeArrowType(arrow);
    }

    public void SetTradeArrowTypeToAll(FrameWithGoodView.ArrowType arrow)
    {
        foreach (var button in buttons.Values)
            button.SetTradeArrowType(arrow);
    }

    /// <summary>
    /// A good that has no button, such as food, is reported as inactive.
    /// </summary>
    public bool IsActive(GoodType good) => buttons.TryGetValue(good, out var button) && button.IsActive;

    public bool IsAnyButtonActive() => buttons.Values.Any(b => b.IsActive);

    /// <summary>The first active button from wood to gold gets the gamepad focus; the wood button when none is active.</summary>
    public PayWithGoodButton? SelectFirstInteractableSelectable()
    {
        // The search follows the map's order, which in practice is the order build adds the goods,
        // since nothing is removed; reordering the add calls would change which button gets the
        // focus.
        var target = buttons.Values.FirstOrDefault(b => b.IsActive) ?? WoodButton;
        target?.SelectSelectable();
        return target;
    }

    private Dictionary<GoodType, PayWithGoodButton> build()
    {
        var map = new Dictionary<GoodType, PayWithGoodButton>();
        void add(GoodType good, PayWithGoodButton? button)
        {
            // Missing buttons stay out of the map, which lets the loops above call each entry
            // without a null check.
            if (button.IsAlive())
                map[good] = button!;
        }
        add(GoodType.Wood, WoodButton);
        add(GoodType.Clay, ClayButton);
        add(GoodType.Stone, StoneButton);
        add(GoodType.Gold, GoldButton);
        return map;
    }

    private void forward(GoodType good) => OnPayButtonClick?.Invoke(good);
}
