/*
 * Picks the key for the current platform just before the base class localizes, both at start and
 * at each enabling, so that the label never looks up a key chosen for another platform.
 */
using Pelmor.Managers;

namespace Pelmor.Presentation;

/// <summary>A label whose key is replaced on chosen platforms; the key set on it stays the default.</summary>
public class PlatformDependentLocalize_core : Localize
{
    public sealed record LocalizePair(PlatformVerifier.PlatformType PlatformType, string Key);

    public List<LocalizePair?> Exceptions = [];
    public PlatformVerifier.PlatformType Platform = PlatformVerifier.CurrentPlatformType;

    private string _cachedDefaultKey = "";
    private bool _defaultKeyCached;

    public void ReplaceKeyIfNeeded()
    {
        // Key is overwritten below, so the default is saved once, on the first call; saving it
        // again could store a replacement as the default.
        if (!_defaultKeyCached)
        {
            _cachedDefaultKey = Key;
            _defaultKeyCached = true;
        }
        var pair = Exceptions.FirstOrDefault(p => p is not null && p.PlatformType == Platform);
        // A pair with an empty key counts as no exception.
        Key = string.IsNullOrEmpty(pair?.Key) ? _cachedDefaultKey : pair.Key;
    }

    protected override void Start()
    {
        ReplaceKeyIfNeeded();
        base.Start();
    }

    protected override void OnEnable()
    {
        ReplaceKeyIfNeeded();
        base.OnEnable();
    }
}
