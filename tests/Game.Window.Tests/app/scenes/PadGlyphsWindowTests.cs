using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Presentation.Visuals;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Input;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Game.App.Scenes;

/// <summary>
/// The pad's glyphs on the game screen, played by a pad in a real window: the glyph of the pad's left under the last
/// of the players' panels, where the column ends for the game's count, and the glyph of Next on the confirm button,
/// plain while a press is enough and in a ring that fills while Next is held where the turn ends by a hold. Read from
/// the screen's pixels; each screen is saved.
/// </summary>
public sealed class PadGlyphsWindowTests : IDisposable
{
    private readonly WindowAppHost _app = new() { DrawEvery = WindowAppHost.OnlyFramesRead };

    public void Dispose() => _app.Dispose();

    // The glyphs' colours: the pad button's disc, the light arrow of the left (also under the shade of an open
    // window), the blue cross of Next, the ring's fill and its empty track.
    private static bool disc(Vector4 p) => p.X < 0.4f && p.Y < 0.32f && p.Z < 0.26f && p.X >= p.Z;
    private static bool arrow(Vector4 p) => p.X > 0.55f && p.Y > 0.5f && p.Z > 0.4f && p.X - p.Z < 0.3f;
    private static bool cross(Vector4 p) => p.Z > 0.85f && p.Y > 0.62f && p.Y < 0.9f && p.X > 0.4f && p.X < 0.7f;
    private static bool fill(Vector4 p) => p.X > 0.85f && p.Y > 0.75f && p.Z < 0.5f;
    private static bool track(Vector4 p) => p.X is > 0.36f and < 0.52f && p.Y is > 0.28f and < 0.42f && p.Z is > 0.2f and < 0.34f && p.X > p.Y && p.Y > p.Z;

    private static int pixels(PixelImage shot, (Vector2 Min, Vector2 Max) area, Func<Vector4, bool> ink)
    {
        var count = 0;
        for (var y = (int)area.Min.Y; y < (int)area.Max.Y; y++)
            for (var x = (int)area.Min.X; x < (int)area.Max.X; x++)
                if (ink(WindowAppHost.PixelAt(shot, new Vector2(x, y))))
                    count++;
        return count;
    }

    // Whether the left's glyph is drawn over its place: the dark disc all round, and the light shaft of the arrow
    // across its middle (in the drawing's units of 64).
    private static bool showsLeftGlyph(PixelImage shot, SceneObject glyph)
    {
        var (min, max) = ScreenBlobs.ScreenRect((RectTransform)glyph.Transform);
        Vector2 at(float x, float y) => new(min.X + (max.X - min.X) * x / 64f, max.Y - (max.Y - min.Y) * y / 64f);
        int around(Vector2 point, Func<Vector4, bool> ink) => pixels(shot, (point - new Vector2(1, 1), point + new Vector2(2, 2)), ink);
        (float X, float Y)[] discAt = [(32, 10), (32, 54), (16, 16), (48, 16), (16, 48), (48, 48)];
        (float X, float Y)[] shaftAt = [(26, 32), (32, 32), (38, 32), (42, 32)];
        return discAt.All(p => around(at(p.X, p.Y), disc) >= 6) && shaftAt.All(p => around(at(p.X, p.Y), arrow) >= 3);
    }

    // What the ring shows at its four diagonals, clockwise from the top right: 'F' filled, 'T' its empty track, '-'
    // no ring. The top itself is left out, where the ring's arrow is drawn in the fill's colour.
    private static string ringAt(PixelImage shot, Image ring)
    {
        var (min, max) = ScreenBlobs.ScreenRect((RectTransform)ring.Transform);
        var centre = (min + max) / 2f;
        var radius = (max.X - min.X) * 28f / 64f;
        return string.Concat(new[] { 45f, 135f, 225f, 315f }.Select(degrees =>
        {
            var angle = degrees * MathF.PI / 180f;
            // Clockwise from the top, in screen coordinates with y up.
            var point = centre + new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * radius;
            var around = (point - new Vector2(2, 2), point + new Vector2(2, 2));
            return pixels(shot, around, fill) >= 8 ? 'F' : pixels(shot, around, track) >= 8 ? 'T' : '-';
        }));
    }

