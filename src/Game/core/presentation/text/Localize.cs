using System.Globalization;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A label that shows the localized text of its key; it localizes when it starts, when re-enabled and when its key is set.</summary>
public class Localize : Component
{
    public string key = "";
    public StringFormatType stringFormatType = StringFormatType.Regular;
    public bool useTextComponentValueIfLocalizeKeyEmpty = true;
    public TextLabel? label;

    protected bool mStarted;

    public void SetKey(string newKey)
    {
        key = newKey ?? "";
        OnLocalize();
    }

    public string GetKey() => key;

    public virtual void OnLocalize()
    {
        var own = findLabel();
        if (string.IsNullOrEmpty(key) && useTextComponentValueIfLocalizeKeyEmpty && own is not null)
            key = own.Text ?? "";
        if (!string.IsNullOrEmpty(key))
            show(LanguageManager.GetLocalized(key));
    }

    /// <summary>Case conversion by culture-invariant rules; an unknown format gives an empty text.</summary>
    public static string ApplyFormat(string text, StringFormatType format) => format switch
    {
        StringFormatType.Unknown or StringFormatType.Regular => text,
        StringFormatType.Lower => text.ToLower(CultureInfo.InvariantCulture),
        StringFormatType.Upper => text.ToUpper(CultureInfo.InvariantCulture),
        _ => "",
    };

    protected void show(string? text)
    {
        var own = findLabel();
        if (string.IsNullOrEmpty(text) || own is null)
            return;
        // An icon label's Text setter rebuilds its inline icons.
        own.Text = ApplyFormat(text, stringFormatType);
    }

    protected TextLabel? findLabel() => label ??= GetComponent<TextLabel>();

    protected override void Start()
    {
        mStarted = true;
        OnLocalize();
    }

    protected override void OnEnable()
    {
        if (mStarted)
            OnLocalize();
    }
}
