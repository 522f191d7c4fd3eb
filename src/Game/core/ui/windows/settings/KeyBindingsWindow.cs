using Pelmor.Presentation.Input;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>
/// Lists what each key of the keyboard map does; a click on a key waits for the next key press and binds it there
/// (Escape cancels). Every change is stored at once in the "keyboardMap" preference; Default keys drops it.
/// </summary>
public sealed class KeyBindingsWindow : MainMenuWindowTemplate_core
{
    public const string HintKey = "LKey_KeyBindings_Hint";
    public const string PressKeyKey = "LKey_KeyBindings_PressKey";

    public RectTransform? RowsContainer;
    public TextLabel? HintLabel;
    public CustomInteractabilityButton_core? ResetButton;

    private readonly List<(KeyBindings.Row Row, TextLabel Label, List<Button> Keys)> _shown = [];
    private int _capturing = -1;
    private int _captureFrame;
    private int _settledFrame = -1;

    public PelmorInputManager? Input { get; set; }

    /// <summary>Builds one row (its label and one button per key) under the container.</summary>
    public Func<RectTransform, KeyBindings.Row, (TextLabel Label, List<Button> Keys)>? RowFactory { get; set; }

    [Inject]
    public void InjectKeyBindingsServices(PelmorInputManager? input = null) => Input ??= input;

    /// <summary>The key (element id) waiting for its replacement; -1 when none.</summary>
    public int CapturingKey => _capturing;

    /// <summary>The rows on screen: the label keys of what a row's keys do, and the texts of its keys.</summary>
    public IReadOnlyList<(IReadOnlyList<string> LabelKeys, IReadOnlyList<string> Keys)> ShownRows =>
        [.. _shown.Select(r => (r.Row.LabelKeys, (IReadOnlyList<string>)[.. r.Row.Keys.Select(keyText)]))];

    /// <summary>The key buttons on screen, row by row.</summary>
    public IReadOnlyList<IReadOnlyList<Button>> KeyButtons => [.. _shown.Select(r => (IReadOnlyList<Button>)r.Keys)];

    protected override void Awake()
    {
        base.Awake();
        ResetButton?.OnClick.AddListener(ResetToDefaults);
    }

    protected override void OnEnable()
    {
        _capturing = -1;
        Rebuild();
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        _capturing = -1;
        base.OnDisable();
    }

    /// <summary>Builds the rows again from the map in force.</summary>
    public void Rebuild()
    {
        foreach (var (_, label, _) in _shown)
        {
            if (label.Transform.Parent is not { } row)
                continue;
            // Off at once, so the layout does not place it beside the new rows before it is gone.
            row.Owner.SetActive(false);
            Objects.Destroy(row.Owner);
        }
        _shown.Clear();
        if (Input?.GetCurrentKeyboardMap() is not { } map || RowsContainer is null || RowFactory is null)
        {
            showHint();
            return;
        }
        foreach (var row in KeyBindings.Rows(map))
        {
            var (label, buttons) = RowFactory(RowsContainer, row);
            for (var i = 0; i < buttons.Count && i < row.Keys.Count; i++)
            {
                var key = row.Keys[i];
                buttons[i].OnClick.AddListener(() => BeginCapture(key));
            }
            _shown.Add((row, label, buttons));
        }
        refreshKeyTexts();
        linkFocus();
        showHint();
    }

    /// <summary>Waits for the key to put in place of <paramref name="key"/>; the press that asked for it does not count.</summary>
    public void BeginCapture(int key)
    {
        // The key that was just bound may also have pressed the focused key button: that is not a new request.
        if (Owner.Host.Time.FrameCount == _settledFrame)
            return;
        _capturing = key;
        _captureFrame = Owner.Host.Time.FrameCount;
        var labels = _shown.FirstOrDefault(r => r.Row.Keys.Contains(key)).Row?.LabelKeys;
        if (HintLabel is not null)
            HintLabel.Text = LanguageManager.GetLocalizedFormat(PressKeyKey, labels is null ? "" : Label(labels));
    }

    /// <summary>Puts a key in place of the waiting one (swapping with what it did) and stores the map.</summary>
    public void Bind(Key key)
    {
        var old = _capturing;
        endCapture();
        if (old < 0 || Input?.GetCurrentKeyboardMap() is not { } map || !KeyBindings.Rebind(map, old, key))
            return;
        Input.SetNewKeyboardMap(map);
        Input.SaveCurrentKeyboardMap();
        Rebuild();
    }

