using System.Globalization;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>A label that shows the localized text of its key; it localizes when it starts, when re-enabled and when its key is set.</summary>
public class Localize : Component
{
    public string Key = "";
    public StringFormatType StringFormatType = StringFormatType.Regular;
    [Serialized] private bool _useTextComponentValueIfLocalizeKeyEmpty = true;
    public TextLabel? Label;

    protected bool mStarted;

    public void SetKey(string newKey)
    {
        Key = newKey ?? "";
        OnLocalize();
    }

    public string GetKey() => Key;

    public virtual void OnLocalize()
    {
        var own = findLabel();
        if (string.IsNullOrEmpty(Key) && _useTextComponentValueIfLocalizeKeyEmpty && own is not null)
            Key = own.Text ?? "";
        if (!string.IsNullOrEmpty(Key))
            show(LanguageManager.GetLocalized(Key));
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
        own.Text = ApplyFormat(text, StringFormatType);
    }

    protected TextLabel? findLabel() => Label ??= GetComponent<TextLabel>();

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
