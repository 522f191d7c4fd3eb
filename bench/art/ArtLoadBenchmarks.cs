using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pelmor.Presentation.Audio;
using Pelmor.Presentation.Visuals;
using Pelmor.Platform.Svg;

namespace Pelmor.Bench.Art;

/// <summary>
/// Start-up cost of the art: every atlas rasterised from the SVG sources into an empty cache (cold), and loaded
/// from the PNG cache (warm); and the sound effects synthesised. Goals: warm under 200 ms, cold under 3 s.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 1, iterationCount: 5)]
public class ArtLoadBenchmarks
{
    private string _cold = "";
    private string _warm = "";

    [GlobalSetup]
    public void Setup()
    {
        _cold = Path.Combine(Path.GetTempPath(), "pelmor-bench-art-cold-" + Guid.NewGuid().ToString("N"));
        _warm = Path.Combine(Path.GetTempPath(), "pelmor-bench-art-warm-" + Guid.NewGuid().ToString("N"));
        library(_warm).Load(QualitySettings_core.QualitySetting_core.HIGH);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var folder in new[] { _cold, _warm })
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
    }

    [IterationSetup(Target = nameof(ColdRasterisationOfAllAtlases))]
    public void EmptyTheColdCache()
    {
        if (Directory.Exists(_cold))
            Directory.Delete(_cold, recursive: true);
    }

    private static ArtLibrary library(string data) =>
        new(ArtLibrary.DefaultArtFolder, data, new SkiaSvgRasterizer(), new SkiaImageCodec(), warn: _ => { });

    [Benchmark]
    public int ColdRasterisationOfAllAtlases() => library(_cold).Load(QualitySettings_core.QualitySetting_core.HIGH).Rasterised.Count;

    [Benchmark]
    public int WarmLoadFromTheCache() => library(_warm).Load(QualitySettings_core.QualitySetting_core.HIGH).FromCache.Count;

    [Benchmark]
    public int SynthesiseEverySoundEffect() =>
        Pelmor.Presentation.SoundType_core.GetAllAudioClipsNames(typeof(Pelmor.Presentation.SoundType)).Sum(n => SoundRecipes.Effect(n)?.Length ?? 0);
}
