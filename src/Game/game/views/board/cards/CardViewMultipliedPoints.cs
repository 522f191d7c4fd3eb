using System.Numerics;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The profession of a sand card with its multiplier ("+2x").</summary>
public sealed class CardViewMultipliedPoints : CardViewElement
{
    public const string format = "+{0}x";

    public ImageNumber? imageNumber;
    public Image? icon;
    public RectTransform? content;
    public CanvasGroup? mainCanvasGroup;
    public Profession profession;
    public int number;

    /// <summary>The multiplier text now shown.</summary>
    public string ShownText { get; private set; } = "";

    public static CardViewMultipliedPoints Create(Transform parent)
    {
        var element = create<CardViewMultipliedPoints>("Multiplied Points", parent, CardArt.ScoringArea);
        element.mainCanvasGroup = element.Owner.AddComponent<CanvasGroup>();
        var content = CardArt.Group("Content", element.Transform, new Vector2(170f, 100f), new Vector2(0f, 4f));
        element.content = content;
        CardArt.Picture("Slot", content, CardArt.Cards(CardArt.SymbolSlotSprite), new Vector2(96f, 96f), new Vector2(30f, 0f));
        element.icon = CardArt.Picture("Icon", content, null, new Vector2(68f, 68f), new Vector2(30f, 0f));
        element.imageNumber = CardDigits.Create(content, new Vector2(-46f, 0f), 3, 46f);
        return element;
    }

    public override void Setup(Card? card)
    {
        if (card?.ScoringCardComponent is not SandCardBackground sand)
        {
            logSetupError();
            return;
        }
        profession = sand.Profession;
        number = sand.Number;
        show(sand);
    }

    public override void Refresh(Card? card)
    {
        if (card is null)
            return;
        if (card.ScoringCardComponent is SandCardBackground sand)
        {
            show(sand);
            setShown(true);
        }
        else
            setShown(false);
    }

    private void show(SandCardBackground sand)
    {
        ShownText = Pelmor.Managers.SafeText.Format(format, sand.Number);
        imageNumber?.SetText(ShownText);
        if (icon is not null)
            icon.Sprite = SpritesManager.GetSpriteForProfession(sand.Profession, true);
    }
}
