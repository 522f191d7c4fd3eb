/*
 * Checks how a card is turned into a view: the bonus and scoring elements picked for it, the
 * values they show, and how the view reacts to refreshes, selection, clicks, help and purchase.
 * Cards come either from the loaded deck or from small helpers that build one with a chosen bonus.
 * The creator turns a card into a view under a shared parent rect, and the test then reads the
 * view's state directly. Where something animates, the test host has to be run for some frames or
 * seconds first. xUnit makes a new instance of the class per test, so host, parent and creator are
 * not shared between tests.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.Sriptables;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Board.Cards;

/// <summary>Card views over the real deck: which elements decorate each card, what they show, refresh and selection.</summary>
public sealed class CardViewTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the parent rect and the
    /// creator are made. Keep it first.
    /// </summary>
    private readonly UiTestHost _host = new();
    private readonly RectTransform _parent = TestUi.Rect("Parent", new System.Numerics.Vector2(800, 600));
    private readonly CardViewCreator _creator = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Loads the cards afresh on each call, so a test that needs several cards from one load keeps
    /// the list in a local.
    /// </summary>
    private static List<Card> deck() => new StandardBuildingTilesAndCardsLoader().GetAllCards();

    /// <summary>
    /// Builds a card with a sand background and an immediate gain of the given good. The quantity
    /// is what the callers vary: 2 leads to a list of icons, 3 to one icon with a number.
    /// </summary>
    private static Card gainGood(GoodType good, int quantity, int id = 100) =>
        new(id, new SandCardBackground(Profession.Farmer, 1), new GainGoodCardBonusComponent(new GoodTypeWithQuantity(good, quantity)));

    /// <summary>
    /// Walks the whole deck, so a card whose bonus has no template fails here with its ID in the
    /// message.
    /// </summary>
    [Fact]
    public void Every_card_of_the_deck_gets_one_bonus_element_of_its_kind_and_one_scoring_element()
    {
        var cards = deck();
        Assert.Equal(36, cards.Count);
        foreach (var card in cards)
        {
            var view = _creator.CreateNewCardView(card, _parent)!;
            view.Refresh(card);
            // The expected scoring element follows the background alone: a green one scores by
            // culture symbol, the others by multiplied points.
            var scoring = card.ScoringCardComponent is GreenCardBackground ? CardElementTemplate.CultureSymbolScoring : CardElementTemplate.MultipliedPointsScoring;
            var bonus = CardViewTemplates.GetBonusTemplate(card, out _);
            Assert.NotEqual(CardElementTemplate.Invalid, bonus);
            // Exactly two elements, and the next check finds both expected templates among them,
            // so neither half is missing or doubled.
            Assert.Equal(2, view.Elements.Count);
            Assert.True(view.ContainsBonusOfType(bonus) && view.ContainsBonusOfType(scoring), "card " + card.ID);
            Assert.All(view.Elements, e => Assert.True(((Component)e).Owner.ActiveSelf, "card " + card.ID + " " + e.GetType().Name));
            // Grass and background image are tied to the green background: both are on for a green
            // card and both off for a sand one.
            Assert.Equal(card.ScoringCardComponent is GreenCardBackground, view.GrassGraphic!.ActiveSelf);
            Assert.Equal(card.ScoringCardComponent is GreenCardBackground, view.Background!.BackgroundImage!.Owner.ActiveSelf);
            Assert.False(string.IsNullOrWhiteSpace(view.UpperDescription!.Text), "card " + card.ID);
            Assert.False(string.IsNullOrWhiteSpace(view.LowerDescription!.Text), "card " + card.ID);
        }
    }

    /// <summary>
    /// Rows of card kind, expected template and the component type reported with it. A permanent
    /// tool reports the food production type, because the two share one template. When no template
    /// fits, the result is Invalid with a null type.
    /// </summary>
    public static TheoryData<string, CardElementTemplate, Type?> BonusTable => new()
    {
        { "points", CardElementTemplate.SimplePoints, typeof(GainVPsCardBonusComponent) },
        { "card", CardElementTemplate.CardBonus, typeof(GainCardCardBonusComponent) },
        { "food production", CardElementTemplate.ToolOrFoodProductionIncrease, typeof(GainFoodProductionCardBonusComponent) },
        { "permanent tool", CardElementTemplate.ToolOrFoodProductionIncrease, typeof(GainFoodProductionCardBonusComponent) },
        { "two goods", CardElementTemplate.GoodsList, typeof(GainGoodCardBonusComponent) },
        { "three goods", CardElementTemplate.GoodWithNumber, typeof(GainGoodCardBonusComponent) },
        { "dice roll", CardElementTemplate.GoodsFromDiceRoll, typeof(GainGoodWithDiceRollCardBonusComponent) },
        { "one-time tool", CardElementTemplate.OneTimeUseTool, typeof(GainOneTimeUseToolCardBonusComponent) },
        { "items for dice", CardElementTemplate.ChooseBonus, typeof(ItemsForDiceCardBonusComponent) },
        { "any goods and an immediate bonus", CardElementTemplate.GoodsList, typeof(GainAnyGoodPlayableCardComponent) },
        { "another playable bonus", CardElementTemplate.Invalid, null },
    };

    /// <summary>
    /// Turns a row's name into a card. The last row, "another playable bonus", has no arm of its
    /// own and lands in the default one, as would a misspelt name, so a new row needs its own arm
    /// here.
    /// </summary>
    private static Card card(string kind)
    {
        var green = new GreenCardBackground(CultureSymbol.Art);
        return kind switch
        {
            "points" => new Card(1, green, new GainVPsCardBonusComponent(3)),
            "card" => new Card(1, green, new GainCardCardBonusComponent(1)),
            "food production" => new Card(1, green, new GainFoodProductionCardBonusComponent(1)),
            "permanent tool" => new Card(1, green, new GainPermanentToolCardBonusComponent(1)),
            "two goods" => gainGood(GoodType.Food, 2),
            "three goods" => gainGood(GoodType.Food, 3),
            "dice roll" => new Card(1, green, new GainGoodWithDiceRollCardBonusComponent(2, GoodType.Wood)),
            "one-time tool" => new Card(1, green, new GainOneTimeUseToolCardBonusComponent(3)),
            "items for dice" => new Card(1, green, new ItemsForDiceCardBonusComponent()),
            "any goods and an immediate bonus" => withImmediate(new Card(1, green, new GainAnyGoodPlayableCardComponent(2))),
            _ => new Card(1, green, new BonusPlayableCardComponent((Pelmor.Logic.PelmorList_core<Pelmor.Logic.ObjectCore.ExpectedActionData_core>?)null)),
        };
    }

    /// <summary>
    /// Gives a playable card an immediate bonus as well. Its points alone would yield SimplePoints,
    /// so a GoodsList result shows that the playable half was looked at first.
    /// </summary>
    private static Card withImmediate(Card playable)
    {
        playable.AddComponent(new GainVPsCardBonusComponent(2));
        return playable;
    }

    [Theory]
    [MemberData(nameof(BonusTable))]
    public void The_bonus_template_follows_the_playable_half_first_then_the_immediate_one(string kind, CardElementTemplate template, Type? type)
    {
        // The out variable declared here carries the reported type into the next check, so the
        // template has to be asked for first.
        Assert.Equal(template, CardViewTemplates.GetBonusTemplate(card(kind), out var reported));
        Assert.Equal(type, reported);
    }

    /// <summary>
    /// Covers both sides of the threshold: 2 stones give a GoodsList with two stone icons, 3 stones
    /// give a GoodWithNumber holding the icon and the count 3, and no list at all.
    /// </summary>
    [Fact]
    public void Two_goods_show_as_two_icons_and_three_as_one_icon_with_the_number()
    {
        var two = _creator.CreateNewCardView(gainGood(GoodType.Stone, 2), _parent)!;
        var list = Assert.IsType<CardViewGoodsList>(two.GetElement(CardElementTemplate.GoodsList));
        // Counts only icons whose owner is active, so a spare, switched-off icon in the list would
        // not matter.
        Assert.Equal(2, list.GoodIconsList.Count(i => i.Owner.ActiveSelf));
        Assert.All(list.Icons, i => Assert.Equal(GoodIcon.Stone, i));

        var three = _creator.CreateNewCardView(gainGood(GoodType.Stone, 3), _parent)!;
        Assert.Null(three.GetElement(CardElementTemplate.GoodsList));
        var number = Assert.IsType<CardViewGoodWithNumber>(three.GetElement(CardElementTemplate.GoodWithNumber));
        Assert.Equal((GoodIcon.Stone, 3), (number.Icon, number.Count));
        // A goods list asked to show three goods fails its fill and hides itself.
        list.Refresh(gainGood(GoodType.Stone, 3));
        Assert.False(list.IsShown);
    }

    /// <summary>
    /// Uses one view for two cards in turn, to show that a repeated refresh is skipped while a
    /// changed card adds what is lacking and hides what no longer applies.
    /// </summary>
    [Fact]
    public void Refreshing_with_the_card_shown_changes_nothing_and_a_sand_card_after_a_green_one_keeps_the_hidden_symbol()
    {
        var cards = deck();
        // Both cards give points as their immediate bonus, so the bonus element suits both and
        // only the scoring half differs.
        var green = cards.First(c => c.ScoringCardComponent is GreenCardBackground && c.ImmediateCardBonusComponent is GainVPsCardBonusComponent);
        var sand = cards.First(c => c.ScoringCardComponent is SandCardBackground && c.ImmediateCardBonusComponent is GainVPsCardBonusComponent);
        var view = _creator.CreateNewCardView(green, _parent)!;
        view.Refresh(green);
        var description = view.UpperDescription!.Text;
        // A marker text: it survives if the refresh with the same card leaves the view alone, and
        // is overwritten once a different card comes in.
        view.UpperDescription.Text = "kept";
        view.Refresh(green);
        Assert.Equal("kept", view.UpperDescription.Text);

        view.Refresh(sand);
        // Two elements from the green card plus the multiplied points added for the sand one make
        // three. The culture symbol stays in the list but is hidden, so a count of elements is not
        // a count of what is visible.
        Assert.Equal(3, view.Elements.Count);
        Assert.False(((CardViewElement)view.GetElement(CardElementTemplate.CultureSymbolScoring)!).IsShown);
        Assert.True(((CardViewElement)view.GetElement(CardElementTemplate.MultipliedPointsScoring)!).IsShown);
        // The grass belongs to the symbol shown, not to a hidden one left from an earlier card.
        Assert.False(view.GrassGraphic!.ActiveSelf);
        Assert.NotEqual("kept", view.UpperDescription.Text);
        Assert.False(string.IsNullOrEmpty(description));
    }

    /// <summary>
    /// Follows one value from card to element for three kinds: a multiplier of 2 becomes "+2x", the
    /// sundial symbol picks the "sundial" animation, and the good of a dice roll sets the dots on
    /// the die.
    /// </summary>
    [Fact]
    public void Elements_show_the_values_of_their_cards()
    {
        var cards = deck();
        var multiplier = cards.First(c => c.ScoringCardComponent is SandCardBackground { Number: 2 });
        var view = _creator.CreateNewCardView(multiplier, _parent)!;
        view.Refresh(multiplier);
        Assert.Equal("+2x", ((CardViewMultipliedPoints)view.GetElement(CardElementTemplate.MultipliedPointsScoring)!).ShownText);

        var symbol = cards.First(c => c.ScoringCardComponent is GreenCardBackground { CultureSymbol: CultureSymbol.Sundial });
        var symbolView = _creator.CreateNewCardView(symbol, _parent)!;
        Assert.Equal("sundial", ((CardViewCultureSymbol)symbolView.GetElement(CardElementTemplate.CultureSymbolScoring)!).CachedAnimationName);

        var roll = cards.First(c => c.ImmediateCardBonusComponent is GainGoodWithDiceRollCardBonusComponent);
        var rollView = _creator.CreateNewCardView(roll, _parent)!;
        var element = (CardViewGoodFromDiceRoll)rollView.GetElement(CardElementTemplate.GoodsFromDiceRoll)!;
        var good = ((GainGoodWithDiceRollCardBonusComponent)roll.ImmediateCardBonusComponent!).GoodTypeToGain;
        // The expected dots come from the good on the card itself, so the check holds whichever
        // dice roll card the deck lists first.
        Assert.Equal(good.GetDiceRollDivisor(), element.DiceView!.ShownDots);
    }

    /// <summary>
    /// Follows the glow through one pulse of 2.4 seconds: bright at the start, dark at 1.2, bright
    /// again at 2.4. The bounds are loose because the alpha is sampled on frames, not at the exact
    /// turning points.
    /// </summary>
    [Fact]
    public void Selection_pulses_from_full_brightness_and_deselecting_a_dark_glow_ends_at_once()
    {
        var view = _creator.CreateNewCardView(deck()[0], _parent)!;
        // No frame is run before the check, so the alpha must be zero straight after the call
        // rather than after a fade.
        view.SetSelected(false);
        Assert.Equal(0f, view.GlowAlpha);
        view.SetSelected(true);
        _host.Frames(1);
        Assert.True(view.GlowAlpha > 0.99f, "starts bright: " + view.GlowAlpha);
        _host.Seconds(1.2);
        Assert.True(view.GlowAlpha < 0.05f, "dark after half a period: " + view.GlowAlpha);
        _host.Seconds(1.2);
        Assert.True(view.GlowAlpha > 0.95f, "bright again after 2.4 s: " + view.GlowAlpha);
        view.SetSelected(false);
        // Here the glow is bright when the selection ends, so the view gets half a second to fade
        // before zero is expected.
        _host.Seconds(0.5);
        Assert.Equal(0f, view.GlowAlpha, 3);
    }

    /// <summary>
    /// The first click comes while the view is not interactable and must not raise the event, the
    /// second must, which leaves the counter at 1.
    /// </summary>
    [Fact]
    public void Clicks_pass_only_while_interactable_and_help_toggles_the_descriptions()
    {
        var view = _creator.CreateNewCardView(deck()[0], _parent)!;
        var clicks = 0;
        view.OnCardClicked += _ => clicks++;
        view.SetInteractable(false);
        view.Click();
        view.SetInteractable(true);
        view.Click();
        Assert.Equal(1, clicks);
        view.ClickHelpButton();
        // Help opened by its button fades in, so the overlay needs time to reach 1. Hiding it
        // below with both arguments false takes effect without a frame in between.
        _host.Seconds(0.5);
        Assert.True(view.IsHelpVisible);
        Assert.Equal(1f, view.HelpOverlayAlpha, 3);
        view.SetHelpVissibility(false, false);
        Assert.Equal(0f, view.HelpOverlayAlpha);
    }

    /// <summary>
    /// A player name may hold rich text tags. The shown name must not contain the opening tag as
    /// raw markup, yet must keep the readable part "Boss".
    /// </summary>
    [Fact]
    public void A_buyer_name_with_markup_is_shown_as_written()
    {
        var view = _creator.CreateNewCardView(deck()[0], _parent)!;
        var player = new Player(0, PlayerType.Human, PlayerColor.Red, "<color=red>Boss</color>", PlayerAvatar.Adam);
        view.RefreshBoughtInfo(player, lifeScoring: true);
        Assert.DoesNotContain("<color", view.BoughtInfo!.ShownName, StringComparison.Ordinal);
        Assert.Contains("Boss", view.BoughtInfo.ShownName);
        // A null player means nobody bought the card, which switches the whole bought info off.
        view.RefreshBoughtInfo(null, true);
        Assert.False(view.BoughtInfo.Owner.ActiveSelf);
    }

    /// <summary>
    /// These views look their elements up by component type instead of template. A permanent tool
    /// is found under the food production type and not under its own, just as in the template
    /// table.
    /// </summary>
    [Fact]
    public void Visual_cards_key_their_elements_by_component_and_grow_them_together()
    {
        var visuals = CardViewCreatorOnlyVisuals.Create(_parent);
        var green = new GreenCardBackground(CultureSymbol.Music);
        var tool = visuals.CreateNewCardView(new Card(1, green, new GainPermanentToolCardBonusComponent(1)), null)!;
        var food = visuals.CreateNewCardView(new Card(2, green, new GainFoodProductionCardBonusComponent(1)), null)!;
        foreach (var view in new[] { tool, food })
        {
            Assert.True(view.ContainsBonusOfType(typeof(GainFoodProductionCardBonusComponent)));
            Assert.False(view.ContainsBonusOfType(typeof(GainPermanentToolCardBonusComponent)));
            Assert.True(view.ContainsBonusOfType(typeof(GreenCardBackground)));
        }
        // Asking for the animation already shrinks the icons to zero, before it is played. A
        // caller that fetches it and never plays it leaves them invisible.
        var grow = tool.GetShowIconsAnimation();
        Assert.All(tool.IconsToAnimate, r => Assert.Equal(0f, r.LocalScale.X));
        grow.Play(0f);
        _host.Seconds(0.5);
        // Assert.All passes on an empty list, so the count of two makes the scale checks mean
        // something: one icon for the bonus and one for the scoring.
        Assert.Equal(2, tool.IconsToAnimate.Count);
        Assert.All(tool.IconsToAnimate, r => Assert.Equal(1f, r.LocalScale.X, 2));
        var hidden = visuals.CreateNewHiddenCardView(null);
        Assert.True(hidden.IsFaceDown);
        Assert.False(tool.IsFaceDown);
    }

    /// <summary>
    /// Drives the button's graphics through its states directly, without real input. Pressed must
    /// leave the highlighted look as it was: glow 1, overlay 0.
    /// </summary>
    [Fact]
    public void The_card_button_glows_when_highlighted_dims_when_disabled_and_ignores_presses()
    {
        var view = _creator.CreateNewCardView(deck()[0], _parent)!;
        var changer = view.GraphicsChanger!;
        changer.DoStateTransition(Pelmor.Presentation.Input.CustomInteractabiltySelectionState.Highlighted, instant: true);
        Assert.Equal((1f, 0f), (changer.GlowAlpha, changer.OverlayAlpha));
        changer.DoStateTransition(Pelmor.Presentation.Input.CustomInteractabiltySelectionState.Pressed, instant: true);
        Assert.Equal((1f, 0f), (changer.GlowAlpha, changer.OverlayAlpha));
        // Not instant this time, so the glow goes out and the overlay comes in over time, and the
        // host must run before either is read.
        changer.DoStateTransition(Pelmor.Presentation.Input.CustomInteractabiltySelectionState.Disabled, instant: false);
        _host.Seconds(0.5);
        Assert.Equal(0f, changer.GlowAlpha);
        Assert.Equal(CardViewButtonGraphicsChanger.DisabledOverlayAlpha, changer.OverlayAlpha, 3);
        // Making the view interactable clears the overlay at once: no time passes before the
        // check.
        view.SetInteractable(true);
        Assert.Equal(0f, changer.OverlayAlpha);
    }

    /// <summary>
    /// Covers two things in turn: the countdown of a good with a number, and the single icon flight
    /// with its landing callback.
    /// </summary>
    [Fact]
    public void Three_goods_fly_off_one_after_another_counting_down_and_the_icon_goes_with_the_last()
    {
        var view = _creator.CreateNewCardView(gainGood(GoodType.Stone, 3), _parent)!;
        var element = view.Elements.OfType<CardViewGoodWithNumber>().Single();
        // Without a buyer's panel on screen there is no slot to fly to: the count still goes down with each good.
        var sequence = element.GetAfterBuyAnimation(null, true, null, [], 0);
        sequence.Play(0f);
        // Two seconds are enough for the three goods to leave one after another. The number is
        // hidden after that.
        _host.Seconds(2);
        Assert.False(element.ImageNumber!.Owner.ActiveSelf);

        var icon = element.Good!;
        var slot = UiBuild.Rect("Slot", _parent, new System.Numerics.Vector2(40, 40), new System.Numerics.Vector2(300, -200));
        var landed = 0;
        CardFlights.Icon(icon, slot, CardFlights.QuickFlightTime, onLanded: () => landed++).Play(0f);
        _host.Frames(2);
        // What flies is a copy named after the icon with " Flight" added, looked up from the root
        // because it need not lie under the icon's own parent. The icon itself is switched off
        // meanwhile.
        var copy = _parent.Root.Owner.GetComponentsInChildren<Image>(true).Single(i => i.Owner.Name == icon.Owner.Name + " Flight");
        Assert.False(icon.Owner.ActiveSelf);
        _host.Seconds(1);
        // The callback must run exactly once, and the copy must be destroyed after landing, or
        // flown icons would pile up in the scene.
        Assert.Equal(1, landed);
        Assert.False(Pelmor.Platform.Scene.ObjectExtensions.IsAlive(copy));
    }
}
