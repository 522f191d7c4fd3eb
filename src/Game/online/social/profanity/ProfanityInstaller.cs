using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Storage;

namespace Pelmor.Online.Profanity;

/// <summary>Binds the run's one profanity service: our word lists as base filter, no platform filter; created at once.</summary>
public sealed class ProfanityInstaller : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
        container.Bind<IProfanitySystem_core>().FromMethod(c =>
        {
            var assets = new AssetStoreTextAssets(c.Resolve<IAssetStore>());
            var languages = Enum.GetValues<Language>().Where(l => l != Language.NoLanguage);
            var prefs = c.TryResolve<GlobalPrefs_core>();
            return new DefaultProfanitySystem_core(
                new WordListProfanityFilter_core(ProfanityWordList.Load(assets, languages)),
                null,
                prefs is null ? null : () => prefs.Language);
        }).AsSingle().NonLazy();
    }
}
