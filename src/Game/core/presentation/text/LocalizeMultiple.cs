using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>A label assembled from several keys or plain texts, optionally through a format pattern.</summary>
public class LocalizeMultiple : Component
{
    [Serialized] private LocalizationValue _formatedPattern = new();
    [Serialized] private List<LocalizationValue> _values = [];

    private bool _mStarted;

    public virtual void OnLocalize()
    {
        var result = Compose(_formatedPattern, _values, LanguageManager.GetLocalized);
        if (!string.IsNullOrEmpty(result) && GetComponent<TextLabel>() is { } label)
            label.Text = result;
    }

    /// <summary>The composed text; a pattern that does not format (a damaged downloaded table) is shown raw.</summary>
    public static string Compose(LocalizationValue? pattern, IReadOnlyList<LocalizationValue>? values, Func<string, string> localize)
    {
        if (values is null)
            return "";
        var parts = values.Select(v => v.IsKey ? localize(v.Value) : v.Value).ToArray();
        if (pattern is not null && !string.IsNullOrWhiteSpace(pattern.Value) && parts.Length > 0)
        {
            var text = pattern.IsKey ? localize(pattern.Value) : pattern.Value;
            return LocalizationHelper_core.FormatOrRaw(text, parts);
        }
        return string.Concat(parts);
    }

    protected override void Start()
    {
        _mStarted = true;
        OnLocalize();
    }

    protected override void OnEnable()
    {
        if (_mStarted)
            OnLocalize();
    }
}
