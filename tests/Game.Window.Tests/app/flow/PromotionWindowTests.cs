/*
 * Plays a single long scenario against a whole app: seed its data folder, open it at the menu,
 * then press buttons and read the window's state after some frames. The list file and both
 * pictures of each game have to be in the folder before the app opens, since nothing is added to
 * it afterwards. The order of the games carries through the scenario, as card 0, 1 or 2 is checked
 * against the game at that index. The launcher is shared between the app's container and the
 * assertions, so its record grows over the scenario and later checks count on what earlier presses
 * left there.
 */
using Pelmor.Tests.Window;
using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Visuals;
using Pelmor.Flow;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Render;
using Pelmor.Platform.Screen;
using Pelmor.Platform.Svg;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Flow.Common;

namespace Pelmor.Tests.App.Flow;

/// <summary>
/// The promoted games' window in the game's window (under Xvfb in CI), from the list and pictures a former run kept:
/// a card per game with its badge, the chosen game's details and its Buy or More... button. No network is used; the
/// links go to a recording opener.
/// </summary>
public sealed class PromotionWindowTests : IDisposable
{
    /// <summary>
    /// Used for the links and picture addresses as well as for the allowed hosts, so changing it
    /// here keeps them in agreement.
    /// </summary>
    private const string Host = "games.example";

    private readonly WindowAppHost _app = new() { DrawEvery = WindowAppHost.OnlyFramesRead };
    private readonly RecordingUrlLauncher _launcher = new();

    private sealed class RecordedLinks(RecordingUrlLauncher launcher) : IInstaller
    {
        public void InstallBindings(DiContainer container)
        {
            container.Bind<WebLinks>().FromInstance(new WebLinks { AllowedHosts = [Host] }).AsSingle();
            container.Bind<IUrlLauncher>().FromInstance(launcher).AsSingle();
        }
    }

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it even when an assertion fails, so
    /// the app is closed either way.
    /// </summary>
    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Picture addresses come from the title, lower-cased and hyphenated: "River Traders" gives
    /// "/pictures/river-traders.png" and "/icons/river-traders.png". Titles must therefore differ,
    /// or two games would share a cache entry.
    /// </summary>
    private static PromotionInfo game(string title, CrossPromoType type, bool store, string link, string description = "") => new()
    {
        GameTitle = title,
        MainImageURL = $"https://{Host}/pictures/{title.ToLowerInvariant().Replace(' ', '-')}.png",
        IconURL = $"https://{Host}/icons/{title.ToLowerInvariant().Replace(' ', '-')}.png",
        PromoURL = link,
        IsStoreURL = store,
        CrossPromoType = type,
        GameDescription = description,
    };

    // A picture of one colour with a lighter band, so a card shows more than a flat box.
    private static PixelImage picture(Vector4 colour)
    {
        // The band covers rows 41 to 69, as both bounds are exclusive.
        var image = new PixelImage(160, 120);
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                image.SetPixel(x, y, y is > 40 and < 70 ? Vector4.Lerp(colour, Vector4.One, 0.5f) : colour);
        return image;
    }

