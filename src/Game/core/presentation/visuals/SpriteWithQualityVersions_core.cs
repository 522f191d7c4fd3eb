using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform.World;

namespace Pelmor.Presentation.Visuals;

/// <summary>A world sprite with one name and a version per quality type, each from its own atlas.</summary>
public sealed class SpriteWithQualityVersions_core : Component
{
    public const string NameFormat = "{0}{1}{2}";

    public string SpriteName = "";
    public List<SpriteQualityVersion_core>? Versions;
    private SpriteRenderer? _renderer;

    private SpriteRenderer? renderer => _renderer ??= GetComponent<SpriteRenderer>();

    /// <summary>Shows the first version of the quality type; logs and changes nothing when there is none or it has no atlas.</summary>
    public void LoadVersion(int qualitType)
    {
        var version = Versions?.FirstOrDefault(v => v.QualityType == qualitType);
        if (version is null)
        {
            DebugLogger_core.LogError("The quality version was not found");
            return;
        }
        if (version.Atlas is null)
        {
            DebugLogger_core.LogError("Pusty Atlas w SpriteWithQualityVersions_core");
            return;
        }
        if (renderer is { } r)
            r.Sprite = version.Atlas.GetSprite(string.Format(NameFormat, version.Prefix, SpriteName, version.Suffix));
    }

    public void ClearSprite()
    {
        if (renderer is { } r)
            r.Sprite = null;
    }

    public void SetVersions(List<SpriteQualityVersion_core> newVersionsToSet) => Versions = newVersionsToSet;
}
