/*
 * Checks the location plates of a mid-game board without workers: how a name's size class sets the
 * plate's width and the parts placed along it, how the opening animation hides and restores the
 * look, and how the highlight restarts. Rest values are read before an animation is built, because
 * building it already changes the plate. The host's clock must then be run for tweens to move on.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.World;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Board;

/// <summary>The board's location plates: their width by the name, the appear animation and the highlight.</summary>
public sealed class BoardPlatesTests : IDisposable
{
    private readonly BoardTestHost _host = new();
    private readonly BoardScene _scene;

    /// <summary>
    /// The test framework creates a new instance for each test, so changes to plates do not carry
    /// over to another test.
    /// </summary>
    public BoardPlatesTests() => _scene = _host.Board(BoardScene.MidGameModel(workersOnBoard: 0));

    public void Dispose()
    {
        _host.Dispose();
    }

    private BoardSpacePlateView plate(BoardPlaceType type) => _scene.Board.BoardPlacesHolder!.Plates[type];

    /// <summary>
    /// Read from the collider, so the width compared is that of the area that takes clicks.
    /// </summary>
    private static float width(BoardSpacePlateView plate) => plate.GetComponent<BoxCollider2D>()!.Size.X;

    [Fact]
    public void The_plate_is_as_wide_as_its_name_and_its_click_area_buttons_and_die_follow()
    {
        var forest = plate(BoardPlaceType.Forest);
        // One name for each of three size classes; the same plate is reused, so each round also
        // proves that the former width is replaced.
        foreach (var (name, size) in new[] { ("Hut", LocationNameSize.Medium), ("Forest", LocationNameSize.Normal), ("Hunting grounds", LocationNameSize.Long) })
        {
            forest.ForceSetLocalizedName(name);
            forest.SetAsBigLocationName();
            var w = BoardSpacePlateView.PlateWidth(size);
            Assert.Equal(size, forest.CurrentLocationNameSize);
            Assert.Equal(w, width(forest), 3);
            // The background is a picture stretched by scale, hence the wanted width divided by
            // the sprite's own.
            Assert.Equal(w / BoardSpacePlateView.SpriteWidth, forest.Background!.Transform.LocalScale.X, 3);
            Assert.Equal(w / 2f + BoardSpacePlateView.ButtonsOutset, forest.Buttons!.PlusButton!.Transform.LocalPosition.X, 3);
            Assert.Equal(-(w / 2f + BoardSpacePlateView.ButtonsOutset), forest.Buttons.MinusButton!.Transform.LocalPosition.X, 3);
            // The die stays on the plate, right of the name.
            Assert.InRange(forest.Dice!.Transform.LocalPosition.X, 0f, w / 2f);
            Assert.Equal(BoardSpacePlateView.TextContainerWithDiceX, forest.Title!.Transform.LocalPosition.X, 3);
        }
        // The short form hides the title, and the die moves to the middle because no text shares
        // the plate with it.
        forest.SetAsShortLocationName();
        Assert.Equal(LocationNameSize.Short, forest.CurrentLocationNameSize);
        Assert.False(forest.Title!.Owner.ActiveSelf);
        Assert.Equal(0f, forest.Dice!.Transform.LocalPosition.X, 3);
        // Enabled again, the plate shows its own name on the plate that name asks for.
        forest.Owner.SetActive(false);
        forest.Owner.SetActive(true);
        Assert.True(forest.Title.Owner.ActiveSelf);
        Assert.Equal(BoardTexts.PlaceName(BoardPlaceType.Forest), forest.Title.Text);
        Assert.Equal(LocationPlateRules.GetSizeForCharactersCount(forest.Title.Text.Length), forest.CurrentLocationNameSize);

        // A place without dice keeps its name centred.
        var hut = plate(BoardPlaceType.Hut);
        Assert.False(hut.Dice!.Owner.ActiveSelf);
        Assert.Equal(0f, hut.Title!.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Plates_are_hidden_as_soon_as_the_opening_is_built_and_grow_back_to_their_own_width()
    {
        var holder = _scene.Board.BoardPlacesHolder!;
        var forest = plate(BoardPlaceType.Forest);
        var pile = holder.Buildings[0];
        var forestRest = forest.Background!.Transform.LocalScale;
        var pileRest = pile.Background!.Transform.LocalScale;
        // Guards the test itself: a pile plate at full scale could not show whether its own width
        // or a plain scale of 1 is restored.
        Assert.True(pileRest.X < 1f);
        var nameAlpha = forest.Title!.Color.A;

        var opening = holder.GetStartAnimationForBoards();
        // Built twice (the second must not take the hidden look for the rest look).
        forest.GetAppearAnimation();
        // Nothing has been played yet: building the animation alone must hide the plate, or it
        // would flash at full size before the opening starts.
        Assert.Equal(0f, forest.Background.Transform.LocalScale.X);
        Assert.Equal(0f, forest.Title.Color.A);
        Assert.True(forest.Title.Transform.LocalScale.X > 1.5f);
        opening.Play(0f);
        _host.Host.RunSeconds(0.3);
        // The upper limit leaves room for an overshoot of up to a fifth beyond the rest width.
        Assert.InRange(forest.Background.Transform.LocalScale.X, 0.01f, forestRest.X * 1.2f);
        _host.Host.RunSeconds(2.5);
        Assert.Equal(forestRest.X, forest.Background.Transform.LocalScale.X, 3);
        Assert.Equal(nameAlpha, forest.Title.Color.A, 3);
        Assert.Equal(1f, forest.Title.Transform.LocalScale.X, 3);
        // The pile's plate is narrower than the plate picture: it keeps that width, also after a loaded game.
        Assert.Equal(pileRest.X, pile.Background.Transform.LocalScale.X, 3);
        // Setting up after a load must also return to the rest widths, not to a scale of 1.
        holder.SetupAfterGameLoad();
        Assert.Equal(pileRest.X, pile.Background.Transform.LocalScale.X, 3);
        Assert.Equal(forestRest.X, forest.Background.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_highlight_coming_in_is_left_to_run_and_after_a_stop_it_starts_again_from_no_glow()
    {
        var animator = plate(BoardPlaceType.Quarry).Animator!;
        var glow = animator.Glow!.Sprite!;
        animator.Play();
        // Half the fade-in time, so that the second Play meets a glow on its way up.
        _host.Host.RunSeconds(BoardSpacePlateAnimator.GlowInTime / 2);
        var halfway = glow.Color.A;
        Assert.InRange(halfway, 0.05f, 0.95f);
        animator.Play();
        // Compared without running the host: a restart would show at once as a drop to zero.
        Assert.Equal(halfway, glow.Color.A, 3);
        _host.Host.RunSeconds(BoardSpacePlateAnimator.GlowInTime);
        Assert.Equal(animator.Glow.FullAlpha, glow.Color.A, 3);

        animator.Stop();
        // Only a third of the stop time has passed, so the glow is still fading when Play comes.
        // Unlike a Play during the fade-in, this one starts from zero.
        _host.Host.RunSeconds(BoardSpacePlateAnimator.StopTime / 3);
        Assert.True(glow.Color.A > 0f);
        animator.Play();
        Assert.Equal(0f, glow.Color.A, 3);
        Assert.True(animator.IsPlaying);
    }
}
