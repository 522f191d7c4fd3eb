using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Input;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Game.App.Scenes;

/// <summary>
/// A feeding short of food, answered with a gamepad alone in a real window: goods paid one press at a time until every
/// worker has eaten, or the points penalty taken, then Next; what was done is read back from the game and the screen.
/// </summary>
public sealed class FeedingByPadWindowTests : IDisposable
{
    private readonly WindowAppHost _app = new() { DrawEvery = WindowAppHost.OnlyFramesRead };

    public void Dispose() => _app.Dispose();

    private static int hungry(FeedWorkersUsingFoodEAD f) => f.WorkersToFeed - f.FoodFromProduction - f.FoodFromStorehouse;

    private static int otherGoods(GameModel model, int player) =>
        new[] { GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold }.Sum(g => model.GetPlayerWithId(player)!.GoodsStorehouse[g]);

    // The human's feeding being answered: the food still to eat, or (the food all eaten) the way to feed the rest.
    private static FeedWorkersUsingFoodEAD? feedingRecord(GameModel m) => m.GetFirstExpected() switch
    {
        FeedWorkersUsingFoodEAD f => f,
        DecideWayToFeedWorkersEAD d => m.Timeline.GetDoneTimelineElementOfExpectedType<FeedWorkersUsingFoodEAD>(d.OwnerPlayerId).LastOrDefault()?.EAD as FeedWorkersUsingFoodEAD,
        _ => null,
    };

    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_feeding_short_of_food_is_paid_with_goods_or_with_points_by_the_pad(bool withGoods)
    {
        // The human's food is taken away at each of their turns until a feeding comes up short with goods enough to pay.
        var model = PreparedGames.Until(m =>
        {
            if (feedingRecord(m) is { } f && hungry(f) > 0 && otherGoods(m, f.OwnerPlayerId) >= hungry(f))
                return true;
            if (m.CurrentGamePhase != GamePhase.Phase3)
                m.GetPlayerWithId(m.GetFirstExpectedOwnerId())!.GoodsStorehouse.SetGood(GoodType.Food, 0);
            return false;
        });
        var record = feedingRecord(model)!;
        int human = record.OwnerPlayerId;
        _app.Input.ConnectPad(0);
        PlayedByInput.Open(_app, model, animationSpeed: 8f);
        _app.Frames(5);
        var controller = _app.Root.Controller!;
        var views = _app.Root.Views!;
        var input = _app.Host.ProjectContainer.Resolve<PelmorInputManager>();
        var pad = new GamepadPlayer(_app.Input, n => _app.Frames(n), new Random(5));
        var window = Assert.IsType<FeedingWindow>(views.ViewControllers.OfType<FeedingWindow>().Single());
        _app.WaitForPrompt<FeedingPrompt>(p => p.Window is not null && window.State == ViewState.OPENED && GamepadPlayer.OpenLocationView(views) is not null, frames: 600);
        // The pad's first press wakes its focus.
        pad.Press(PadButton.FaceSouth);
        _app.Frames(10);
        // What the feeding asks now: the goods put in, whether they feed everyone, the points penalty chosen.
        FeedingPrompt asked() => Assert.IsType<FeedingPrompt>(controller.CurrentPrompt);
        var vpButton = window.Feeding!.PayWithVPButton!;
        if (withGoods)
        {
            // No one good pays for every hungry worker: when the focused one runs out, the focus moves on to one that pays.
            var held = model.GetPlayerWithId(human)!.GoodsStorehouse;
            Assert.True(new[] { GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold }.Max(g => held[g]) < hungry(record));
            for (var press = 0; press < 20 && !asked().CanPay; press++)
            {
                Assert.True(FocusLook.IsInside(input.CurrentSelectedComponent, window), "the focus left the feeding window for " + input.CurrentSelectedComponent?.Owner.Name);
                pad.Press(PadButton.FaceSouth);
            }
            Assert.True(asked().CanPay, "the presses paid " + asked().Payment.Count + " of " + hungry(record) + " goods; the focus stayed on "
                + input.CurrentSelectedComponent?.Owner.Transform.Parent?.Owner.Name);
            Assert.True(asked().Payment.Distinct().Count() > 1);
            FocusSight.AssertFramed(_app.Shot("pad/feeding-paid"), input.FocusFrame!, "a good of the feeding window");
        }
        else
        {
            for (var step = 0; step < 12 && input.CurrentSelectedComponent?.Owner != vpButton.Owner; step++)
                pad.Stick(step % 4 < 2 ? 1f : 0f, step % 4 < 2 ? 0f : -1f);
            Assert.True(vpButton.Owner == input.CurrentSelectedComponent?.Owner, "the stick never reached the points button: " + string.Join(" | ", pad.Trail));
            pad.Press(PadButton.FaceSouth);
            Assert.True(asked().Window?.PayingWithVP, "the points button took no press");
        }
        Assert.True(views.MainControllButtons!.ConfirmButton!.CustomInteractable, "nothing to confirm");
        int done = model.Timeline.DoneActions.Count;
        pad.Press(PadButton.FaceNorth, 6);
        for (var frame = 0; frame < 200 && controller.CurrentPrompt is FeedingPrompt; frame++)
            _app.Frames(1);
        var fed = controller.gameModel!.Timeline.DoneActions.Skip(done).Select(a => a.PAD).Where(p => p?.OwnerPlayerId == human).ToList();
        if (withGoods)
            Assert.Equal(hungry(record), Assert.Single(fed.OfType<FeedWorkersWithGoodsPAD>()).Goods.GetTotalGoodsCount());
        else
            Assert.Single(fed.OfType<FeedWorkersWithVPsPAD>());
    }
}
