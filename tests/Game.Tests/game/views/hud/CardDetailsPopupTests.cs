/*
 * Shows two cards one after the other in the same details popup, without closing it in between,
 * and checks what is left of the first. The cards come from a real GameModel set up for a local
 * game of one human and one computer player. A separate theory checks how Place sizes and
 * positions an icon.
 */
using Pelmor.Platform.Scene;
using System.Numerics;
using Pelmor.CardDetailsPopup;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Hud;

public sealed class CardDetailsPopupTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
    }

    [Fact]
    public void Showing_a_second_card_replaces_the_card_and_both_icons()
    {
        var data = new NewGameData();
        data.SetGameNetworkMode(GameNetworkMode.Local);
        data.RuleData = new RuleData(LiveScoring.Disabled, SetupMode.Normal, FirstGameMode.Disabled);
        data.PlayersData = [new NewPlayerData("A", PlayerType.Human, PlayerColor.Red, PlayerAvatar.Adam),
            new NewPlayerData("B", PlayerType.AIEasy, PlayerColor.Blue, PlayerAvatar.Maya)];
        var cards = new GameModel(data, 4).CardManager.CardList;
        var popup = CardDetailsPopup.CardDetailsPopup.Get(_host.PopUps)!;
        var closed = 0;
        popup.Show(cards[0], () => closed++);
        _host.Seconds(0.6);
        var firstCard = popup.ShownCard!;
        var firstIcon = popup.CardsDetailsMessagesContent!.ImmediateBenefitObject;
        Assert.Equal(LocalizationHelper.GetCardScoringBonusDescription(cards[0].ScoringCardComponent), popup.CardsDetailsMessagesContent.PermanentBenefitText!.Text);

        popup.Show(cards[1], () => closed++);
        _host.Frames(2);
        Assert.True(firstCard.IsDestroyed);
        // The first card may have no immediate benefit icon, so null passes; an icon that did
        // exist must be destroyed.
        Assert.True(firstIcon is null || firstIcon.IsDestroyed);
        Assert.Equal(1, popup.CardContainer!.ChildCount);

        popup.CloseButton!.Press();
        // Both callbacks raise the same counter, so 1 means that only one of them ran: replacing a
        // card does not add up the close actions.
        Assert.Equal(1, closed);
    }

    [Theory]
    [InlineData(20f, 35f)]
    [InlineData(60f, 60f)]
    public void A_narrow_icon_is_widened(float width, float placed)
    {
        var rect = UiBuild.Rect("Icon", HudLook.Canvas(Objects.OfRunningHost, "Canvas", 0), new Vector2(width, 30), new Vector2(10, 10), Vector2.Zero, Vector2.Zero);
        CardsDetailsMessagesContent.Place(rect, -15f);
        // A width of 20 is raised to 35 while 60 is kept, and the x position goes from 10 to the
        // -15 passed in.
        Assert.Equal((placed, -15f), (rect.SizeDelta.X, rect.AnchoredPosition.X));
    }
}
