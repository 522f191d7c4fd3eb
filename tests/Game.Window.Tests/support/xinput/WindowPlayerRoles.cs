namespace Pelmor.Tests.Support.XInput;

/// <summary>The parts a <see cref="WindowPlayer"/> can play, by the name the test gives on its command line. A test with
/// players of its own adds its roles here (each role a static method of the test's own class).</summary>
internal static class WindowPlayerRoles
{
    public static readonly IReadOnlyDictionary<string, Action<WindowPlayer>> All = new Dictionary<string, Action<WindowPlayer>>
    {
        [Online.Menus.TwoWindowsRoomGameTests.OwnerRole] = Online.Menus.TwoWindowsRoomGameTests.Owner,
        [Online.Menus.TwoWindowsRoomGameTests.GuestRole] = Online.Menus.TwoWindowsRoomGameTests.Guest,
        [Game.Tutorial.TutorialDragByPointerTests.LearnerRole] = Game.Tutorial.TutorialDragByPointerTests.Learner,
    };
}
