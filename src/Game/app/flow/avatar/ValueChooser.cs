using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Flow;

/// <summary>A button that steps through a queue of free values: each press sends the current value to the tail and takes the head.</summary>
public abstract class ValueChooser<T> : Component where T : struct, Enum
{
    [field: Serialized] public Button? Button { get; private set; }
    [Serialized] private Image? _image;

    private Queue<T> _queue = new();

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(Button? button, Image? image = null)
    {
        Button = button;
        _image = image;
    }

    public T Current { get; private set; }

    public IReadOnlyCollection<T> Queue => _queue;

    protected abstract Sprite? spriteOf(T value);

    /// <summary>Takes the queue over and steps once, so its head becomes current.</summary>
    public void SetExternalQueue(IEnumerable<T> queue)
    {
        Current = default;
        _queue = new Queue<T>(queue);
        Step();
    }

    /// <summary>Makes <paramref name="value"/> current: the old value goes to the tail, the first occurrence of the new one leaves the queue.</summary>
    public void SetCurrent(T value)
    {
        if (!Current.Equals(default(T)))
            _queue.Enqueue(Current);
        var rest = _queue.ToList();
        var at = rest.IndexOf(value);
        if (at >= 0)
            rest.RemoveAt(at);
        _queue = new Queue<T>(rest);
        Current = value;
        show();
    }

    public void Step()
    {
        if (_queue.Count == 0)
            return;
        if (!Current.Equals(default(T)))
            _queue.Enqueue(Current);
        Current = _queue.Dequeue();
        show();
    }

    protected override void Awake() => Button?.OnClick.AddListener(Step);

    private void show()
    {
        if (_image is null)
            return;
        _image.Sprite = spriteOf(Current);
        _image.Enabled = _image.Sprite is not null;
    }
}
