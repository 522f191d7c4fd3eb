using System.Globalization;
using System.Numerics;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>
/// The board's view (zoom and centre) of a local game as its screen closes, kept in the preferences, and given back
/// when that same game is resumed at the same move: Continue shows the board as the player left it. A game resumed at
/// another move, another game, or a view held by a location starts on the whole board.
/// </summary>
public sealed class BoardViewMemory : Component
{
    public const string PrefsKey = "resumedBoardView";

    private bool _restoreDone;
    private (float, Vector3, int) _lastKept;

    public CameraController? Camera { get; private set; }

    /// <summary>The game shown.</summary>
    public Func<GameModel?> CurrentModel { get; private set; } = () => null;

    /// <summary>Whether the local player may act now on the free board (nothing replays or animates).</summary>
    public Func<bool> PlayersTurn { get; private set; } = () => false;

    /// <summary>Hands the memory the board's camera, the game shown and when the local player may act; once, by the
    /// screen's builder.</summary>
    public void Init(CameraController camera, Func<GameModel?> currentModel, Func<bool> playersTurn)
    {
        Camera = camera;
        CurrentModel = currentModel;
        PlayersTurn = playersTurn;
    }

    /// <summary>What names the game and its move: the same text only for the same game at the same move.</summary>
    public static string? PositionOf(GameModel? model) =>
        model is null || model.GameNetworkMode != GameNetworkMode.Local || model.IsTutorialMode()
            ? null
            : string.Join("|", model.Randomizer.TimeSeed.ToString(CultureInfo.InvariantCulture), model.Timeline.DoneActions.Count.ToString(CultureInfo.InvariantCulture),
                string.Join(",", model.Players.Select(p => p.Name)));

    protected override void Update()
    {
        if (!PlayersTurn())
            return;
        if (!_restoreDone)
        {
            // Only the first turn of the resumed game: later turns keep whatever the player does.
            _restoreDone = true;
            restore();
            return;
        }
        // Kept as it changes in the player's turns, so any way the screen closes finds it kept.
        if (Camera is { } camera && !camera.IsAnimating()
            && (camera.GetCameraZoom(), camera.ExpectedCameraPosition, CurrentModel()?.Timeline.DoneActions.Count ?? -1) is var now && now != _lastKept)
        {
            _lastKept = now;
            store();
        }
    }

    protected override void OnApplicationQuit() => store();

    protected override void OnDestroy() => store();

    private void store()
    {
        var prefs = Owner.Host.Preferences;
        if (Camera is not { } camera || camera.IsDestroyed || PositionOf(CurrentModel()) is not { } position)
            return;
        // A view a location holds is that location's, not the player's.
        if (camera.IsCameraLocked() || !_restoreDone)
            return;
        var centre = camera.ExpectedCameraPosition;
        prefs.SetString(PrefsKey, string.Join(";", position, f(camera.GetCameraZoom()), f(centre.X), f(centre.Y)));
    }

    private void restore()
    {
        var prefs = Owner.Host.Preferences;
        var stored = prefs.GetString(PrefsKey, "");
        if (stored.Length == 0 || Camera is not { } camera || PositionOf(CurrentModel()) is not { } position || camera.IsCameraLocked())
            return;
        var parts = stored.Split(';');
        if (parts.Length != 4 || parts[0] != position
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var zoom)
            || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            || !float.IsFinite(zoom) || !float.IsFinite(x) || !float.IsFinite(y))
            return;
        camera.SetCameraZoom(zoom, CameraControllerBase_core.ZoomAnimation.None);
        camera.MoveCameraToPosition(new Vector3(x, y, 0f), false);
    }

    private static string f(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
