/*
 * Sets a confirm button's icon and caption from one purpose value. Setup first maps the purpose to
 * an icon, then fills whichever of the image and label exist, applying the configured letter case
 * to the caption.
 */
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;
using Type = Pelmor.Presentation.LocalizationHelper_core.ConfirmButtonTextType;

namespace Pelmor.Presentation;

/// <summary>Dresses a confirm button with the localized text and the icon of its purpose.</summary>
public class ConfirmButtonSetup : Component
{
    [Serialized] private TextLabel? _confirmButtonText;
    [Serialized] private Image? _confirmButtonImage;
    [Serialized] private StringFormatType _stringFormatType = StringFormatType.Regular;

    public void Setup(Type type)
    {
        // Several purposes share the Next icon but keep their own caption: LoadGame shows the Next
        // sprite with the LoadGame text.
        Type? icon = type switch
        {
            Type.Buy or Type.BuyMoreInfo or Type.Next or Type.Continue or Type.Create or Type.StartGame => type,
            Type.NewGame or Type.LoadGame or Type.SeeResults or Type.Join => Type.Next,
            _ => null,
        };
        // A purpose without an icon leaves the old caption as well as the old image in place.
        if (icon is null)
            return;
        var label = LocalizationHelper_core.GetConfirmButtonLocalizationKey(type);
        if (_confirmButtonImage.IsAlive())
            _confirmButtonImage!.Sprite = SpritesManager_core.GetConfirmButtonIconSprite(icon.Value);
        if (!_confirmButtonText.IsAlive() || label.Length == 0)
            return;
        _confirmButtonText!.Text = _stringFormatType switch
        {
            StringFormatType.Lower => label.ToLowerInvariant(),
            StringFormatType.Upper => label.ToUpperInvariant(),
            _ => label,
        };
    }
}
