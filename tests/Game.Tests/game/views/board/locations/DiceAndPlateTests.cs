/*
 * Checks the pips drawn for a die value, and the rules that pick a location plate's size and
 * sprites from the length of its name. The last test joins the two: a plate built for a board
 * place carries a die set to that place's roll, or an inactive die where there is none.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Board.Locations;

/// <summary>Die faces and the name plates' size rule.</summary>
public sealed class DiceAndPlateTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Zero gives a blank die, and 7, which no ordinary die has, fills all nine positions.
    /// </summary>
    [Theory]
    [InlineData(0, "... ... ...")]
    [InlineData(1, "... .X. ...")]
    [InlineData(2, "X.. ... ..X")]
    [InlineData(3, "X.. .X. ..X")]
    [InlineData(4, "X.X ... X.X")]
    [InlineData(5, "X.X .X. X.X")]
    [InlineData(6, "X.X X.X X.X")]
    [InlineData(7, "XXX XXX XXX")]
    public void A_die_shows_exactly_the_pips_of_its_face(int dots, string rows)
    {
        var die = DiceUIView.Create(TestUi.Rect("Parent", new System.Numerics.Vector2(100, 100)), 60f);
        die.SetNumberOfDots(dots);
        // Each row r becomes three characters, X for a shown pip, and the rows are joined by
        // spaces, so a value of 2 reads "X.. ... ..X".
        var shown = string.Join(" ", Enumerable.Range(0, 3).Select(r => new string(Enumerable.Range(0, 3).Select(c => die.IsDotShown(r, c) ? 'X' : '.').ToArray())));
        Assert.Equal(rows, shown);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(-1)]
    public void An_impossible_face_keeps_the_die_as_it_was(int dots)
    {
        var die = DiceUIView.Create(TestUi.Rect("Parent", new System.Numerics.Vector2(100, 100)), 60f);
        die.SetNumberOfDots(5);
        // A value outside 0 to 7 is ignored without an exception, so the five set just before must
        // stay, in the stored number and in the pips.
        die.SetNumberOfDots(dots);
        Assert.Equal(5, die.ShownDots);
        Assert.True(die.IsDotShown(1, 1));
        Assert.True(die.IsDotShown(0, 0));
    }

    /// <summary>
    /// The cases sit on the borders: 3 characters are still Medium, 4 and 8 are Normal, 9 is Long.
    /// Medium is the size that uses the short glow.
    /// </summary>
    [Theory]
    [InlineData(1, LocationNameSize.Medium, "wood_plate_medium", "wood_plate_medium_inactive", "wood_plate_short_glow")]
    [InlineData(3, LocationNameSize.Medium, "wood_plate_medium", "wood_plate_medium_inactive", "wood_plate_short_glow")]
    [InlineData(4, LocationNameSize.Normal, "wood_plate", "wood_plate_inactive", "wood_plate_glow")]
    [InlineData(8, LocationNameSize.Normal, "wood_plate", "wood_plate_inactive", "wood_plate_glow")]
    [InlineData(9, LocationNameSize.Long, "wood_plate_long", "wood_plate_long_inactive", "wood_plate_glow")]
    public void The_plate_size_follows_the_name_length(int characters, LocationNameSize size, string plate, string overlay, string glow)
    {
        Assert.Equal(size, LocationPlateRules.GetSizeForCharactersCount(characters));
        Assert.Equal((plate, overlay, glow), (LocationPlateRules.BackgroundSprite(size), LocationPlateRules.OverlaySprite(size), LocationPlateRules.GlowSprite(size)));
    }

    [Fact]
    public void The_short_plate_has_its_own_sprites_and_the_plain_glow() =>
        Assert.Equal(("wood_plate_short", "wood_plate_glow"), (LocationPlateRules.BackgroundSprite(LocationNameSize.Short), LocationPlateRules.GlowSprite(LocationNameSize.Short)));

    [Fact]
    public void A_location_plate_shows_the_die_of_its_roll_and_none_for_the_building_track()
    {
        var parent = TestUi.Rect("Parent", new System.Numerics.Vector2(800, 200));
        var forest = LocationNamePlateView.Create(parent, BoardPlaceType.Forest, default);
        Assert.Equal(3, forest.Dice!.ShownDots);
        var buildings = LocationNamePlateView.Create(parent, BoardPlaceType.BuildingsTrack, default);
        // The die object exists here too, so callers can reach it without a null check; it is only
        // switched off.
        Assert.False(buildings.Dice!.Owner.ActiveSelf);
    }
}
