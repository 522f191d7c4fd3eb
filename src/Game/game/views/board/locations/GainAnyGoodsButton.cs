using System.Numerics;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The button beside a pay panel that plays a kept card for goods of the player's choice.</summary>
public static class GainAnyGoodsButton
{
    public static readonly Vector2 Size = new(210f, 84f);

    /// <summary>The button, hidden until a refresh finds a card to play; its click is the panel's <see cref="GainAnyGoodsPanel.OnGainAnyGoodsClick"/>.</summary>
    public static GainAnyGoodsPanel Create(Transform parent, Vector2 position, Func<string, string> lookup)
    {
        var image = CardArt.Panel("Gain Any Goods", parent, CardArt.Ui("button_green"), Size, Color.White, position);
        image.RaycastTarget = true;
        image.Owner.SetActive(false);
        CardArt.Picture("Card", image.Transform, CardArt.Cards("card_back_small"), new Vector2(40f, 60f), new Vector2(-72f, 0f));
        CardArt.Picture("Goods", image.Transform, CardArt.Ui("ic_random_resource_big"), new Vector2(34f, 34f), new Vector2(-58f, -12f));
        var text = CardArt.Caption("Text", image.Transform, new Vector2(134f, 70f), Pelmor.Managers.SafeText.EscapeMarkup(lookup(GainAnyGoodsWindow.TitleKey)), 22,
            new Vector2(28f, 0f), Color.White);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 12;
        text.ResizeTextMaxSize = 22;
        var panel = image.Owner.AddComponent<GainAnyGoodsPanel>();
        var button = image.Owner.AddComponent<CustomInteractabilityButton_core>();
        panel.Init(button: button);
        button.TargetGraphic = image;
        return panel;
    }
}