    [WindowFact]
    public void The_kept_list_shows_a_card_per_game_and_the_chosen_games_details_and_link()
    {
        // One game for each case: a sale in a store with a description, a new game on a plain
        // page, and a regular one with an empty link.
        PromotionInfo[] games =
        [
            game("River Traders", CrossPromoType.Sale, store: true, $"https://{Host}/river", "LKey_RollDiceToGatherResources"),
            game("Stone Circles", CrossPromoType.New, store: false, $"https://{Host}/stones"),
            game("Hill Forts", CrossPromoType.Regular, store: true, ""),
        ];
        File.WriteAllText(_app.Folder.File(CrosspromotionManager_core.PromotionInfoListJSONFileName),
            new PromotionInfoList { PromotionsList = [.. games] }.ToJson());
        // Works on the app's own folder, so a picture stored here under its address is there for
        // the app to find under the same address.
        var cache = new ImageDownloader(_app.Folder.Path, ImageDownloadPolicy.FromHostList(""), new SkiaImageCodec());
        Vector4[] colours = [new(0.2f, 0.45f, 0.7f, 1), new(0.5f, 0.5f, 0.45f, 1), new(0.35f, 0.55f, 0.25f, 1)];
        for (var i = 0; i < games.Length; i++)
        {
            cache.Store(games[i].MainImageURL, picture(colours[i]));
            cache.Store(games[i].IconURL, picture(colours[i]));
        }
        _app.Open(preferences: FlowTestSaves.ReturningPlayer(), installers: [new RecordedLinks(_launcher)], openMenu: true, scriptedInput: false);
        _app.Frames(60);
        var other = _app.Find<MainMenuSeeOurOtherGames>();
        Assert.True(other.SeeOurOtherGamesButton!.Owner.ActiveInHierarchy, "the menu offers no other games though a list is kept");
        other.SeeOurOtherGamesButton.Press();
        _app.Frames(40);
        var window = _app.Find<PromotionWindow>();
        Assert.True(window.Owner.ActiveInHierarchy);
        Assert.Equal(games.Select(g => g.GameTitle), window.Views.Select(v => v.PromotionInfo!.GameTitle));
        Assert.All(window.Views, v => Assert.True(v.MainImage!.IsAnyTextureLoaded, v.PromotionInfo!.GameTitle + " shows no picture"));
        // The regular game is false in both lists, so it must show neither badge.
        Assert.Equal([true, false, false], window.Views.Select(v => v.SaleLabel!.ActiveSelf));
        Assert.Equal([false, true, false], window.Views.Select(v => v.NewLabel!.ActiveSelf));
        Assert.False(window.BuyButton!.Owner.ActiveSelf, "details show before a game is chosen");

        window.Views[0].Button!.Press();
        _app.Frames(10);
        Assert.True(window.Views[0].IsSelected && window.Views[0].Glow!.ActiveSelf);
        Assert.Equal("River Traders", window.GameTitleText!.Text);
        Assert.True(window.GameDescriptionText!.Owner.ActiveSelf);
        // The description is a localization key, so the expected text is looked up rather than
        // written out.
        Assert.Equal(LanguageManager.GetLocalized("LKey_RollDiceToGatherResources"), window.GameDescriptionText.Text);
        Assert.True(window.BuyText!.ActiveSelf && !window.MoreText!.ActiveSelf);
        Assert.True(window.IconImage!.IsAnyTextureLoaded);
        Assert.Equal(0, window.PageIndicator!.ActivePageId);
        var shot = _app.Shot("promotion-window");
        var card = (RectTransform)window.Views[0].MainImage!.Transform;
        var c = card.GetWorldCorners();
        var scale = shot.Width / (float)PelmorApp.WindowWidth;
        // Corners 0 and 2 are opposite, so their mean is the card's centre. It is scaled from
        // window to shot pixels, and y is flipped because the shot's rows run the other way. The
        // last 30 moves the sample off the centre.
        var seen = shot.GetPixel((int)((c[0].X + c[2].X) / 2 * scale), shot.Height - 1 - (int)((c[0].Y + c[2].Y) / 2 * scale) - 30);
        // The stored blue has 0.5 more blue than red, and its lighter band 0.25 (0.85 against
        // 0.6), so the 0.2 margin accepts either part of the picture.
        Assert.True(seen.Z > seen.X + 0.2f, "the first card does not show its blue picture: " + seen);
        window.BuyButton.Press();
        Assert.Equal([new Uri($"https://{Host}/river")], _launcher.Opened);

        // A plain page is "More...", a game with no link keeps its button but opens nothing.
        window.Views[1].Button!.Press();
        _app.Frames(5);
        Assert.False(window.Views[0].IsSelected);
        Assert.True(window.MoreText.ActiveSelf && !window.BuyText.ActiveSelf);
        Assert.False(window.GameDescriptionText.Owner.ActiveSelf, "a game without a description shows an old one");
        window.Views[2].Button!.Press();
        _app.Frames(5);
        Assert.True(window.BuyButton.Owner.ActiveSelf);
        window.BuyButton.Press();
        // The one entry is still the first game's link: the second game's button was never
        // pressed, and this press added nothing.
        Assert.Single(_launcher.Opened);
        Assert.Equal(2, window.PageIndicator.ActivePageId);
    }
}
