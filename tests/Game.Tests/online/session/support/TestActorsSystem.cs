using Pelmor.Online;

namespace Pelmor.Tests.Online.Session.Support;

/// <summary>The actors system with every actor ready.</summary>
public sealed class TestActorsSystem : ActorsSystem_core
{
    public override bool IsPlayerReady(int actorId) => true;
}
