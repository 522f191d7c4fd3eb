using Pelmor.App;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;
using Pelmor.Galleries;

namespace Pelmor.Tests.Game.Multiplayer;

/// <summary>Every localized text of the leaderboards and the quick-play pop-ups shown whole in every language of the
/// table, measured in the real window with the font the labels draw with.</summary>
public sealed class RankedTextsFitWindowTests
{
    [WindowFact]
    public void Every_label_of_the_leaderboards_and_quick_play_fits_its_box_in_every_language()
    {
        var pages = RankedGallery.Windows.Select(w => (w, (Func<GalleryPage?>)(() => RankedGallery.OpenPage(Managers.Language.English, w))));
        var misfits = LabelFit.InEveryLanguage(pages, "ranked-texts");
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }
}
