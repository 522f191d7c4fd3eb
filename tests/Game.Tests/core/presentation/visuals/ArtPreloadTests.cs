/*
 * Checks when an art load prepared ahead of the window may be taken over. The constructor writes
 * an art folder with one drawing, and the test first fills its cache with an ordinary load.
 * ArtPreload.Start then prepares a load, and Take hands it out or gives null.
 */
using Pelmor.Presentation.Visuals;
using Pelmor.Platform.Svg;
using Pelmor.Tests.Support;
using Quality = Pelmor.Presentation.Visuals.QualitySettings_core.QualitySetting_core;

namespace Pelmor.Tests.Core.Presentation.Visuals;

/// <summary>The art's load begun before the window: taken over once when it fits the run, else the run loads its own.</summary>
public sealed class ArtPreloadTests : IDisposable
{
    private const string Dot = """<svg xmlns="http://www.w3.org/2000/svg" width="32" height="32" viewBox="0 0 32 32"><circle cx="16" cy="16" r="8" fill="#FF00FF"/></svg>""";

    private readonly TempFolder _folder = new();
    private readonly string _art;
    private readonly string _data;

    public ArtPreloadTests()
    {
        _art = Path.Combine(_folder.Path, "Art");
        _data = Path.Combine(_folder.Path, "data");
        Directory.CreateDirectory(Path.Combine(_art, "UI"));
        File.WriteAllText(Path.Combine(_art, "UI", "dot.svg"), Dot);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Builds a new library on each call; the test uses it directly to fill the cache and passes it
    /// to Start as the factory.
    /// </summary>
    private ArtLibrary library() => new(_art, _data, new SkiaSvgRasterizer(), new SkiaImageCodec(), () => [new ArtSprite("UI", "dot", "UI/dot.svg", 32, 32)], _ => { });

    /// <summary>
    /// The first row fits in every way, and each other row spoils one condition: folder, quality,
    /// already taken, failed.
    /// </summary>
    [Theory]
    [InlineData("same", Quality.HIGH, false, false, true)]
    [InlineData("other", Quality.HIGH, false, false, false)]
    [InlineData("same", Quality.LOW, false, false, false)]
    [InlineData("same", Quality.HIGH, true, false, false)]
    [InlineData("same", Quality.HIGH, false, true, false)]
    public void The_prepared_load_is_taken_once_for_its_folder_and_quality_and_never_when_it_failed(
        string folder, Quality quality, bool takenBefore, bool preparingFails, bool taken)
    {
        // Warm: an earlier run left the cache.
        library().Load(Quality.HIGH);
        // A failing factory must not surface here or in Take, which answers null instead.
        var preload = ArtPreload.Start(_data, Quality.HIGH, preparingFails ? () => throw new IOException("the art folder went away") : library);
        if (takenBefore)
            Assert.NotNull(preload.Take(_data, Quality.HIGH));

        var early = preload.Take(folder == "same" ? _data : Path.Combine(_folder.Path, "elsewhere"), quality);

        Assert.Equal(taken, early is not null);
        if (early is not { } e)
            return;
        var report = e.Art.Load(e.Load);
        Assert.Contains("UI", report.FromCache);
        // Nothing drawn shows that the prepared load was served wholly from the cache.
        Assert.Empty(report.Rasterised);
        Assert.True(e.Art.Has("dot", "UI"));
    }
}
