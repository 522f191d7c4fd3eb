using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Galleries;

namespace Pelmor.Tests.Support;

/// <summary>Reads the labels a player sees under a window, measured with the font each label draws with against its
/// own rectangle: those cut off, run past their edges or shortened with "...".</summary>
public static class LabelFit
{
    /// <summary>Each shown label under the root that does not show its text whole, named by its key (or its place
    /// under the root when code writes it), the language and the window.</summary>
    public static List<string> Misfits(SceneObject root, string window, string language)
    {
        var misfits = new List<string>();
        foreach (var label in root.GetComponentsInChildren<TextLabel>(false))
        {
            // A shortening label's hidden twin holds the whole text only to measure it.
            if (!label.Enabled || label.Text.Length == 0 || label.Color.A <= 0f)
                continue;
            string? fault = null;
            if (label.GetComponent<TextWrapper_Core>() is { } wrapper && wrapper.FullText.Length > 0 && wrapper.FullText != label.Text)
                fault = "shortened to";
            else if (!label.Fits)
                fault = "cut off:";
            if (fault is not null)
                misfits.Add($"{window}, {language}: {name(label, root)} {fault} \"{label.Text}\" in {label.RectTransform.Rect.Width:0}×{label.RectTransform.Rect.Height:0}");
        }
        return misfits;
    }

    /// <summary>Each page opened once, then shown in every language of the table (its localized labels and its samples
    /// written again, the layout settled): the labels that do not show their text whole. A page with misfits leaves
    /// its picture in the screenshots' folder.</summary>
    public static List<string> InEveryLanguage(IEnumerable<(string Name, Func<global::Pelmor.Galleries.GalleryPage?> Open)> pages, string screenshots)
    {
        var languages = LanguageManager.GetSupportedLangugages();
        Assert.True(languages.Count >= 14, $"{languages.Count} languages");
        var misfits = new List<string>();
        var selected = Localization.language;
        try
        {
            foreach (var (window, open) in pages)
            {
                using var page = open();
                Assert.NotNull(page);
                foreach (var language in languages)
                {
                    var name = LanguageManager.GetEnglishLanguageName(language);
                    Localization.language = name;
                    foreach (var root in page!.Shown)
                        Relocalize(root);
                    page.Refill();
                    page.Settle(4, draw: false);
                    var found = page.Shown.SelectMany(root => Misfits(root, window, name)).ToList();
                    if (found.Count > 0)
                        page.Shot()?.SavePng(Path.Combine(WindowAppHost.Screenshots(screenshots), $"{window}-{name}.png"));
                    misfits.AddRange(found);
                }
            }
        }
        finally
        {
            Localization.language = selected;
        }
        return misfits;
    }

    /// <summary>Writes every localized label under the root in the language selected now, as the labels do when they start.</summary>
    public static void Relocalize(SceneObject root)
    {
        foreach (var localize in root.GetComponentsInChildren<Localize>(true))
            localize.OnLocalize();
    }

    private static string name(TextLabel label, SceneObject root)
    {
        var key = label.GetComponent<Localize>()?.GetKey();
        if (key is { Length: > 0 } && LanguageManager.KeyExists(key))
            return key;
        var path = new List<string>();
        for (var at = label.Owner; at is not null && at != root; at = at.Transform.Parent?.Owner)
            path.Add(at.Name);
        path.Reverse();
        return string.Join("/", path);
    }
}
