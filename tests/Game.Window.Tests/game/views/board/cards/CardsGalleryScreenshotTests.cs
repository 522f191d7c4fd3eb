using Pelmor.Tests.Window;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Galleries.Cards;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Platform.Render;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Board.Cards;

/// <summary>A real window (under Xvfb in CI): the cards gallery shows every card of the deck with its art and the location panels.</summary>
public sealed class CardsGalleryScreenshotTests
{
    private static Vector4 at(PixelImage shot, Vector2 fromCentre) =>
        shot.GetPixel((int)(shot.Width / 2f + fromCentre.X), (int)(shot.Height / 2f - fromCentre.Y));

    private static bool green(Vector4 p) => p.Y > p.X + 0.08f && p.Y > p.Z + 0.15f;

    private static bool sand(Vector4 p) => p.X > 0.75f && p.X > p.Z + 0.2f && p.Y > p.Z + 0.1f && !green(p);

    private static bool red(Vector4 p) => p.X > p.Y + 0.3f && p.X > p.Z + 0.3f;

    [WindowFact]
    public void Every_card_of_the_deck_is_drawn_with_its_background_and_the_panels_stand_beside_them()
    {
        var shot = CardsGalleryApp.Capture(out var page);
        Assert.NotNull(shot);
        Assert.NotNull(page);
        Assert.Equal((1920, 1080), (shot!.Width, shot.Height));

        var cards = page!.Model.CardManager.CardList.List;
        Assert.Equal(cards.Count, page.Deck.Count);
        for (var i = 0; i < cards.Count; i++)
        {
            var centre = CardsGalleryPage.DeckCardPosition(i);
            var scale = CardsGalleryPage.DeckScale;
            // The lower half's background: green under a culture symbol, sand under a profession (beside the round slot).
            var background = at(shot, centre + new Vector2(-70f, -108f) * scale);
            var isGreen = cards[i].ScoringCardComponent is GreenCardBackground;
            Assert.True(isGreen ? green(background) : sand(background), $"card {i} lower half: {background}");
            // The card's paper above the bonus.
            var paper = at(shot, centre + new Vector2(-40f, 120f) * scale);
            Assert.True(paper.X > 0.85f && paper.Y > 0.8f && paper.Z > 0.7f, $"card {i} paper: {paper}");
        }

        // No sprite is missing: the placeholder is magenta.
        Assert.Equal(0, magentaPixels(shot));

        // The gain-any-goods window with its green confirm and red cancel buttons, and the tools panel's rolled dice.
        Assert.True(green(at(shot, CardsGalleryPage.GainAnyGoodsCentre + new Vector2(40f, -180f))), "confirm button");
        Assert.True(red(at(shot, CardsGalleryPage.GainAnyGoodsCentre + new Vector2(-40f, -180f))), "cancel button");
        Assert.Equal(9, page.Tools!.GetDiceRollValue());
        Assert.Equal(ToolFrameState.InUse, page.Tools.TopFrames[0].State);
        Assert.Single(page.BuildingTile!.PayGoodsController!.GoodsToPay);
    }

