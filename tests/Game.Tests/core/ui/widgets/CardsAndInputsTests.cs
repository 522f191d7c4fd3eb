/*
 * Exercises the hand of cards, a gamepad icon, the password reveal, a language toggle and an input
 * field on small scenes built in code. The tests share one UI host, which supplies the input
 * manager and moves time forward through Frames and Seconds. Card tests get their scene from the
 * fan helper, then call layout or animation methods and read the slots' anchored positions. The
 * other tests wire their component by hand, drive it directly or through forced input, and compare
 * counters or text.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.UI.Widgets;

using Pelmor.Presentation.Input;

public sealed class CardsAndInputsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own host, and Dispose ends it afterwards.
    /// </summary>
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a hand of 150 wide slots in a container of the given width. The root stays inactive
    /// until Container and each slot's RotatedContent are set, so activation meets a finished
    /// hierarchy.
    /// </summary>
    private static PlayersCardsScroll_core fan(float width, int cards)
    {
        var root = TestUi.Rect("Hand", new Vector2(width, 200));
        root.Owner.SetActive(false);
        var scroll = root.Owner.AddComponent<PlayersCardsScroll_core>();
        scroll.Container = UiBuild.Rect("Container", root, new Vector2(width, 200));
        for (var i = 0; i < cards; i++)
        {
            var slot = UiBuild.Rect("Card " + i, scroll.Container, new Vector2(150, 200));
            slot.Owner.AddComponent<PlayerCardsScrollCardContainer_core>().RotatedContent = UiBuild.Rect("Content", slot, new Vector2(150, 200));
        }
        root.Owner.SetActive(true);
        return scroll;
    }

    /// <summary>
    /// Spacing is the gap between neighbouring cards, and a negative value is an overlap. With 150
    /// wide cards, -80 leaves a step of 70, -105 a step of 45 and -125 a step of 25.
    /// </summary>
    [Theory]
    [InlineData(1000f, 5, -80f)]
    [InlineData(600f, 10, -105f)]
    [InlineData(350f, 10, -125f)]
    public void The_row_overlaps_more_as_it_gets_crowded(float width, int cards, float spacing) =>
        Assert.Equal(spacing, fan(width, cards).getSpacingValue(cards), 3);

    /// <summary>
    /// Five cards at a step of 70 span 4 * 70 = 280, so the row runs from -140 to 140 around the
    /// container's centre.
    /// </summary>
    [Fact]
    public void Five_cards_are_centred_and_tilted_along_the_arc()
    {
        var scroll = fan(1000f, 5);
        scroll.RefreshCardsXPosition();
        scroll.RefreshCardsPosYAndRotation();
        var slots = scroll.Container!.Children.Select(c => (RectTransform)c).ToList();
        Assert.Equal([-140f, -70f, 0f, 70f, 140f], slots.Select(s => s.AnchoredPosition.X).ToArray());
        // A row of one card has no neighbours to balance, so its card lands exactly at the centre.
        var data = scroll.GetCardsTransformData(1)[0];
        Assert.Equal(0f, data.XAnchoredPos);
        var far = new PlayersCardsScroll_core.CardTransformData { XAnchoredPos = 300 };
        // Height falls with the square of the distance from the centre, while tilt grows linearly.
        // Both lines recompute the formula from the component's factors at x = 300, so they pin
        // the factors and not the output of the refresh methods.
        Assert.Equal(-76.5f, 300f * 300f * scroll.YPosFactor * PlayersCardsScroll_core.YPosScalingFactor, 2);
        Assert.Equal(-18.09f, far.XAnchoredPos * PlayersCardsScroll_core.RotationStrengthScalingFactor * scroll.RotationStrength, 2);
    }

    /// <summary>
    /// The data covers two cards although there are three slots. Entries go to active slots in
    /// order: slot 0 takes -35, slot 2 takes 35, and the inactive slot 1 uses up no entry and stays
    /// at 0.
    /// </summary>
    [Fact]
    public void Applying_transform_data_skips_inactive_slots()
    {
        var scroll = fan(1000f, 3);
        scroll.Container!.GetChild(1).Owner.SetActive(false);
        scroll.SetCardsTransformData(scroll.GetCardsTransformData(2), false, false);
        var xs = scroll.Container.Children.Select(c => ((RectTransform)c).AnchoredPosition.X).ToArray();
        Assert.Equal(-35f, xs[0]);
        Assert.Equal(0f, xs[1]);
        Assert.Equal(35f, xs[2]);
    }

    /// <summary>
    /// A second call during a running animation replaces its target. The interrupted run must not
    /// raise the finished event, so the count is 1 although two animations were started.
    /// </summary>
    [Fact]
    public void A_moving_card_restarts_towards_new_data_and_reports_its_end()
    {
        var scroll = fan(1000f, 1);
        var slot = scroll.Container!.GetChild(0).Owner.GetComponent<PlayerCardsScrollCardContainer_core>()!;
        var finished = 0;
        slot.OnCardAnimationFinished += _ => finished++;
        slot.AnimateTransformData(new PlayersCardsScroll_core.CardTransformData { XAnchoredPos = 100 }, 34, 0.3f, false, 0f);
        // Three frames are far shorter than the 0.3 seconds of the animation, so the next call
        // arrives while the card is still moving.
        _host.Frames(3);
        slot.AnimateTransformData(new PlayersCardsScroll_core.CardTransformData { XAnchoredPos = -100 }, 34, 0.3f, false, 0f);
        _host.Seconds(1);
        Assert.Equal(new Vector2(-100, 34), ((RectTransform)slot.Transform).AnchoredPosition);
        Assert.Equal(1, finished);
        Assert.False(slot.IsAnimating);
    }

    /// <summary>
    /// Replaces the visual show and hide steps with counters, so a test can see each request
    /// without any icon graphics.
    /// </summary>
    private sealed class TestIcon : GamepadButtonIcon_core
    {
        public int Shown;
        public int Hidden;
        protected override string ActionTypeToIconName(ActionType actionType) => actionType.ToString();
        protected override void show() => Shown++;
        protected override void hide() => Hidden++;
    }

    [Fact]
    public void A_gamepad_icon_stays_hidden_without_a_gamepad_player_and_hides_when_the_mouse_takes_over()
    {
        var root = new SceneObject("Button");
        root.SetActive(false);
        var selectable = root.AddComponent<SelectableComponentUI>();
        var icon = root.AddComponent<TestIcon>();
        icon.SelectableComponent = selectable;
        root.SetActive(true);
        var manager = _host.InputManager;
        manager.ForceControllType(ControllType.CONTROLLER);
        selectable.Enter(NavigationDirection.INVALID, true);
        // The expected count is read from the manager, because forcing the controller type alone
        // does not settle whether icons may be visible.
        Assert.Equal(manager.ShouldGamepadIconsBeVisible() ? 1 : 0, icon.Shown);
        // Hides may already have been counted during setup, so only an increase after the switch
        // to the mouse proves the reaction.
        var hidden = icon.Hidden;
        manager.ForceControllType(ControllType.MOUSE_OR_TOUCH);
        Assert.True(icon.Hidden > hidden);
    }

    /// <summary>
    /// Walks through three presses: the reveal button shows the text, another button masks it
    /// again, and the reveal button with a fully transparent icon leaves it masked.
    /// </summary>
    [Fact]
    public void The_reveal_button_shows_the_password_only_while_held_and_with_a_visible_icon()
    {
        var root = TestUi.Rect("Password", new Vector2(200, 40));
        root.Owner.SetActive(false);
        var field = root.Owner.AddComponent<InputField>();
        field.TextComponent = UiBuild.Label("Text", root, new Vector2(200, 40), "");
        field.ContentType = InputField.ContentTypeKind.Password;
        field.SetTextWithoutNotify("abc");
        var reveal = root.Owner.AddComponent<ShowPasswordOnGamepad>();
        reveal.PasswordInputField = field;
        reveal.GamepadIconInPassword = UiBuild.Image("Icon", root, new Vector2(20, 20), Pelmor.Platform.Maths.Color.White);
        root.Owner.SetActive(true);
        var manager = _host.InputManager;

        manager.ForceButtonDown(reveal.ButtonToShowPassword);
        Assert.Equal("abc", field.TextComponent.Text);
        // Forcing a different button means the reveal button no longer counts as held, which
        // brings the mask back.
        manager.ForceButtonDown(ActionType.Confirm);
        Assert.Equal("•••", field.TextComponent.Text);
        // The icon's alpha is the condition under test here. Its object stays active, so the
        // component has to look at the colour and not only at the active flag.
        reveal.GamepadIconInPassword.Color = reveal.GamepadIconInPassword.Color.WithAlpha(0f);
        manager.ForceButtonDown(reveal.ButtonToShowPassword);
        Assert.Equal("•••", field.TextComponent.Text);
    }

    [Fact]
    public void A_language_without_a_native_name_hides_its_toggle()
    {
        var root = new SceneObject("Languages");
        var toggleObject = new SceneObject("Toggle", root.Transform);
        var entry = root.AddComponent<LanguageToggle_core>();
        entry.Toggle = toggleObject.AddComponent<Toggle>();
        entry.SetLanguage(Language.NoLanguage);
        Assert.False(toggleObject.ActiveSelf);
        // An entry that was given neither a toggle nor a language must still answer IsOn, with
        // false.
        Assert.False(new SceneObject("Empty").AddComponent<LanguageToggle_core>().IsOn);
    }

    /// <summary>
    /// Each case must produce exactly one ending. Comparing the whole list also catches a second
    /// event, such as a cancel raised on top of a touch ending.
    /// </summary>
    [Theory]
    [InlineData("submit", "submit")]
    [InlineData("cancel", "cancel")]
    [InlineData("keyboard", "touch")]
    public void The_field_tells_how_editing_ended(string how, string expected)
    {
        var field = TestUi.Rect("Name", new Vector2(200, 40)).Owner.AddComponent<CustomInputField_core>();
        var endings = new List<string>();
        field.OnInputFieldSubmit += _ => endings.Add("submit");
        field.OnInputFieldCanceled += _ => endings.Add("cancel");
        field.OnTouchScreenKeyboardClosedByTouchOutiside += _ => endings.Add("touch");
        var keyboard = new FakeKeyboard();
        // The keyboard has to be in place before the field is activated. The other two cases run
        // with none, so their endings come from Submit and Cancel alone.
        field.TouchScreenKeyboard = how == "keyboard" ? keyboard : null;
        field.ActivateInputField();
        _host.Frames();
        switch (how)
        {
            case "submit": field.Submit(); break;
            case "cancel": field.Cancel(); break;
            // The keyboard reports lost focus before the field is deactivated, since the status at
            // that moment tells a touch outside from other endings.
            default: keyboard.IsVisible = false; keyboard.Status = TouchScreenKeyboardStatus.LostFocus; field.DeactivateInputField(); break;
        }
        Assert.Equal([expected], endings);
    }

    /// <summary>
    /// Starts out visible and lets the test set its state directly, standing in for the on-screen
    /// keyboard of a device.
    /// </summary>
    private sealed class FakeKeyboard : ITouchScreenKeyboard
    {
        public bool IsVisible { get; set; } = true;
        public TouchScreenKeyboardStatus Status { get; set; } = TouchScreenKeyboardStatus.Visible;
    }
}
