using System.Numerics;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// A location's wooden name plate in a location view: the name, the good it yields and the die of its roll; its
/// width follows the length of the name.
/// </summary>
public sealed class LocationNamePlateView : Component
{
    public Image? background;
    public Image? glow;
    public TextLabel? locationNameText;
    public Image? goodIcon;
    public DiceUIView? dice;
    public BoardPlaceType placeType;

    public LocationNameSize CurrentLocationNameSize { get; private set; }

    public static LocationNamePlateView Create(Transform parent, BoardPlaceType placeType, Vector2 position)
    {
        var rect = UiBuild.Rect("Name Plate " + placeType, parent, new Vector2(320f, 64f), position);
        var plate = rect.Owner.AddComponent<LocationNamePlateView>();
        plate.placeType = placeType;
        plate.glow = CardArt.Panel("Glow", rect, null, new Vector2(340f, 84f), Color.White with { A = 0f });
        plate.background = CardArt.Panel("Plate", rect, null, new Vector2(320f, 64f), Color.White);
        var name = CardArt.Caption("Name", rect, new Vector2(220f, 44f), "", 26, new Vector2(-30f, 2f), Colors.GetColor(Colors.Color.BeigeDark));
        name.ResizeTextForBestFit = true;
        name.ResizeTextMinSize = 14;
        name.ResizeTextMaxSize = 26;
        plate.locationNameText = name;
        plate.goodIcon = CardArt.Picture("Good", rect, null, new Vector2(48f, 48f), new Vector2(100f, 2f));
        plate.dice = DiceUIView.Create(rect, 34f, new Vector2(136f, 2f));
        plate.Refresh();
        return plate;
    }

    /// <summary>The upper-case localized name, the size it asks for, the good icon and the die.</summary>
    public void Refresh()
    {
        var name = BoardTexts.PlaceName(placeType).ToUpperInvariant();
        if (locationNameText is not null)
            locationNameText.Text = Pelmor.Managers.SafeText.EscapeMarkup(name);
        setSize(LocationPlateRules.GetSizeForCharactersCount(name.Length));
        var good = SpritesManager.GetGoodSpriteNameForPlaceType(placeType, false);
        if (goodIcon is not null)
        {
            goodIcon.Sprite = good.Length > 0 ? CardArt.Ui(good) : null;
            goodIcon.Owner.SetActive(good.Length > 0);
        }
        var dots = BoardSpacePlateView.GetDotsOnDiceForBoardPlace(placeType);
        dice?.Owner.SetActive(dots >= 0);
        if (dots >= 0)
            dice?.SetNumberOfDots(dots);
    }

    private void setSize(LocationNameSize size)
    {
        CurrentLocationNameSize = size;
        var width = size switch { LocationNameSize.Short => 120f, LocationNameSize.Medium => 180f, LocationNameSize.Long => 400f, _ => 320f };
        if (background is not null)
        {
            background.Sprite = CardArt.Ui(LocationPlateRules.BackgroundSprite(size));
            background.RectTransform.SizeDelta = new Vector2(width, 64f);
        }
        if (glow is not null)
        {
            glow.Sprite = CardArt.Ui(LocationPlateRules.GlowSprite(size));
            glow.RectTransform.SizeDelta = new Vector2(width + 20f, 84f);
        }
        ((RectTransform)Transform).SizeDelta = new Vector2(width, 64f);
        locationNameText?.RectTransform.SetSizeWithCurrentAnchors(0, MathF.Max(width - 110f, 60f));
        var right = width / 2f;
        if (locationNameText is not null)
            locationNameText.RectTransform.AnchoredPosition = new Vector2(-40f, 2f);
        if (goodIcon is not null)
            goodIcon.RectTransform.AnchoredPosition = new Vector2(right - 78f, 2f);
        if (dice is not null)
            ((RectTransform)dice.Transform).AnchoredPosition = new Vector2(right - 36f, 2f);
    }
}
