using Pelmor.App;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;
using Pelmor.Galleries;

namespace Pelmor.Tests.Game.Multiplayer;

/// <summary>Every localized text of the leaderboards and the quick-play pop-ups shown whole in every language of the
/// table, measured in the real window with the font the labels draw with.</summary>
public sealed class RankedTextsFitWindowTests
{
    public static TheoryData<string> Windows => new(RankedGallery.Windows);

    // One case per window, each measured in every language.
    [WindowTheory]
    [MemberData(nameof(Windows))]
    public void Every_label_of_a_leaderboard_or_quick_play_window_fits_its_box_in_every_language(string window)
    {
        var misfits = LabelFit.InEveryLanguage([(window, () => RankedGallery.OpenPage(Managers.Language.English, window))], "ranked-texts");
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }
}
