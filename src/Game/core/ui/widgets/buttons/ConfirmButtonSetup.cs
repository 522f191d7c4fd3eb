using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Type = Pelmor.ControllersAndViews.LocalizationHelper_core.ConfirmButtonTextType;

namespace Pelmor.ControllersAndViews;

/// <summary>Dresses a confirm button with the localized text and the icon of its purpose.</summary>
public class ConfirmButtonSetup : Component
{
    public TextLabel? confirmButtonText;
    public Image? confirmButtonImage;
    public StringFormatType stringFormatType = StringFormatType.Regular;

    public void Setup(Type type)
    {
        Type? icon = type switch
        {
            Type.Buy or Type.BuyMoreInfo or Type.Next or Type.Continue or Type.Create or Type.StartGame => type,
            Type.NewGame or Type.LoadGame or Type.SeeResults or Type.Join => Type.Next,
            _ => null,
        };
        if (icon is null)
            return;
        var label = LocalizationHelper_core.GetConfirmButtonLocalizationKey(type);
        if (confirmButtonImage.IsAlive())
            confirmButtonImage!.Sprite = SpritesManager_core.GetConfirmButtonIconSprite(icon.Value);
        if (!confirmButtonText.IsAlive() || label.Length == 0)
            return;
        confirmButtonText!.Text = stringFormatType switch
        {
            StringFormatType.Lower => label.ToLowerInvariant(),
            StringFormatType.Upper => label.ToUpperInvariant(),
            _ => label,
        };
    }
}
