namespace Pelmor.Galleries;

/// <summary>Opens the gallery page <c>--gallery NAME</c> names in a window (the README lists them).</summary>
public static class GalleriesProgram
{
    public static int Main(string[] args)
    {
        if (global::Pelmor.Galleries.UiGalleryApp.IsRequested(args))
            return global::Pelmor.Galleries.UiGalleryApp.Run(args);
        if (ControllersAndViews.Visuals.Gallery.SpriteGalleryApp.IsRequested(args))
            return ControllersAndViews.Visuals.Gallery.SpriteGalleryApp.Run(args);
        if (ControllersAndViews.Gallery.SettingsGallery.IsRequested(args))
            return ControllersAndViews.Gallery.SettingsGallery.Run(args);
        if (global::Pelmor.Galleries.BoardGalleryApp.IsRequested(args))
            return global::Pelmor.Galleries.BoardGalleryApp.Run(args);
        if (ControllersAndViews.Cards.CardsGalleryApp.IsRequested(args))
            return ControllersAndViews.Cards.CardsGalleryApp.Run(args);
        if (global::Pelmor.Galleries.PanelsGalleryApp.IsRequested(args))
            return global::Pelmor.Galleries.PanelsGalleryApp.Run(args);
        if (ControllersAndViews.Hud.HudGalleryApp.IsRequested(args))
            return ControllersAndViews.Hud.HudGalleryApp.Run(args);
        if (ControllersAndViews.Hud.ScoringGalleryApp.IsRequested(args))
            return ControllersAndViews.Hud.ScoringGalleryApp.Run(args);
        if (global::Pelmor.Galleries.SocialGallery.IsRequested(args))
            return global::Pelmor.Galleries.SocialGallery.Run(args);
        if (global::Pelmor.Galleries.RankedGallery.IsRequested(args))
            return global::Pelmor.Galleries.RankedGallery.Run(args);
        if (global::Pelmor.Galleries.OnlineMenusGallery.IsRequested(args))
            return global::Pelmor.Galleries.OnlineMenusGallery.Run(args);
        if (global::Pelmor.Galleries.TutorialGalleryApp.IsRequested(args))
            return global::Pelmor.Galleries.TutorialGalleryApp.Run(args);
        if (global::Pelmor.Galleries.GalleryEntry.IsRequested(args))
            return global::Pelmor.Galleries.GalleryEntry.Run(args);
        Console.Error.WriteLine("Name a gallery with --gallery NAME; the galleries are listed in the README.");
        return 2;
    }
}
