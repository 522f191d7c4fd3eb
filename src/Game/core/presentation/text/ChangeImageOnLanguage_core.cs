using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>An image whose sprite depends on the stored language, chosen when the component wakes.</summary>
public class ChangeImageOnLanguage_core : Component
{
    public sealed record LanguageSpritePair(Language Language, Sprite? Sprite);

    [Serialized] private Sprite? _defaultSprite;
    [Serialized] private List<LanguageSpritePair?> _languageSpritesPairs = [];
    [Serialized] private Image? _image;

    public GlobalPrefs_core? Prefs { get; set; }

    /// <summary>Takes the services of the composition root; what was set on the component before stays.</summary>
    [Inject]
    public void InjectLanguageImageServices(GlobalPrefs_core? prefs = null) => Prefs ??= prefs;

    /// <summary>The sprite for a language: the first pair that names it (even with no sprite), else the default.</summary>
    public Sprite? SpriteFor(Language language)
    {
        var pair = _languageSpritesPairs.FirstOrDefault(p => p is not null && p.Language == language);
        return pair is null ? _defaultSprite : pair.Sprite;
    }

    protected override void Awake()
    {
        _image ??= GetComponent<Image>();
        if (_image is null)
            return;
        _image.Sprite = SpriteFor(GlobalPrefs_core.Injected(Prefs, this).Language);
    }
}
