using Pelmor.Presentation.Visuals;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Flow;

/// <summary>
/// One promoted game in the promotion window: its picture (downloaded and cached, or a sprite of the promotion
/// atlas by the picture's file name), its Sale, New or Soon badge, and a glow while it is the chosen one. A click
/// tells the window, which shows the game's details.
/// </summary>
public sealed class PromotionCard : Component
{
    public const string AtlasName = "CrossPromotion";

    [field: Serialized] public DownloadImageFromURL? MainImage { get; private set; }
    [field: Serialized] public SceneObject? NewLabel { get; private set; }
    [Serialized] private SceneObject? _soonLabel;
    [field: Serialized] public SceneObject? SaleLabel { get; private set; }
    [field: Serialized] public SceneObject? Glow { get; private set; }
    [field: Serialized] public Button? Button { get; private set; }

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(DownloadImageFromURL? mainImage, SceneObject? newLabel, SceneObject? soonLabel, SceneObject? saleLabel, SceneObject? glow, Button? button)
    {
        MainImage = mainImage;
        NewLabel = newLabel;
        _soonLabel = soonLabel;
        SaleLabel = saleLabel;
        Glow = glow;
        Button = button;
    }

    public event Action<PromotionCard>? OnPromotionTKClicked;

    public int PromotionID { get; set; }

    public PromotionInfo? PromotionInfo { get; private set; }

    public bool IsSelected { get; private set; }

    protected override void Awake() => Button?.OnClick.AddListener(() => OnPromotionTKClicked?.Invoke(this));

    public void Setup(PromotionInfo info)
    {
        PromotionInfo = info;
        ShowPicture(MainImage, info.MainImageURL);
        NewLabel?.SetActive(info.CrossPromoType == CrossPromoType.New);
        _soonLabel?.SetActive(info.CrossPromoType == CrossPromoType.Soon);
        SaleLabel?.SetActive(info.CrossPromoType == CrossPromoType.Sale);
    }

    public void SetSelected(bool selected)
    {
        IsSelected = selected;
        Glow?.SetActive(selected);
    }

    /// <summary>
    /// A picture by its address (the downloader fetches only the picture hosts it allows, and shows its cached copy at
    /// once); without a picture, the sprite of the promotion atlas named by the address's file name.
    /// </summary>
    public static void ShowPicture(DownloadImageFromURL? target, string address)
    {
        if (target is null || address.Length == 0)
            return;
        target.SetupURL(address);
        if (!target.IsAnyTextureLoaded && Presentation.SpritesManager_core.GetSprite(AtlasSpriteName(address), AtlasName) is { } sprite)
            target.SetSprite(sprite);
    }

    /// <summary>The atlas name of a picture address: without the folders before its last "/" (unless that is the
    /// first character) and without a four-character extension such as ".png".</summary>
    public static string AtlasSpriteName(string address)
    {
        if (address.Length < 4)
            return address;
        var name = address;
        var slash = name.LastIndexOf('/');
        if (slash > 0)
            name = name[(slash + 1)..];
        if (name.Length >= 4 && name[^4] == '.')
            name = name[..^4];
        return name;
    }
}
