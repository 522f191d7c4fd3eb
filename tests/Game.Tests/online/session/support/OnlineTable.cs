using Pelmor.Platform.Core;

namespace Pelmor.Tests.Online.Session.Support;

/// <summary>The game clients of one test around one host: each frame the host steps every scene, then every client
/// acts; when every client has waited a few frames for the server, the table waits for the server's next message or, while
/// every renewing client waits on its clock, moves the clocks of the renewing clients on. No wall clock decides anything but the bound on a wait.</summary>
public sealed class OnlineTable(TestPump pump, Host host) : IDisposable
{
    private const int MaxFrames = 400_000;
    private const int IdleFramesBeforeWaiting = 4;

    public List<OnlineGameClient> Clients { get; } = [];

    public int Frames { get; private set; }

    /// <summary>The console lines of the table's clients, dumped when a wait fails.</summary>
    public TableLog Log { get; } = new();

    /// <summary>Plays until <paramref name="condition"/> holds.</summary>
    public void PlayUntil(Func<bool> condition, string what)
    {
        try
        {
            play(condition, what);
        }
        catch (TimeoutException timeout)
        {
            throw new TimeoutException(timeout.Message + "\nheld: " + string.Join("; ", Clients.Select(c => c.Rig.Held())) + "\n" + Log.Dump(), timeout);
        }
    }

    private void play(Func<bool> condition, string what)
    {
        var idle = 0;
        var last = "";
        while (!condition())
        {
            Log.Frame = Frames;
            Assert.True(Frames++ < MaxFrames, "no end of " + what + " within " + MaxFrames + " frames: " + Describe());
            pump.RunQueued();
            host.RunFrames(1);
            var acted = false;
            foreach (var client in Clients.ToList())
                acted |= client.Act();
            var progress = Describe();
            // With every client gone only the menus are left: while they have a routine or a delayed call under way
            // (a list topped up after a pause) the frames themselves make progress, so they are not idle.
            var menusBusy = Clients.Count == 0 && host.Scheduler.RunningCount > 0;
            idle = acted || menusBusy || progress != last || !Clients.All(c => c.WaitsForTheServer) ? 0 : idle + 1;
            last = progress;
            if (idle < IdleFramesBeforeWaiting)
                continue;
            idle = 0;
            // A renewal waits on the client's clock between its tries; the clocks of clients renewing at once move
            // together, as time passes for all of them. While one of them waits for the server's answer instead, the
            // clocks stand still: moved on meanwhile, they would run a renewal's whole window out before a slow
            // machine's server has answered once.
            var renewing = Clients.Where(c => c.Rig.Renew.IsTryingToRenewSession()).ToList();
            if (renewing.Count > 0 && renewing.All(c => c.Rig.Renew.IsWaitingOnItsClock))
            {
                foreach (var client in renewing)
                    client.Rig.Time.Advance(TimeSpan.FromSeconds(1));
            }
            else
                pump.RunNext(() => what + ": " + Describe());
        }
    }

    public void Dispose() => Log.Dispose();

    public string Describe() => string.Join("; ", Clients.Select((c, i) => i + ": " + c.Progress()));
}
