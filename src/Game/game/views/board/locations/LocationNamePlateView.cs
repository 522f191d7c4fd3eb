/*
 * Create builds the parts of a plate once, with provisional sizes and places, and ends with
 * Refresh. Refresh fills in the name, icon and die from PlaceType and has setSize lay everything
 * out for the length of the name. It changes existing parts and creates none, so it can be
 * repeated, as LocationNamePlateSwitcher does each time it shows a plate.
 */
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
    private Image? _background;
    private Image? _glow;
    private TextLabel? _locationNameText;
    private Image? _goodIcon;
    public DiceUIView? Dice { get; private set; }
    public BoardPlaceType PlaceType { get; private set; }

    public LocationNameSize CurrentLocationNameSize { get; private set; }

    public static LocationNamePlateView Create(Transform parent, BoardPlaceType placeType, Vector2 position)
    {
        var rect = UiBuild.Rect("Name Plate " + placeType, parent, new Vector2(320f, 64f), position);
        var plate = rect.Owner.AddComponent<LocationNamePlateView>();
        // Has to be set before Refresh below, which takes the name, the good and the dots from it.
        plate.PlaceType = placeType;
        // Made before the plate so that it lies behind it, and fully transparent at first.
        plate._glow = CardArt.Panel("Glow", rect, null, new Vector2(340f, 84f), Color.White with { A = 0f });
        plate._background = CardArt.Panel("Plate", rect, null, new Vector2(320f, 64f), Color.White);
        var name = CardArt.Caption("Name", rect, new Vector2(220f, 44f), "", 26, new Vector2(-30f, 2f), Colors.GetColor(Colors.Color.BeigeDark));
        name.ResizeTextForBestFit = true;
        name.ResizeTextMinSize = 14;
        name.ResizeTextMaxSize = 26;
        plate._locationNameText = name;
        plate._goodIcon = CardArt.Picture("Good", rect, null, new Vector2(48f, 48f), new Vector2(100f, 2f));
        plate.Dice = DiceUIView.Create(rect, 34f, new Vector2(136f, 2f));
        plate.Refresh();
        return plate;
    }

    /// <summary>The upper-case localized name, the size it asks for, the good icon and the die.</summary>
    public void Refresh()
    {
        var name = BoardTexts.PlaceName(PlaceType).ToUpperInvariant();
        if (_locationNameText is not null)
            _locationNameText.Text = Pelmor.Managers.SafeText.EscapeMarkup(name);
        // Measured on the name before escaping, so characters added by the escape do not widen the
        // plate.
        setSize(LocationPlateRules.GetSizeForCharactersCount(name.Length));
        // An empty sprite name means the place has no good to show: the icon is cleared and
        // hidden.
        var good = SpritesManager.GetGoodSpriteNameForPlaceType(PlaceType, false);
        if (_goodIcon is not null)
        {
            _goodIcon.Sprite = good.Length > 0 ? CardArt.Ui(good) : null;
            _goodIcon.Owner.SetActive(good.Length > 0);
        }
        // A negative number means no die for this place; zero still shows one.
        var dots = BoardSpacePlateView.GetDotsOnDiceForBoardPlace(PlaceType);
        Dice?.Owner.SetActive(dots >= 0);
        if (dots >= 0)
            Dice?.SetNumberOfDots(dots);
    }

    private void setSize(LocationNameSize size)
    {
        CurrentLocationNameSize = size;
        // Normal and Invalid both fall to the default of 320, the width Create starts with.
        var width = size switch { LocationNameSize.Short => 120f, LocationNameSize.Medium => 180f, LocationNameSize.Long => 400f, _ => 320f };
        if (_background is not null)
        {
            _background.Sprite = CardArt.Ui(LocationPlateRules.BackgroundSprite(size));
            _background.RectTransform.SizeDelta = new Vector2(width, 64f);
        }
        if (_glow is not null)
        {
            _glow.Sprite = CardArt.Ui(LocationPlateRules.GlowSprite(size));
            _glow.RectTransform.SizeDelta = new Vector2(width + 20f, 84f);
        }
        ((RectTransform)Transform).SizeDelta = new Vector2(width, 64f);
        // 110 units are kept free for the icon and the die, but the text gets at least 60: a Long
        // plate leaves 290, while a Short one would leave 10 and so takes the minimum.
        _locationNameText?.RectTransform.SetSizeWithCurrentAnchors(0, MathF.Max(width - 110f, 60f));
        // Icon and die keep a fixed distance from the right edge, whatever the width: at 400 the
        // edge is at 200, the icon at 122 and the die at 164; at 320 they stand at 82 and 124.
        var right = width / 2f;
        if (_locationNameText is not null)
            _locationNameText.RectTransform.AnchoredPosition = new Vector2(-40f, 2f);
        if (_goodIcon is not null)
            _goodIcon.RectTransform.AnchoredPosition = new Vector2(right - 78f, 2f);
        if (Dice is not null)
            ((RectTransform)Dice.Transform).AnchoredPosition = new Vector2(right - 36f, 2f);
    }
}
