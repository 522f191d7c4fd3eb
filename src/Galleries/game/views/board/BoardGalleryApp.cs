using Pelmor.Platform.UI;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Render;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;

namespace Pelmor.Galleries;

/// <summary>The "--gallery board" switch: a mid-game board in a window, or its screenshot (<c>--screenshot FILE</c>).</summary>
public static class BoardGalleryApp
{
    public const int Width = 1920;
    public const int Height = 1080;

    /// <summary>Frames rendered before the screenshot, so that fades and the hover glow have settled.</summary>
    public const int ScreenshotFrames = 60;

    public static bool IsRequested(IReadOnlyList<string> args) => GalleryArguments.IsGallery(args, "board");

    public static int Run(IReadOnlyList<string> args)
    {
        if (!GalleryArguments.TryGetScreenshot(args, out var screenshot))
            return GalleryArguments.UsageError;
        var clock = screenshot is null ? null : new ManualClock();
        using var app = open(clock, hidden: screenshot is not null);
        if (app is null)
            return GalleryArguments.NoDisplay();
        BoardScene scene;
        try
        {
            scene = Stage(app.Host);
        }
        catch (InvalidDataException e)
        {
            Console.Error.WriteLine("The board cannot be drawn: " + e.Message);
            return 1;
        }
        if (clock is null)
        {
            app.Run();
            return 0;
        }
        var image = Render(app.Host, clock);
        return GalleryArguments.Save(image, screenshot!, "Board gallery");
    }

    /// <summary>The gallery's board: a mid-game model, the whole board in view and the forest under the pointer's glow, with its plate's minus and plus.</summary>
    public static BoardScene Stage(Host host)
    {
        var scene = BoardScene.Create(host.Objects, BoardScene.MidGameModel());
        scene.CameraController.EdgeScrollingEnabledOverride = false;
        scene.Board.BoardLocationHoverController?.ShowHover(scene.Board.GetFirstControllerOfType(BoardPlaceType.Forest));
        scene.Board.GetFirstControllerOfType(BoardPlaceType.Forest)?.LocationName?.InvokeMouseEnter();
        // The forest's plate offers one worker less or more, as while workers are being placed there.
        if (scene.Board.GetFirstControllerOfType(BoardPlaceType.Forest)?.LocationName?.Buttons is { } buttons)
        {
            buttons.SetActive(true);
            buttons.SetMinusButtonInteractable(true);
            buttons.SetPlusButtonInteractable(true);
        }
        return scene;
    }

    /// <summary>Steps the board until its fades have settled, zoomed out to the whole board, and captures the screen.</summary>
    public static PixelImage? Render(Host host, ManualClock clock)
    {
        Screenshot.Settle(host, clock, ScreenshotFrames, beforeFrame: i =>
        {
            if (i == 2 && UiSystem.For(host).MainCamera?.GetComponent<CameraController>() is { } camera)
                camera.ShowWholeBoard();
        });
        return Screenshot.Capture(host, 1);
    }

    // The game's composition root (input manager, services) under a full-HD window.
    private static RaylibHost? open(ManualClock? clock, bool hidden) =>
        RaylibHost.Open(Width, Height, "Pelmor board", hidden, App.PelmorApp.Compose(new HostOptions
        {
            Clock = clock,
            // The interface atlases (the cards lying in the harbour) are drawn before the board is built.
            BeforeFirstScene = [host => host.ProjectContainer.Resolve<Pelmor.Presentation.Visuals.ArtLibrary>()],
        }, openMenu: false));

    /// <summary>
    /// Opens a hidden window, draws the gallery board and closes it again; null without a display. <paramref name="inspect"/>
    /// reads the drawn board before the window goes.
    /// </summary>
    public static PixelImage? Capture(Action<BoardScene>? inspect = null)
    {
        var clock = new ManualClock();
        using var app = open(clock, hidden: true);
        if (app is null)
            return null;
        var scene = Stage(app.Host);
        var image = Render(app.Host, clock);
        inspect?.Invoke(scene);
        return image;
    }
}
