using Pelmor.App;
using Xunit;

namespace Pelmor.Tests.App;

public sealed class SaveWarmUpTests
{
    [Fact]
    public void The_warm_up_runs_to_its_end_and_leaves_no_folder_behind()
    {
        string[] leftovers() => Directory.GetDirectories(Path.GetTempPath(), "pelmor-save-warm-up-*");
        var before = leftovers();

        SaveWarmUp.Run();

        Assert.Equal(before, leftovers());
    }
}
