/*
 * Exercises the dice popup, built anew with three dice for each test. Setup takes the face values
 * and, in the same order, a colour per die, where PlayerColor.Invalid marks a die that is free.
 * GetSelectedValue gives the face value of the selected die, not its index, or -1 while none is
 * selected. The tests read the dice, the header and the selection after Setup, and the last one
 * opens the popup to measure its glow.
 */
using Pelmor.Platform.Scene;
using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Hud;

public sealed class ChooseDicePopupTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private readonly ChooseDicePopup _popup;

    public ChooseDicePopupTests()
    {
        _popup = HudWidgetsBuilder.ChooseDicePopup(HudLook.Canvas(Objects.OfRunningHost, "Canvas", 0), 3);
        _host.Frames();
    }

    public void Dispose() => _host.Dispose();

    private static Player player(string name) => new(0, PlayerType.Human, PlayerColor.Red, name, PlayerAvatar.Kamui);

    [Fact]
    public void The_one_free_die_is_taken_at_once_but_two_free_dice_wait_for_the_player()
    {
        // Only the first die is free, so its value 2 is selected without any input.
        _popup.Setup([2, 5, 4], [PlayerColor.Invalid, PlayerColor.Red, PlayerColor.Blue], player("Ada"));
        Assert.Equal(2, _popup.GetSelectedValue());

        // The same popup is set up again, and the earlier selection of 2 must not survive: with
        // two free dice the value goes back to -1.
        _popup.Setup([2, 5, 4], [PlayerColor.Invalid, PlayerColor.Invalid, PlayerColor.Red], player("Ada"));
        Assert.Equal(-1, _popup.GetSelectedValue());
    }

    [Fact]
    public void The_game_screen_sets_it_up_by_player_id_and_a_gamepad_starts_on_the_first_free_die()
    {
        var model = new GameModel(GameplayScene.OneHumanAgainstComputers(), 3);
        // This form of Setup gets only a player id, so the popup needs the model to find the
        // player whose name goes into the header.
        _popup.CurrentModel = () => model;
        var chooser = model.GetPlayerWithId(1)!;
        ((IChooseDicePopup)_popup).Setup([2, 5, 4], [PlayerColor.Red, PlayerColor.Invalid, PlayerColor.Invalid], chooser.Id);
        Assert.Contains(chooser.Name!, _popup.HeaderText!.Text);
        // Die 0 is taken by red, which makes index 1 the first free one. It is only where the
        // gamepad starts; the -1 below shows that it is not selected.
        Assert.Same(_popup.Dice[1].Toggle!.GetComponent<SelectableComponentUI>(), _popup.DefaultSelectable);
        Assert.Equal(-1, _popup.GetSelectedValue());
    }

    [Fact]
    public void Faces_show_their_good_with_a_plus_for_five_and_six_and_free_dice_have_no_worker()
    {
        _popup.Setup([5, 4, 6], [PlayerColor.Invalid, PlayerColor.Green, PlayerColor.Invalid], player("Ada"));
        var (five, four) = (_popup.Dice[0], _popup.Dice[1]);
        // The 5 is shown through GoodWithPlus and the 4 through SimpleGood; ShownGood points to
        // whichever of the two is in use.
        Assert.Same(five.GoodWithPlus, five.ShownGood);
        Assert.Equal(GoodIcon.Tool, five.ShownGood!.GoodIcon);
        Assert.False(five.SimpleGood!.Owner.ActiveSelf);
        Assert.Same(four.SimpleGood, four.ShownGood);
        Assert.Equal(GoodIcon.Gold, four.ShownGood!.GoodIcon);
        Assert.False(five.WorkerImage!.Owner.ActiveSelf);
        Assert.True(four.WorkerImage!.Owner.ActiveSelf);
        Assert.False(four.Toggle!.Interactable);
    }

    [Fact]
    public void A_die_that_is_not_interactable_raises_nothing()
    {
        _popup.Setup([1, 2, 3], [PlayerColor.Invalid, PlayerColor.Invalid, PlayerColor.Invalid], player("Ada"));
        var changes = 0;
        // Subscribing after Setup keeps changes raised by the setup itself out of the count.
        _popup.OnSelectionChange += () => changes++;
        _popup.Dice[1].SetInteractable(false);
        _popup.Dice[1].SetSelected(true);
        Assert.Equal(0, changes);
        _popup.Dice[2].SetSelected(true);
        Assert.Equal(1, changes);
        // Index 2 holds the face value 3.
        Assert.Equal(3, _popup.GetSelectedValue());
    }

    [Fact]
    public void A_remote_players_name_cannot_put_icons_into_the_header()
    {
        _popup.Setup([1], [PlayerColor.Invalid], player("<prefab=Icon Wood>Eve"));
        // The tag in the name must not reach the header as markup, while the plain text after it
        // stays readable.
        Assert.Null(InlineMarkup.FindFirstTag(_popup.HeaderText!.Text));
        Assert.Contains("Eve", _popup.HeaderText.Text);
    }

    [Theory]
    [InlineData(1.0 / 60.0)]
    [InlineData(1.0 / 20.0)]
    public void The_glow_turns_at_the_same_visible_rate_at_any_frame_rate(double frame)
    {
        _popup.Open(false);
        var start = _popup.Glow!.LocalEulerAngles.Z;
        _host.Host.RunSeconds(1.0, frame);
        // The angle may wrap round during the run, so the difference is normalized before it is
        // compared.
        var turned = AnimationHelper_core.NormalizeAngle(_popup.Glow.LocalEulerAngles.Z - start);
        // After exactly one second the angle turned equals the speed per second, so the constant
        // is the expected value, give or take 1, at 60 and at 20 frames per second alike.
        Assert.InRange(turned, ChooseDicePopup.RotationSpeed - 1f, ChooseDicePopup.RotationSpeed + 1f);
    }
}