    /// <summary>What a row's keys do, in the player's language.</summary>
    public static string Label(IReadOnlyList<string> labelKeys) => string.Join(" / ", labelKeys.Select(LanguageManager.GetLocalized));

    public void CancelCapture() => endCapture();

    /// <summary>The built-in keys again; nothing stored.</summary>
    public void ResetToDefaults()
    {
        endCapture();
        if (Input is null)
            return;
        Input.SetDefaultMaps();
        Input.KeyboardMapStore.Save("");
        Rebuild();
    }

    protected override void Update()
    {
        if (_capturing < 0)
        {
            base.Update();
            return;
        }
        if (Owner.Host.Time.FrameCount <= _captureFrame)
            return;
        var keyboard = Owner.Host.Input;
        if (keyboard.GetKeyDown(Key.Escape))
        {
            endCapture();
            return;
        }
        foreach (var key in KeyBindings.BindableKeys)
        {
            if (keyboard.GetKeyDown(key))
            {
                Bind(key);
                return;
            }
        }
    }

    // While a key is awaited, the keys and buttons it may be do nothing else.
    protected override void onControllerButtonDown(ActionType buttonType, int controllerId)
    {
        if (_capturing < 0 && Owner.Host.Time.FrameCount != _settledFrame)
            base.onControllerButtonDown(buttonType, controllerId);
    }

    private void endCapture()
    {
        if (_capturing >= 0)
            _settledFrame = Owner.Host.Time.FrameCount;
        _capturing = -1;
        showHint();
    }

    private void showHint()
    {
        if (HintLabel is not null)
            HintLabel.Text = LanguageManager.GetLocalized(HintKey);
    }

    private static string keyText(int key)
    {
        var (text, isKey) = KeyBindings.KeyName(key);
        return isKey ? LanguageManager.GetLocalized(text) : text;
    }

    private void refreshKeyTexts()
    {
        foreach (var (row, _, keys) in _shown)
            for (var i = 0; i < keys.Count && i < row.Keys.Count; i++)
                if (keys[i].GetComponentInChildren<TextLabel>(includeInactive: true) is { } label)
                    label.Text = keyText(row.Keys[i]);
    }

    // Keyboard and gamepad focus: across a row's keys, up and down between rows, the bottom buttons last.
    private void linkFocus()
    {
        SelectableComponent focus(Component c) => c.GetComponent<SelectableComponent>() ?? c.Owner.AddComponent<SelectableComponentUI>();
        var grid = _shown.Select(r => r.Keys.Select(k => focus(k)).ToList()).Where(r => r.Count > 0).ToList();
        for (var r = 0; r < grid.Count; r++)
        {
            for (var c = 0; c < grid[r].Count; c++)
            {
                if (c > 0)
                    grid[r][c].SetSelectableInDirection(NavigationDirection.LEFT, grid[r][c - 1]);
                if (c + 1 < grid[r].Count)
                    grid[r][c].SetSelectableInDirection(NavigationDirection.RIGHT, grid[r][c + 1]);
                if (r > 0)
                    grid[r][c].SetSelectableInDirection(NavigationDirection.UP, grid[r - 1][Math.Min(c, grid[r - 1].Count - 1)]);
                if (r + 1 < grid.Count)
                    grid[r][c].SetSelectableInDirection(NavigationDirection.DOWN, grid[r + 1][Math.Min(c, grid[r + 1].Count - 1)]);
            }
        }
        var bottom = new[] { BackButton, ResetButton }.OfType<Component>().Select(focus).ToList();
        if (grid.Count > 0 && bottom.Count > 0)
        {
            foreach (var key in grid[^1])
                key.SetSelectableInDirection(NavigationDirection.DOWN, bottom[0]);
            foreach (var b in bottom)
                b.SetSelectableInDirection(NavigationDirection.UP, grid[^1][0]);
        }
        if (bottom.Count == 2)
        {
            bottom[0].SetSelectableInDirection(NavigationDirection.RIGHT, bottom[1]);
            bottom[1].SetSelectableInDirection(NavigationDirection.LEFT, bottom[0]);
        }
        InitDefaultSelectable(grid.Count > 0 ? grid[0][0] : bottom.FirstOrDefault());
    }
}