    [WindowFact]
    public void The_harbour_page_shows_the_track_over_the_board_and_each_page_draws_without_missing_sprites()
    {
        foreach (var name in CardsGalleryTable.Pages)
        {
            var shot = CardsGalleryApp.CaptureTable(name, out var table);
            Assert.NotNull(shot);
            Assert.Equal(0, magentaPixels(shot!));
            // The pages that zoom onto a place end where the zoom put the camera: the window's pointer (left in a
            // corner of the hidden window) and wheel do not move it, so two captures show the same place.
            Assert.Equal(name != CardsGalleryTable.HarbourPage, table!.ZoomedCameraPosition.HasValue);
            if (table.ZoomedCameraPosition is { } zoomed)
            {
                var camera = table.Board.CameraController.MainCamera!.Transform.Position;
                Assert.True(Vector3.Distance(zoomed, camera) < 1e-3f, $"{name}: the camera went from {zoomed} to {camera}");
            }
            if (name == CardsGalleryTable.DiceCardPage)
            {
                // The dice card shows the thrown dice on it; the item of the taken 5 is gone, the others stand.
                var dice = table!.DiceCard!.GetComponentInChildren<CardViewChooseBonusFromDice>()!;
                var thrown = CardsGalleryTable.DiceCardRoll.Count;
                Assert.Equal(CardsGalleryTable.DiceCardRoll, dice.Values.Take(thrown));
                Assert.Equal(thrown, dice.DiceContainers.Count(c => c.Owner.ActiveSelf));
                Assert.Equal([1f, 0f, 1f, 1f], dice.GoodViews.Take(thrown).Select(g => g.Color.A));
                // The card's paper in the middle of the screen, above the dice choice.
                var cardPaper = at(shot!, new Vector2(-40f * 1.25f, 170f + 120f * 1.25f));
                Assert.True(cardPaper.X > 0.85f && cardPaper.Y > 0.8f && cardPaper.Z > 0.7f, $"dice card paper: {cardPaper}");
                continue;
            }
            if (name == CardsGalleryTable.RollPage)
            {
                // The roll button was just pressed: its dust is half-way through its burst, the outer clouds out beside the button.
                var dust = table!.Location!.RollDiceButtonDustAnimationController!;
                Assert.True(dust.IsPlaying);
                Assert.InRange(dust.Progress, 0.25f, 0.6f);
                foreach (var cloud in dust.Clouds.Take(2))
                {
                    var p = pixelAt(shot!, cloud.RectTransform.Position);
                    Assert.True(dusty(p), $"dust cloud at {cloud.RectTransform.Position}: {p}");
                }
                continue;
            }
            if (name == CardsGalleryTable.BuildingPage)
            {
                // The bought tile is half-way from the pile to the player's panel, drawn over the board.
                var tile = table!.FlyingTile;
                Assert.NotNull(tile);
                var from = table.BuildingTile!.BuildingTilesLeftView!.GetFirsIconsRectTransform()!.Position;
                var to = table.FlightTarget!.Position;
                var at = tile!.RectTransform.Position;
                Assert.InRange(at.X, to.X + 0.2f * (from.X - to.X), to.X + 0.8f * (from.X - to.X));
                Assert.InRange(at.Y, from.Y + 0.2f * (to.Y - from.Y), to.Y + 40f);
                var p = pixelAt(shot!, at);
                Assert.True(p.X > 0.6f && p.X > p.Z + 0.1f, $"flying tile: {p}");
                // The help as a gamepad shows it: the hint on paper with its close button, the help button gone meanwhile.
                var stack = table.BuildingTile.BuildingTilesLeftView;
                Assert.True(stack.IsHintVissible);
                Assert.True(stack.HintCloseButton!.Owner.ActiveInHierarchy);
                Assert.False(stack.ShamanButton!.Owner.ActiveInHierarchy);
                var paper = pixelAt(shot!, stack.HintPanel!.Transform.Position + new Vector3(-100f, 0f, 0f));
                Assert.True(paper.X > 0.85f && paper.Y > 0.8f && paper.Z > 0.65f, $"hint paper: {paper}");
                continue;
            }
            if (name != CardsGalleryTable.HarbourPage)
                continue;
            var harbour = table!.Harbour!;
            Assert.Equal(ViewState.OPENED, harbour.State);
            var track = table.Board.Model.CardsTrack;
            for (var i = 0; i < harbour.Cards.Count; i++)
            {
                var slot = harbour.Cards[i];
                Assert.Equal(track.GetCardFromTrack(i), slot.CardView!.CardModel?.ID ?? -1);
                // The card's paper, on screen where its slot stands (slots 250 apart around the window's centre, 50 below it).
                var paper = at(shot!, new Vector2((i - 1.5f) * HarborPanel.SlotStep - 40f, -50f + 20f + 120f));
                Assert.True(paper.X > 0.85f && paper.Y > 0.8f && paper.Z > 0.7f, $"slot {i} paper: {paper}");
            }
        }
    }

    // Interface positions are screen pixels from the bottom left; the screenshot counts rows from the top.
    private static Vector4 pixelAt(PixelImage shot, Vector3 position) =>
        shot.GetPixel((int)Math.Clamp(position.X, 0f, shot.Width - 1f), (int)Math.Clamp(shot.Height - position.Y, 0f, shot.Height - 1f));

    // The sandy dust over the forest's dark greens: light and warm.
    private static bool dusty(Vector4 p) => p.X > 0.55f && p.X > p.Z + 0.08f && p.X + p.Y + p.Z > 1.6f;

    private static int magentaPixels(PixelImage shot)
    {
        var magenta = 0;
        for (var y = 0; y < shot.Height; y += 3)
            for (var x = 0; x < shot.Width; x += 3)
            {
                var p = shot.GetPixel(x, y);
                if (p.X > 0.9f && p.Z > 0.9f && p.Y < 0.2f)
                    magenta++;
            }
        return magenta;
    }
}
