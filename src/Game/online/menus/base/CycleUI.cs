/*
 * Keeps an index into a list of localization keys and shows the text of the current one. The
 * buttons go through step, which looks for the next enabled option and hands it to SetValue; that
 * updates the text and then raises onValueChanged. Code can also set the index directly, with or
 * without the event.
 */
using Pelmor.Managers;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Online.Menus;

/// <summary>A value selector of the setup windows and seats: previous and next buttons around the current option's
/// text; disabled options are skipped, and the selector wraps round.</summary>
public class CycleUI : Component
{
    [Serialized] private Button? _previousButton;
    [field: Serialized] public Button? NextButton { get; private set; }
    [field: Serialized] public TextLabel? ValueText { get; private set; }
    /// <summary>The options' localization keys, in index order.</summary>
    [field: Serialized] public List<string> OptionKeys { get; private set; } = [];

    protected int index;
    private readonly HashSet<int> _disabled = [];
    private bool _interactable = true;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(Button? previousButton, Button? nextButton, TextLabel? valueText, List<string> optionKeys)
    {
        _previousButton = previousButton;
        NextButton = nextButton;
        ValueText = valueText;
        OptionKeys = optionKeys;
    }

    public event Action<int>? onValueChanged;

    public int Index => index;

    public int Count => OptionKeys.Count;

    public bool Interactable
    {
        get => _interactable;
        // Besides the buttons this also blocks step, so Next and Previous do nothing when called
        // from code; SetValue still works.
        set
        {
            _interactable = value;
            if (_previousButton is not null)
                _previousButton.Interactable = value;
            if (NextButton is not null)
                NextButton.Interactable = value;
        }
    }

    protected override void Awake()
    {
        _previousButton?.OnClick.AddListener(Previous);
        NextButton?.OnClick.AddListener(Next);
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
        // The option is already in the disabled set here, so the step passes over it. The index
        // stays when no other option is enabled or the selector is not interactable.
        if (!enabled && i == index)
            step(1);
    }

    public void SetValue(int value)
    {
        // An unchanged or out-of-range value raises no event. Disabled options are not refused
        // here; only step skips them.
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
        // The last round, n equal to Count, comes back to the current index, which SetValue
        // ignores.
        for (var n = 1; n <= Count; n++)
        {
            // The remainder of a negative number is negative in C#, hence the added Count. With 4
            // options, index 0 and direction -1, -1 % 4 is -1, plus 4 is 3: the last option.
            var candidate = ((index + direction * n) % Count + Count) % Count;
            if (_disabled.Contains(candidate))
                continue;
            SetValue(candidate);
            return;
        }
    }

    protected virtual void refreshText()
    {
        // The bound check covers an empty option list, where index 0 has no key.
        if (ValueText is not null && index < Count)
            ValueText.Text = LanguageManager.GetLocalized(OptionKeys[index]);
    }
}
