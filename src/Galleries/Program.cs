namespace Pelmor.Galleries;

/// <summary>Opens the gallery page <c>--gallery NAME</c> names in a window (the README lists them).</summary>
public static class GalleriesProgram
{
    public static int Main(string[] args)
    {
        if (App.UiGalleryApp.IsRequested(args))
            return App.UiGalleryApp.Run(args);
        if (ControllersAndViews.Visuals.Gallery.SpriteGalleryApp.IsRequested(args))
            return ControllersAndViews.Visuals.Gallery.SpriteGalleryApp.Run(args);
        if (ControllersAndViews.Gallery.SettingsGallery.IsRequested(args))
            return ControllersAndViews.Gallery.SettingsGallery.Run(args);
        if (ControllersAndViews.Board.BoardGalleryApp.IsRequested(args))
            return ControllersAndViews.Board.BoardGalleryApp.Run(args);
        if (ControllersAndViews.Cards.CardsGalleryApp.IsRequested(args))
            return ControllersAndViews.Cards.CardsGalleryApp.Run(args);
        if (ControllersAndViews.PanelsGalleryApp.IsRequested(args))
            return ControllersAndViews.PanelsGalleryApp.Run(args);
        if (ControllersAndViews.Hud.HudGalleryApp.IsRequested(args))
            return ControllersAndViews.Hud.HudGalleryApp.Run(args);
        if (ControllersAndViews.Hud.ScoringGalleryApp.IsRequested(args))
            return ControllersAndViews.Hud.ScoringGalleryApp.Run(args);
        if (App.SocialGallery.IsRequested(args))
            return App.SocialGallery.Run(args);
        if (App.RankedGallery.IsRequested(args))
            return App.RankedGallery.Run(args);
        if (App.OnlineMenusGallery.IsRequested(args))
            return App.OnlineMenusGallery.Run(args);
        if (ControllersAndViews.Tutorial.TutorialGalleryApp.IsRequested(args))
            return ControllersAndViews.Tutorial.TutorialGalleryApp.Run(args);
        if (App.GalleryEntry.IsRequested(args))
            return App.GalleryEntry.Run(args);
        Console.Error.WriteLine("Name a gallery with --gallery NAME; the galleries are listed in the README.");
        return 2;
    }
}
