using System.Collections;
using Pelmor.ControllersAndViews;
using Pelmor.Online;
using Pelmor.Online.Menus;

namespace Pelmor.Tests.Online.Menus.Chat;

/// <summary>The pop-up column on the manual clock: one entry every 0.75 s, four slots, the lowest free one first.</summary>
public sealed class PopUpNotificationsTests
{
    private static Hashtable table(string title) => new() { ["Title"] = title, ["Message"] = "text of " + title };

    private static string? titleIn(PopUpNotificationView_core? view) =>
        (view?.NotificationMessageView as UpperNotificationMessageView)?.TitleText?.Text;

    [Fact]
    public void Six_requests_at_once_enter_four_slots_three_quarters_of_a_second_apart_and_the_last_two_wait_for_slot_0_and_1()
    {
        using var rig = new ChatRig();
        var panel = rig.Parts.PopUps;
        for (var i = 1; i <= 6; i++)
            panel.RequestShowNotification(table("n" + i));

        // When (in frames of 1/60 s) each notification first stood in a slot, and which slot.
        var entered = new Dictionary<string, (int Frame, int Slot)>();
        for (var frame = 0; frame < 60 * 8 && entered.Count < 6; frame++)
        {
            for (var slot = 0; slot < 4; slot++)
                if (titleIn(panel.Slots[slot]) is { } title && !entered.ContainsKey(title))
                    entered[title] = (frame, slot);
            rig.Ui.Frames(1);
        }

        Assert.Equal([0, 1, 2, 3, 0, 1], Enumerable.Range(1, 6).Select(i => entered["n" + i].Slot));
        var seconds = Enumerable.Range(1, 6).Select(i => entered["n" + i].Frame / 60.0).ToList();
        for (var i = 1; i < 4; i++)
            Assert.InRange(seconds[i] - seconds[i - 1], 0.7, 0.8);
        // Slot 0 is free once its notification has slid in (0.45), stood (3.75) and faded (0.9): about 5.1 s, and the
        // loop's next turn takes the fifth.
        Assert.InRange(seconds[4] - seconds[0], 5.1, 6.0);
        Assert.InRange(seconds[5] - seconds[4], 0.7, 0.8);
        Assert.Equal(0, panel.QueuedCount);
        // The slots stand 8 units apart under each other.
        Assert.Equal([-8f, -112f, -216f, -320f], Enumerable.Range(0, 4).Select(s => panel.getPositionForNotificationViewSlotId(s).Y));
    }

    [Fact]
    public void A_missing_table_starts_nothing_and_a_room_chat_pop_up_clicks_with_an_empty_table()
    {
        using var rig = new ChatRig();
        var panel = rig.Parts.PopUps;
        panel.RequestShowNotification(null);
        Assert.False(panel.IsDisplayerLoopRunning);

        var clicks = new List<Hashtable>();
        panel.OnPopupNotificationClicked += clicks.Add;
        var chat = new MultiplayerNotificationsHelper().GetPopupNotificationSetupParametersForRoomChatMessage(ChatRig.Message("Ada", "hi"), null);
        panel.RequestShowNotification(chat);
        rig.Ui.Seconds(0.6);
        panel.Slots[0]!.PopupButton!.Press();

        Assert.Empty(Assert.Single(clicks));
        Assert.NotNull(panel.Slots[0]);
    }
}
