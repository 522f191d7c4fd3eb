using Pelmor.Presentation.Visuals;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>
/// Gives every quality-versioned sprite under it the standard and the small version and shows the standard one.
/// Atlases not set on the loader are taken from the registered board atlases.
/// </summary>
public sealed class BoardSpriteLoader : Component
{
    public const string StandardAtlasName = "Board";
    public const string SmallAtlasName = "Board Small";
    private const string EditorPathRoot = "Assets/AtlasesSources/Board Buildings And Decorations/";

    private readonly string _smallSuffix = "_small";
    [Serialized] private SpriteAtlas? _smallAtlas;
    [Serialized] private SpriteAtlas? _standardAtlas;
    private List<SpriteWithQualityVersions_core>? _sprites;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(SpriteAtlas? smallAtlas, SpriteAtlas? standardAtlas)
    {
        _smallAtlas = smallAtlas;
        _standardAtlas = standardAtlas;
    }

    /// <summary>Every renderer has been given a version.</summary>
    public bool SpritesLoaded { get; private set; }

    /// <summary>The folder of the atlas sources of a quality type, recorded in each version for tools.</summary>
    public static string getEditorPath(SpriteQualityType type) =>
        EditorPathRoot + (type == SpriteQualityType.Small ? "Small/" : "Standard/100PPU/");

    protected override void OnEnable()
    {
        fillSpritesData();
        loadSprites(SpriteQualityType.Standard);
    }

    protected override void OnDisable() => clearSpritesInEditor();

    /// <summary>Gives every renderer the same two-version list: small first, then standard.</summary>
    public void fillSpritesData()
    {
        cacheSprites();
        var versions = new List<SpriteQualityVersion_core>
        {
            new("", _smallSuffix, _smallAtlas ?? SpritesManager_core.GetSpriteAtlas(SmallAtlasName), (int)SpriteQualityType.Small, getEditorPath(SpriteQualityType.Small)),
            new("", "", _standardAtlas ?? SpritesManager_core.GetSpriteAtlas(StandardAtlasName), (int)SpriteQualityType.Standard, getEditorPath(SpriteQualityType.Standard)),
        };
        foreach (var sprite in _sprites!)
            sprite.SetVersions(versions);
    }

    /// <summary>Shows the version of the quality on every renderer.</summary>
    public void loadSprites(SpriteQualityType quality)
    {
        cacheSprites();
        foreach (var sprite in _sprites!)
            sprite.LoadVersion((int)quality);
        SpritesLoaded = true;
    }

    /// <summary>There is no editor here: the shown sprites stay and only the loaded state is cleared.</summary>
    public void clearSpritesInEditor() => SpritesLoaded = false;

    private void cacheSprites() => _sprites ??= GetComponentsInChildren<SpriteWithQualityVersions_core>();
}
