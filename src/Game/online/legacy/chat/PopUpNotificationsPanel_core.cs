using Pelmor.Platform;
using System.Collections;
using System.Numerics;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Online.Menus;

namespace Pelmor.Online.Legacy;

/// <summary>
/// Short-lived notification cards over the screen: requests wait in a queue and at most four cards show at once,
/// stacked from the start position, one new card every 0.75 seconds.
/// </summary>
public class PopUpNotificationsPanel_core : Component, IPopUpNotificationsPanel
{
    public const int MaxNotificationsCountOnScreen = 4;
    public const float DisplayerLoopWaitTime = 0.75f;

    [Serialized] private IPopUpNotificationsPanelView? _view;

    /// <summary>Takes the view its builder made; called once, right after the panel is added.</summary>
    public void Init(IPopUpNotificationsPanelView? view) => _view = view;
    private readonly float _spacingBetweenNotificationViews = 8;

    private readonly PopUpNotificationView_core?[] _slots = new PopUpNotificationView_core?[MaxNotificationsCountOnScreen];
    private readonly Queue<Hashtable> _queue = new();
    private bool _displayerLoopRunning;

    public event Menus.PopUpNotificationsPanel_core.OnPopupNotifiactionClickEventHandler? OnPopupNotificationClicked;

    public IReadOnlyList<PopUpNotificationView_core?> Slots => _slots;

    public int Queued => _queue.Count;

    public void RequestShowNotification(Hashtable? notificationViewParameters)
    {
        if (notificationViewParameters is not null)
            _queue.Enqueue(notificationViewParameters);
        startDisplayerLoopIfNeeded();
    }

    protected virtual void onNotificationClicked(Hashtable parameters) => OnPopupNotificationClicked?.Invoke(parameters);

    protected virtual void startDisplayerLoopIfNeeded()
    {
        if (!_displayerLoopRunning && _queue.Count > 0 && Owner.ActiveInHierarchy)
            StartRoutine(displayerLoop());
    }

    protected virtual IEnumerator displayerLoop()
    {
        _displayerLoopRunning = true;
        while (_queue.Count > 0)
        {
            showNotificationInEmptySlot();
            yield return Wait.Seconds(DisplayerLoopWaitTime);
        }
        _displayerLoopRunning = false;
    }

    protected override void OnDisable() => _displayerLoopRunning = false;

    protected virtual void showNotificationInEmptySlot()
    {
        if (_queue.Count == 0 || _view is null)
            return;
        var slot = Array.IndexOf(_slots, null);
        if (slot < 0)
            return;
        var card = new PopUpNotificationView_core(_view.CreateCard());
        card.OnPopupNotificationClick += onNotificationClicked;
        card.SetupNotificationMessage(_queue.Dequeue(), _view.StartPosition);
        _slots[slot] = card;
        StartRoutine(animateNotificationOnSlotId(slot));
    }

    protected virtual IEnumerator animateNotificationOnSlotId(int slotId)
    {
        var card = _slots[slotId]!;
        yield return card.PresentPopupNotification(getPositionForNotificationViewSlotId(slotId));
        yield return Wait.NextFrame;
        _slots[slotId] = null;
        card.Dispose();
    }

    /// <summary>The first card one gap below the panel's anchor, each further one a card and a gap lower.</summary>
    public Vector2 getPositionForNotificationViewSlotId(int slotId)
    {
        var height = _view?.CardHeight ?? 0;
        return new Vector2(0, -_spacingBetweenNotificationViews - (_spacingBetweenNotificationViews + height) * slotId);
    }
}
