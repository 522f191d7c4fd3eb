/*
 * Feeds queued notification tables into the screen slots and reports clicks on them.
 * RequestShowNotification appends to the queue and starts displayerLoop if none is running; the
 * loop calls showNotificationInEmptySlot, which copies the prefab, sets up its view and starts a
 * routine for that slot. The slot's routine waits for the view's presentation, then frees the slot
 * and destroys the copy. Both routines work on notificationViews, where null marks a slot the loop
 * may fill.
 */
using System.Collections;
using System.Numerics;
using Pelmor.Platform;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Online.Menus;

/// <summary>
/// Short-lived notifications over the menu or the game: a first-in first-out queue and a column of four slots; one
/// queued notification enters a free slot every 0.75 seconds, so a burst is spread over time rather than dropped.
/// </summary>
public abstract class PopUpNotificationsPanel_core : Component, IPopUpNotificationsPanel
{
    public const int MaxNotificationsCountOnScreen = 4;
    public const float DisplayerLoopWaitTime = 0.75f;

    public delegate void OnPopupNotifiactionClickEventHandler(Hashtable parameters);

    [Serialized] private SceneObject? _poupNotificationPrefab;
    private readonly float _spacingBetweenNotificationViews = 8f;
    [Serialized] private RectTransform? _startPositionRectTransform;

    protected RectTransform? popupNotificationPrefabRectTransform;
    protected PopUpNotificationView_core?[] notificationViews = new PopUpNotificationView_core?[MaxNotificationsCountOnScreen];
    protected readonly List<Hashtable> notificationsToDisplay = [];
    protected bool displayerLoopRunning;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(SceneObject? poupNotificationPrefab, RectTransform? startPositionRectTransform)
    {
        _poupNotificationPrefab = poupNotificationPrefab;
        _startPositionRectTransform = startPositionRectTransform;
    }

    public event OnPopupNotifiactionClickEventHandler? OnPopupNotificationClicked;

    /// <summary>The notification in each slot (null for a free one).</summary>
    public IReadOnlyList<PopUpNotificationView_core?> Slots => notificationViews;

    public int QueuedCount => notificationsToDisplay.Count;

    public bool IsDisplayerLoopRunning => displayerLoopRunning;

    protected override void Awake()
    {
        if (_poupNotificationPrefab is null)
            return;
        popupNotificationPrefabRectTransform = _poupNotificationPrefab.Transform as RectTransform;
        // The prefab itself is switched off and serves as a template; a copy is switched on once
        // its click handler is attached.
        _poupNotificationPrefab.SetActive(false);
    }

    public void RequestShowNotification(Hashtable? parameters)
    {
        // A null table queues nothing but still tries to start the loop, which picks up entries
        // added while the panel was inactive.
        if (parameters is not null)
            notificationsToDisplay.Add(parameters);
        startDisplayerLoopIfNeeded();
    }

    protected virtual void onNotificationClicked(Hashtable parameters) => OnPopupNotificationClicked?.Invoke(parameters);

    protected virtual void startDisplayerLoopIfNeeded()
    {
        if (!displayerLoopRunning && notificationsToDisplay.Count > 0 && Owner.ActiveInHierarchy)
            StartRoutine(displayerLoop());
    }

    protected virtual IEnumerator displayerLoop()
    {
        displayerLoopRunning = true;
        while (true)
        {
            if (notificationsToDisplay.Count == 0)
            {
                displayerLoopRunning = false;
                yield break;
            }
            // With all slots taken the queue is left as it is and tried again 0.75 s later. For
            // example, of five requests made at once, four enter at about 0, 0.75, 1.5 and 2.25 s;
            // the first view lives about 5.1 s, so the fifth enters at about 5.25 s.
            showNotificationInEmptySlot();
            yield return Wait.Seconds(DisplayerLoopWaitTime);
        }
    }

    protected virtual void showNotificationInEmptySlot()
    {
        if (_poupNotificationPrefab is null)
            return;
        if (Transform is RectTransform own)
            own.AnchoredPosition = own.AnchoredPosition with { X = 0 };
        if (notificationsToDisplay.Count == 0)
            return;
        var slot = Array.FindIndex(notificationViews, v => v is null);
        if (slot < 0)
            return;
        var copy = Objects.Instantiate(_poupNotificationPrefab, Transform, false);
        var view = copy.GetComponent<PopUpNotificationView_core>();
        if (view is null)
        {
            Objects.Destroy(copy);
            return;
        }
        view.OnPopupNotificationClick += onNotificationClicked;
        copy.SetActive(true);
        // Without a start transform the view begins at its own slot, so the slide covers no
        // distance.
        var start = _startPositionRectTransform?.AnchoredPosition ?? getPositionForNotificationViewSlotId(slot);
        view.SetupNotificationMessage(notificationsToDisplay[0], start);
        // The slot must be filled before the routine starts, as animateNotificationOnSlotId reads
        // its view from there.
        notificationViews[slot] = view;
        notificationsToDisplay.RemoveAt(0);
        StartRoutine(animateNotificationOnSlotId(slot));
    }

    protected virtual IEnumerator animateNotificationOnSlotId(int slotId)
    {
        var view = notificationViews[slotId];
        if (view is not null)
            yield return view.StartRoutine(view.PresentPopupNotification(getPositionForNotificationViewSlotId(slotId)));
        yield return Wait.EndOfFrame;
        // The slot is freed even if the view is already gone; the check below keeps a dead view
        // from being destroyed again.
        notificationViews[slotId] = null;
        if (view.IsAlive())
            Objects.Destroy(view!.Owner);
    }

    public virtual Vector2 getPositionForNotificationViewSlotId(int slotId)
    {
        // Y falls by the height plus 8 per slot: with a height of 60, slots 0 to 3 lie at -8, -76,
        // -144 and -212. Without a prefab transform the height counts as 0.
        var height = popupNotificationPrefabRectTransform?.Rect.Height ?? 0f;
        var s = _spacingBetweenNotificationViews;
        return new Vector2(0, -s - (s + height) * slotId);
    }
}
