using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One entry of the language window: a toggle showing a language's native and English names.</summary>
public class LanguageToggle_core : Component
{
    public Toggle? toggle;
    public TextLabel? languageNameLabel;
    public TextLabel? englishNameLabel;
    public SceneObject? Div;
    public Language language;

    public Language Language => language;

    public bool IsOn
    {
        get => toggle.IsAlive() && toggle!.IsOn;
        set
        {
            if (toggle.IsAlive())
                toggle!.IsOn = value;
        }
    }

    public bool DivActive
    {
        get => Div.IsAlive() && Div!.ActiveInHierarchy;
        set => Div?.SetActive(value);
    }

    public void SetLanguage(Language newLanguage)
    {
        language = newLanguage;
        var native = LanguageManager.GetLanguageNativeName(newLanguage);
        var english = LanguageManager.GetEnglishLanguageName(newLanguage);
        if (string.IsNullOrEmpty(native))
        {
            toggle?.Owner.SetActive(false);
            return;
        }
        if (languageNameLabel.IsAlive())
            languageNameLabel!.Text = native;
        if (englishNameLabel.IsAlive())
            englishNameLabel!.Text = english;
    }

    protected virtual void onToggleValueChanged(bool value)
    {
    }

    protected override void Awake() => toggle?.OnValueChanged.AddListener(onToggleValueChanged);
}
