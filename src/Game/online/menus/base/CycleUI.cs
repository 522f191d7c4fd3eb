using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Online.Menus;

/// <summary>A value selector of the setup windows and seats: previous and next buttons around the current option's
/// text; disabled options are skipped, and the selector wraps round.</summary>
public class CycleUI : Component
{
    public Button? previousButton;
    public Button? nextButton;
    public TextLabel? valueText;
    /// <summary>The options' localization keys, in index order.</summary>
    public List<string> optionKeys = [];

    protected int index;
    private readonly HashSet<int> _disabled = [];
    private bool _interactable = true;

    public event Action<int>? onValueChanged;

    public int Index => index;

    public int Count => optionKeys.Count;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (previousButton is not null)
                previousButton.Interactable = value;
            if (nextButton is not null)
                nextButton.Interactable = value;
        }
    }

    protected override void Awake()
    {
        previousButton?.OnClick.AddListener(Previous);
        nextButton?.OnClick.AddListener(Next);
        refreshText();
    }

    public void Next() => step(1);

    public void Previous() => step(-1);

    public bool IsOptionEnabled(int i) => !_disabled.Contains(i);

    public void SetOptionEnabled(int i, bool enabled)
    {
        if (enabled)
            _disabled.Remove(i);
        else
            _disabled.Add(i);
        if (!enabled && i == index)
            step(1);
    }

    public void SetValue(int value)
    {
        if (value == index || value < 0 || value >= Count)
            return;
        index = value;
        refreshText();
        onValueChanged?.Invoke(index);
    }

    public void SetValueWithoutNotify(int value)
    {
        if (value < 0 || value >= Count)
            return;
        index = value;
        refreshText();
    }

    private void step(int direction)
    {
        if (!_interactable || Count == 0)
            return;
        for (var n = 1; n <= Count; n++)
        {
            var candidate = ((index + direction * n) % Count + Count) % Count;
            if (_disabled.Contains(candidate))
                continue;
            SetValue(candidate);
            return;
        }
    }

    protected virtual void refreshText()
    {
        if (valueText is not null && index < Count)
            valueText.Text = LanguageManager.GetLocalized(optionKeys[index]);
    }
}
