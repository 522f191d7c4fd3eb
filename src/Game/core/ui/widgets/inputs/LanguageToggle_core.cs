/*
 * Binds one language value to a toggle and its two text labels. SetLanguage stores the value, asks
 * LanguageManager for both names, and then either fills the labels or switches the toggle's object
 * off when no native name comes back. Awake hooks onToggleValueChanged, which is empty here, to
 * the toggle so that a subclass can react to a change.
 */
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>One entry of the language window: a toggle showing a language's native and English names.</summary>
public class LanguageToggle_core : Component
{
    public Toggle? Toggle;
    public TextLabel? LanguageNameLabel;
    public TextLabel? EnglishNameLabel;
    public SceneObject? Div;
    [Serialized] private Language _language;

    public Language Language => _language;

    public bool IsOn
    {
        get => Toggle.IsAlive() && Toggle!.IsOn;
        set
        {
            if (Toggle.IsAlive())
                Toggle!.IsOn = value;
        }
    }

    public bool DivActive
    {
        get => Div.IsAlive() && Div!.ActiveInHierarchy;
        set => Div?.SetActive(value);
    }

    public void SetLanguage(Language newLanguage)
    {
        _language = newLanguage;
        var native = LanguageManager.GetLanguageNativeName(newLanguage);
        var english = LanguageManager.GetEnglishLanguageName(newLanguage);
        // The language is stored before this exit, so Language returns the new value even when the
        // entry is hidden and its labels keep their old text.
        if (string.IsNullOrEmpty(native))
        {
            Toggle?.Owner.SetActive(false);
            return;
        }
        if (LanguageNameLabel.IsAlive())
            LanguageNameLabel!.Text = native;
        if (EnglishNameLabel.IsAlive())
            EnglishNameLabel!.Text = english;
    }

    protected virtual void onToggleValueChanged(bool value)
    {
    }

    protected override void Awake() => Toggle?.OnValueChanged.AddListener(onToggleValueChanged);
}
