namespace Pelmor.Tools.Tests.Support;

/// <summary>Tests that go through the process-wide room-tester state run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class RoomTesterStateCollection
{
    public const string Name = "Room-tester state";
}
