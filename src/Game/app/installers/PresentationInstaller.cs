using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Audio;
using Pelmor.Presentation.Visuals;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Render;
using Pelmor.Platform.Screen;
using Pelmor.Platform.Storage;
using Pelmor.Platform.Svg;

namespace Pelmor.App;

/// <summary>
/// What the screens show and play with: the sound-effects player, the sounds, the quality level and the art, the
/// settings windows' popups and display, the frame rate, the layout debugging keys, and the dice's screen picture.
/// </summary>
public sealed class PresentationInstaller : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
        container.Bind<SoundList>().FromInstance(new SoundList(typeof(SoundType))).AsSingle();
        container.Bind<FxSingleton_core>().FromMethod(c => FxSingleton_core.Create(c.Resolve<Host>().Objects)).AsSingle();
        // The dice of one host share the screen picture the river reads.
        container.Bind<DiceScreenCapture>().FromMethod(c => new DiceScreenCapture(c.Resolve<Host>())).AsSingle();
        container.Bind<SoundBank>().FromMethod(c => new SoundBank(c.Resolve<DataFolder>().Path)).AsSingle();
        container.Bind<QualitySettings_core>().FromMethod(c =>
            new QualitySettings_core(c.Resolve<IPreferences>(), c.Resolve<AppEnvironment>().Assets.LoadText(QualitySettings_core.DictionaryFileName))).AsSingle();
        // Pictures are drawn from their sources and coded by Skia, with or without a window: only the program knows the
        // backends, the rooms take them from here.
        container.Bind<IVectorRasterizer>().FromMethod(_ => new SkiaSvgRasterizer()).AsSingle();
        container.Bind<IImageCodec>().FromMethod(_ => new SkiaImageCodec()).AsSingle();
        container.Bind<ImageDownloader>().FromMethod(c => new ImageDownloader(c.Resolve<DataFolder>().Path,
            ImageDownloadPolicy.FromHostList(c.Resolve<AppEnvironment>().Assets.LoadText(ImageDownloadPolicy.HostsAsset)), c.Resolve<IImageCodec>())).AsSingle();
        // The atlases are rasterised (or read from the cache) when first asked for, then found by name everywhere.
        // The program begins the load before its window opens (ArtPreload); it is taken over when it fits this run.
        container.Bind<ArtLibrary>().FromMethod(c =>
        {
            var folder = c.Resolve<DataFolder>().Path;
            var quality = c.Resolve<QualitySettings_core>().QualitySetting;
            ArtLibrary art;
            if (c.TryResolve<ArtPreload>()?.Take(folder, quality) is { } early)
            {
                art = early.Art;
                art.Load(early.Load);
            }
            else
            {
                // A host that draws nothing reads a page's pixels only when asked for them, and most never are.
                art = new ArtLibrary(ArtLibrary.DefaultArtFolder, folder, c.Resolve<IVectorRasterizer>(), c.Resolve<IImageCodec>(),
                    cache: c.Resolve<ArtCache>(), pixelsWhenRead: c.Resolve<Host>().RenderBackend.IsHeadless);
                art.Load(quality);
            }
            art.RegisterWithSpritesManager();
            return art;
        }).AsSingle();
        // The board's pictures are kept beside the atlases.
        container.Bind<ArtCache>().FromMethod(c => ArtCache.For(c.Resolve<DataFolder>().Path, c.Resolve<IImageCodec>())).AsSingle();
        container.Bind<ISettingsPrompts>().FromMethod(c => new PopUpSettingsPrompts(c.Resolve<IPopUps>())).AsSingle();
        container.Bind<IDisplaySettings>().FromMethod(c => new PlatformDisplaySettings(new HostDisplay(c.Resolve<Host>()))).AsSingle();
        container.Bind<FrameRateSetting>().FromMethod(c => new FrameRateSetting(c.Resolve<GlobalPrefs_core>(), c.Resolve<Host>())).NonLazy();
        container.Bind<LayoutDebugKeys>().FromMethod(c => LayoutDebugKeys.FromBuild(c.Resolve<Host>())).AsSingle();
    }
}
