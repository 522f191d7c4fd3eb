/*
 * Shows a text in a single shared box, on a plain label or on one with icons, as
 * _selectedTextComponentType says. Awake claims the LiveInstance through which triggers find the
 * box, and OnDestroy releases it; Show fills the labels and then hands the place to the base
 * class.
 */
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;
using System.Numerics;

namespace Pelmor.Presentation;

/// <summary>The one text tooltip box on screen.</summary>
public class TextTooltip : TooltipBase
{
    public enum TextComponentType
    {
        Invalid = 0,
        StandardTextComponent = 1,
        TextWithIcon = 2,
    }

    [Inject] private LiveInstance<TextTooltip> _live = null!;

    public TextLabel? Label;
    [Serialized] private TextWithIcon_Core? _textWithIcon;
    [Serialized] private TextComponentType _selectedTextComponentType = TextComponentType.StandardTextComponent;
    [Serialized] private float _delayBeforeShowDefaultConst = 0.9f;

    public override float DelayBeforeShowDefaultConst => _delayBeforeShowDefaultConst;

    public string ShownText => _selectedTextComponentType == TextComponentType.TextWithIcon ? _textWithIcon?.GetText() ?? "" : Label?.Text ?? "";

    public void Show(string text, Vector3 position, Vector2 pivot, RectTransform? parentObjectTransform)
    {
        Label?.Owner.SetActive(_selectedTextComponentType == TextComponentType.StandardTextComponent);
        _textWithIcon?.Owner.SetActive(_selectedTextComponentType == TextComponentType.TextWithIcon);
        if (Label.IsAlive())
            Label!.Text = text;
        if (_textWithIcon.IsAlive())
        {
            // Removes the pictures of the former text first, so that the scan SetText requests
            // builds new ones.
            _textWithIcon!.ClearAllIcons();
            _textWithIcon.SetText(text);
        }
        Show(position, pivot, parentObjectTransform);
    }

    protected override void Awake()
    {
        // A refused claim destroys this object, so a second box does not stay.
        if (!_live.Claim(this))
            Objects.Destroy(Owner);
    }

    protected override void OnDestroy()
    {
        _live.Release(this);
    }
}