    [WindowTheory]
    [InlineData(4)]
    [InlineData(3)]
    [InlineData(2)]
    public void A_pad_player_sees_the_left_glyph_where_the_panels_end_and_the_confirm_ring_fill_while_Next_is_held(int players)
    {
        var model = PreparedGames.Until(m => m.CurrentGamePhase == GamePhase.Phase1 && m.GetFirstExpected() is ChooseBoardPlaceTypeToSendWorkersEAD,
            1, [.. Enumerable.Repeat(PlayerType.AIEasy, players - 1)]);
        Assert.Equal(players, model.Players.Count);
        Assert.Equal(LiveScoring.Enabled, model.RuleData.LiveScoring);
        _app.Input.ConnectPad(0);
        PlayedByInput.Open(_app, model);
        _ = _app.Host.ProjectContainer.Resolve<ArtLibrary>();
        _app.Frames(5);
        var scene = _app.Root;
        var controller = scene.Controller!;
        var views = scene.Views!;
        var input = _app.Host.ProjectContainer.Resolve<PelmorInputManager>();
        var pad = new GamepadPlayer(_app.Input, n => _app.Frames(n), new Random(3));
        var prompt = _app.WaitForPrompt<SendWorkersPrompt>(p => p.Step == SendWorkersToLocationState.SubState.WaitingForChoosePlace, frames: 600);
        var human = controller.GameplayHelper!.GetLocalPlayerID();
        var done = model.Timeline.DoneActions.Count;
        var glyph = scene.ConfirmPadGlyph!;
        var crossArea = ScreenBlobs.ScreenRect((RectTransform)glyph.Glyph.Transform, 0.25f);

        // The player takes the pad: its first press puts the screen in the pad's mode and does nothing else. Nothing
        // is to confirm yet: Next's cross on the confirm button, with no ring.
        pad.Press(PadButton.FaceSouth);
        Assert.Equal(ControllType.CONTROLLER, input.CurrentControllType);
        Assert.Equal(done, controller.gameModel!.Timeline.DoneActions.Count);
        _app.Frames(2);
        var plain = _app.Shot($"pad-glyphs/{players}-players-plain");
        Assert.True(pixels(plain, crossArea, cross) > 20, "no cross of Next on the confirm button");
        Assert.Equal("----", ringAt(plain, glyph.RingFill));

        // The worker goes to a place, and the turn ends by holding Next; any other decision on the way is the pad's.
        bool holdAsked() => glyph.HoldLook.ActiveInHierarchy;
        for (var step = 0; step < 40 && !holdAsked(); step++)
            pad.Act(WindowAppHost.AskedOf(controller) ?? controller.CurrentPrompt, views, input, scene.Board?.Board, progressed: true);
        Assert.True(holdAsked(), "no hold was asked for: " + string.Join(" | ", pad.Trail));
        Assert.Contains(controller.gameModel!.GenerateExpectedActionsList(human), e => e is FinishPhaseOneTurnEAD);
        _app.Frames(3);
        var asked = _app.Shot($"pad-glyphs/{players}-players-hold-asked");

        // Under the last panel of the column, the left's glyph for this many players, and no other.
        var variants = scene.Panels!.GetComponentsInChildren<GamepadButtonIcon>(true).Where(g => g.ButtonType == ActionType.NavigationLeft)
            .Select(g => g.Owner).ToList();
        Assert.Equal(3, variants.Count);
        Assert.Equal(["Glyph For " + players], variants.Where(g => showsLeftGlyph(asked, g)).Select(g => g.Name));
        var last = scene.Panels.PlayerPanels.Where(p => p is not null && p.Owner.ActiveInHierarchy)
            .Select(p => ScreenBlobs.ScreenRect((RectTransform)p!.Transform)).MinBy(r => r.Min.Y);
        var at = ScreenBlobs.ScreenRect((RectTransform)variants.Single(g => g.Name == "Glyph For " + players).Transform);
        Assert.InRange((at.Min.X + at.Max.X) / 2f, last.Min.X, last.Max.X);
        Assert.InRange(last.Min.Y - at.Max.Y, 0f, 20f);

        // The cross now stands in the ring's empty track.
        Assert.True(pixels(asked, crossArea, cross) > 20, "no cross of Next in the ring");
        Assert.Equal("TTTT", ringAt(asked, glyph.RingFill));

        // Held, the ring fills clockwise from the top with the time held, and the turn waits.
        _app.Input.SetPadButton(0, PadButton.FaceNorth, true);
        _app.Frames(2);
        Assert.Equal("FFTT", ringAt(_app.Shot($"pad-glyphs/{players}-players-held-half"), glyph.RingFill));
        Assert.InRange(glyph.RingFill.FillAmount, 0.4f, 0.6f);
        _app.Frames(1);
        Assert.Equal("FFFT", ringAt(_app.Shot($"pad-glyphs/{players}-players-held-most"), glyph.RingFill));
        Assert.InRange(glyph.RingFill.FillAmount, 0.65f, 0.85f);
        Assert.DoesNotContain(controller.gameModel!.Timeline.DoneActions.Skip(done), a => a.PAD is FinishPhaseOneTurnPAD);

        // Let go before it is full: the ring empties and the turn is not ended.
        _app.Input.SetPadButton(0, PadButton.FaceNorth, false);
        _app.Frames(2);
        Assert.Equal("TTTT", ringAt(_app.Shot($"pad-glyphs/{players}-players-released"), glyph.RingFill));
        Assert.Contains(controller.gameModel!.GenerateExpectedActionsList(human), e => e is FinishPhaseOneTurnEAD);

        // Held to the end, the turn ends; with nothing left to hold, the plain cross again.
        pad.Press(PadButton.FaceNorth, 6);
        _app.Frames(2);
        Assert.Contains(controller.gameModel!.Timeline.DoneActions.Skip(done), a => a.PAD is FinishPhaseOneTurnPAD && a.PAD.OwnerPlayerId == human);
        var after = _app.Shot($"pad-glyphs/{players}-players-turn-ended");
        Assert.True(pixels(after, crossArea, cross) > 20, "no cross of Next on the confirm button");
        Assert.Equal("----", ringAt(after, glyph.RingFill));
    }
}
