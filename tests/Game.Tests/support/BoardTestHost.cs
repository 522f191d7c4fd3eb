/*
 * Starts the game on a manual clock, with preferences in memory and a temporary folder of its own,
 * and adds a main camera to it. A test scripts steps on Input, lets frames pass with Frames or
 * Play, and reads the outcome from the camera, its controller or a BoardScene. Disposing it ends
 * the host and removes the folder.
 */
using System.Numerics;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Input;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Screen;
using Pelmor.Platform.Storage;
using Pelmor.Platform.World;
using PClock = Pelmor.Platform.Core.ManualClock;
using PHost = Pelmor.Platform.Core.Host;
using PHostOptions = Pelmor.Platform.Core.HostOptions;

namespace Pelmor.Tests.Support;

/// <summary>A headless 1920×1080 host (96 dpi) with scripted input, the input manager and the game's board camera.</summary>
public sealed class BoardTestHost : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pelmor-board-tests-" + Guid.NewGuid().ToString("N"));

    public BoardTestHost(int width = 1920, int height = 1080)
    {
        Input = new ScriptedInputSource();
        Host = Pelmor.App.PelmorApp.Start(new PHostOptions
        {
            Clock = new PClock(),
            DataFolder = new DataFolder(Path.Combine(_folder, "data")),
            AssetRoot = Path.Combine(_folder, "assets"),
            Preferences = new InMemoryPreferences(),
            InputSource = Input,
            ScreenProfile = new ScreenProfile(width, height, 96f),
        });
        Manager = Host.ProjectContainer.Resolve<PelmorInputManager>();
        var obj = new SceneObject("BoardCamera");
        obj.Transform.Position = new Vector3(0, 0, -10);
        Camera = obj.AddComponent<Camera>();
        Camera.IsMain = true;
        obj.AddComponent<WorldRaycaster>();
        Controller = obj.AddComponent<CameraController>();
        // Keeps a scripted pointer near the screen's edge from scrolling the camera.
        Controller.EdgeScrollingEnabledOverride = false;
        Frames(2);
    }

    public PHost Host { get; }

    public ScriptedInputSource Input { get; }

    public PelmorInputManager Manager { get; }

    public Camera Camera { get; }

    public CameraController Controller { get; }

    public void Frames(int n = 1) => Host.RunFrames(n);

    /// <summary>Runs until the scripted input is used up, then <paramref name="extra"/> frames more.</summary>
    public void Play(int extra = 1)
    {
        // The bound ends the wait for a script that is never used up.
        Host.RunUntil(() => Input.PendingSteps == 0, 10_000);
        Frames(extra);
    }

    /// <summary>The board over <paramref name="model"/> (small pictures, fast to draw), settled for two frames.</summary>
    public BoardScene Board(Pelmor.Logic.GameModel? model = null)
    {
        var scene = BoardScene.Create(Objects.OfRunningHost, model ?? BoardScene.MidGameModel(workersOnBoard: 0), quality: Pelmor.Logic.Enums.SpriteQualityType.Small);
        // The scene has a camera controller of its own, which the override set in the constructor
        // does not reach.
        scene.CameraController.EdgeScrollingEnabledOverride = false;
        Frames(2);
        return scene;
    }

    public Vector2 WorldUnder(Vector2 screen)
    {
        var p = Camera.ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(p.X, p.Y);
    }

    public Vector2 CameraXY => new(Camera.Transform.Position.X, Camera.Transform.Position.Y);

    public void Dispose()
    {
        Host.Dispose();
        // The host goes first, as its data lies in this folder. The constructor only names the
        // folder, so it may not exist, and that is no error.
        try { Directory.Delete(_folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
