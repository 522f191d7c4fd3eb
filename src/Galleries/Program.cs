/*
 * Offers the arguments to one gallery after another and hands them whole to the first that claims
 * them, whose result becomes the process's exit code; a gallery without its own pair of lines here
 * cannot be opened through this entry point.
 */
namespace Pelmor.Galleries;

/// <summary>Opens the gallery page <c>--gallery NAME</c> names in a window (the README lists them).</summary>
public static class GalleriesProgram
{
    public static int Main(string[] args)
    {
        if (UiGalleryApp.IsRequested(args))
            return UiGalleryApp.Run(args);
        if (Visuals.SpriteGalleryApp.IsRequested(args))
            return Visuals.SpriteGalleryApp.Run(args);
        if (SettingsGallery.IsRequested(args))
            return SettingsGallery.Run(args);
        if (BoardGalleryApp.IsRequested(args))
            return BoardGalleryApp.Run(args);
        if (Cards.CardsGalleryApp.IsRequested(args))
            return Cards.CardsGalleryApp.Run(args);
        if (PanelsGalleryApp.IsRequested(args))
            return PanelsGalleryApp.Run(args);
        if (Hud.HudGalleryApp.IsRequested(args))
            return Hud.HudGalleryApp.Run(args);
        if (Hud.ScoringGalleryApp.IsRequested(args))
            return Hud.ScoringGalleryApp.Run(args);
        if (SocialGallery.IsRequested(args))
            return SocialGallery.Run(args);
        if (RankedGallery.IsRequested(args))
            return RankedGallery.Run(args);
        // The page reads its own screenshot, language, size and window options from the same
        // arguments, so nothing is parsed or checked here.
        if (OnlineMenusGallery.IsRequested(args))
            return OnlineMenusGallery.Run(args);
        if (TutorialGalleryApp.IsRequested(args))
            return TutorialGalleryApp.Run(args);
        // Matches only when "platform" directly follows the first "--gallery"; a trailing
        // "--gallery" with no name falls through.
        if (GalleryEntry.IsRequested(args))
            return GalleryEntry.Run(args);
        // Reached when no gallery claimed the arguments; the nonzero code lets a calling script
        // tell this from a page that ran and returned 0.
        Console.Error.WriteLine("Name a gallery with --gallery NAME; the galleries are listed in the README.");
        return 2;
    }
}
