/*
 * Looks the key up again on each enable, on SetKey and on Refresh, and writes the result to the
 * label.
 */
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Keeps a label showing the text of its localization key.</summary>
public class Localize : Component
{
    public string key = "";
    public TextLabel? label;

    public void SetKey(string newKey)
    {
        key = newKey ?? "";
        Refresh();
    }

    public void Refresh()
    {
        label ??= GetComponent<TextLabel>();
        // With an empty key the label keeps the text it already has.
        if (label.IsAlive() && key.Length > 0)
            label!.Text = LanguageManager.GetLocalized(key);
    }

    protected override void OnEnable() => Refresh();
}
