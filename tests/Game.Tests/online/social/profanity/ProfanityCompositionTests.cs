/*
 * Resolves the profanity service from the composed project container and checks that the systems
 * provider hands out that same instance, with the word list filter as its base filter and null for
 * the platform filter.
 */
using Pelmor.Online;
using Pelmor.Online.Profanity;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Online.Social.Profanity;

public sealed class ProfanityCompositionTests
{
    [Fact]
    public void TheRunHasOneProfanityServiceWithTheWordListFilterAndNoPlatformFilter()
    {
        using var host = new UiTestHost();
        var container = host.Host.ProjectContainer;

        var system = container.Resolve<IProfanitySystem_core>();

        Assert.Same(system, container.Resolve<ISystemsProvider_core>().ProfanitySystem);
        var service = Assert.IsType<DefaultProfanitySystem_core>(system);
        Assert.IsType<WordListProfanityFilter_core>(service.BaseProfanityFilter);
        Assert.Null(service.PlatformProfanityFilter);
    }
}
