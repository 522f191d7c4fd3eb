/*
 * Plays two seeded games and appends each one's save size and separate play and serialization
 * times to a text file; it passes unless something throws.
 */
using Pelmor.Managers;
using Pelmor.Tests.Support;
namespace Pelmor.Tests.Core.Services.Storage;
public sealed class ProbeTests
{
    [Fact]
    public void Probe()
    {
        foreach (var (seed, players) in new[] { (1, 2), (2, 4) })
        {
            var sw = System.Diagnostics.Stopwatch.StartNew();
            var model = SavedGames.Played(seed, players);
            var t1 = sw.ElapsedMilliseconds;
            var bytes = ModelSerializer.Default.ToBytes(model);
            // The file is created when absent, but its folder must already exist.
            System.IO.File.AppendAllText("/tmp/probe/out.txt", $"{seed} {players} phase={model.CurrentGamePhase} round={model.CurrentRoundNumber} bytes={bytes.Length} play={t1}ms ser={sw.ElapsedMilliseconds - t1}ms\n");
        }
    }
}
