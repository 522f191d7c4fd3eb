using Pelmor.Managers;

namespace Pelmor.ControllersAndViews;

/// <summary>A label whose key is replaced on chosen platforms; the key set on it stays the default.</summary>
public class PlatformDependentLocalize_core : Localize
{
    public sealed record LocalizePair(PlatformVerifier.PlatformType PlatformType, string Key);

    public List<LocalizePair?> exceptions = [];
    public PlatformVerifier.PlatformType platform = PlatformVerifier.CurrentPlatformType;

    private string cachedDefaultKey = "";
    private bool defaultKeyCached;

    public void ReplaceKeyIfNeeded()
    {
        if (!defaultKeyCached)
        {
            cachedDefaultKey = key;
            defaultKeyCached = true;
        }
        var pair = exceptions.FirstOrDefault(p => p is not null && p.PlatformType == platform);
        key = string.IsNullOrEmpty(pair?.Key) ? cachedDefaultKey : pair.Key;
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
