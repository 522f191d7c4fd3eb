/*
 * Checks the live score window on a headless host: row order, the values in a row, the details
 * switch and the small-screen mode. Tests go through open, which builds a game, shows it in a
 * window and keeps the game in _shown so that a test can change scores behind the window. Such a
 * change is read when the window is refreshed. Some tests skip the game and hand a slot a result
 * made by hand.
 */
using Pelmor.Platform.Scene;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Players;
using Pelmor.Logic.Scoring;
using Pelmor.Managers;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Hud.Scoring;

/// <summary>The live score's rows and switches on the headless host.</summary>
public sealed class LiveScoringWindowTests : IDisposable
{
    private readonly UiTestHost _host = new();
    // The game the window of the last open() shows.
    private GameModel? _shown;

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// Frames run both before and after opening, so the window is laid out and open when the test
    /// gets it. The layer is passed in where a test watches the upper panel being hidden.
    /// </summary>
    private LiveScoringWindow open(int players = 4, CanvasGroup? upperPanelLayer = null)
    {
        var model = _shown = ScoringFixture.Model(players);
        var window = LiveScoringWindowBuilder.Build(Objects.OfRunningHost, upperPanelHighPriorityGroup: upperPanelLayer).Showing(model);
        _host.Frames();
        window.Open(false);
        _host.Frames();
        return window;
    }

    [Fact]
    public void It_has_one_row_per_player_in_scoring_order()
    {
        var window = open(3);
        Assert.Equal(3, window.Slots.Count);
        // Nine card points put player 2 in front, so after the refresh slot 0 must show that
        // player: slots follow the score, not the player id.
        _shown!.GetPlayerWithId(2)!.ScoringTrackVP.AddPoints(ScoringTrackVictoryPointsSource.Card, 9);
        window.Refresh(false);
        Assert.Equal(9, window.Slots[0].PointsAll!.GetNumber());
        Assert.Equal(9, window.Slots[0].PointsCards!.GetNumber());
        Assert.Equal(3, window.Slots.Count);
    }

    [Fact]
    public void A_food_penalty_shows_as_negative_and_symbols_split_into_sets_and_duplicates()
    {
        var window = open();
        var slot = window.Slots[0];
        // The third track value, 3, is the food penalty and must appear as -3. Professions are 0
        // and the wood count is 0, which is why both holders are expected at half alpha below.
        var scoring = new TotalScoring(0, new ScoringTrackVictoryPoints(4, 2, 3),
            new EndGameScoring(0, new GoodsScoring([0, 0, 1, 0, 0]), new ProfessionScoring(0),
                new CultureSymbolScoring(5, [CultureSymbol.Art, CultureSymbol.Music, CultureSymbol.Art])), new TieData(0));
        slot.Refresh(scoring, false);
        Assert.True(slot.PointsFoodContainer!.ActiveSelf);
        Assert.Equal(-3, slot.PointsFood!.GetNumber());
        // The flag marks a repeat. Art and Music go to the first parent, and the second Art
        // follows them into the other, giving 2 and 1 children.
        Assert.Equal([(CultureSymbol.Art, false), (CultureSymbol.Music, false), (CultureSymbol.Art, true)], slot.Symbols);
        Assert.Equal(2, slot.CultureFirstSymbolsParent!.ChildCount);
        Assert.Equal(1, slot.CultureSecondSymbolsParent!.ChildCount);
        Assert.Equal(0.5f, slot.MultipliersHolderBuildings!.Alpha);
        Assert.Equal(0.5f, slot.GoodsWoodHolder!.Alpha);

        // The end-game parts are null here, and the row must read them as nothing scored. Reusing
        // the slot also proves that the earlier symbols and food penalty are cleared.
        var clean = new TotalScoring(0, new ScoringTrackVictoryPoints(4, 2, 0), new EndGameScoring(0, null, null, null), new TieData(0));
        slot.Refresh(clean, false);
        // Lets any removal left to the frame loop finish before the children are counted.
        _host.Frames();
        Assert.False(slot.PointsFoodContainer.ActiveSelf);
        Assert.Empty(slot.Symbols);
        Assert.Equal(0, slot.CultureFirstSymbolsParent.ChildCount + slot.CultureSecondSymbolsParent.ChildCount);
    }

    [Fact]
    public void Toggling_details_twice_restores_the_hide_caption_and_every_detail()
    {
        var window = open();
        // Details are showing when the window opens, so the first toggle hides them. The caption
        // names what the next click will do, hence the "show" text while they are hidden.
        window.ToggleDetails();
        Assert.All(window.Slots.SelectMany(s => s.Details), d => Assert.False(d!.ActiveSelf));
        Assert.Equal(LanguageManager.GetLocalized(LiveScoringWindow.LKeyShowDetails), window.ShowHideDetailsText!.Text);
        window.ToggleDetails();
        Assert.All(window.Slots.SelectMany(s => s.Details), d => Assert.True(d!.ActiveSelf));
        Assert.Equal(LanguageManager.GetLocalized(LiveScoringWindow.LKeyHideDetails), window.ShowHideDetailsText.Text);
    }

    [Fact]
    public void On_a_small_screen_it_hides_the_upper_panels_top_layer_until_it_closes()
    {
        var layer = new Platform.Scene.SceneObject("Upper Panel Layer").AddComponent<CanvasGroup>();
        var window = open(upperPanelLayer: layer);
        // A small screen makes the window fullscreen. The layer loses its raycasts along with its
        // alpha, as an invisible group could otherwise still catch clicks.
        window.OnScreenBreakpointChanged(ScreenSizeType.Small);
        Assert.True(window.FullscreenMode);
        Assert.Equal(0f, layer.Alpha);
        Assert.False(layer.BlocksRaycasts);
        window.Close(false);
        // Gives the close time to complete before the layer is expected back with full alpha and
        // raycasts.
        _host.Seconds(1);
        Assert.Equal(1f, layer.Alpha);
        Assert.True(layer.BlocksRaycasts);
        window.OnScreenBreakpointChanged(ScreenSizeType.Regular);
        Assert.False(window.FullscreenMode);
    }
}
