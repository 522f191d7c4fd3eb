using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using System.Numerics;

namespace Pelmor.ControllersAndViews;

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

    public TextLabel? label;
    public TextWithIcon_Core? textWithIcon;
    public TextComponentType selectedTextComponentType = TextComponentType.StandardTextComponent;
    public float delayBeforeShowDefaultConst = 0.9f;

    public override float DelayBeforeShowDefaultConst => delayBeforeShowDefaultConst;

    public string ShownText => selectedTextComponentType == TextComponentType.TextWithIcon ? textWithIcon?.GetText() ?? "" : label?.Text ?? "";

    public void Show(string text, Vector3 position, Vector2 pivot, RectTransform? parentObjectTransform)
    {
        label?.Owner.SetActive(selectedTextComponentType == TextComponentType.StandardTextComponent);
        textWithIcon?.Owner.SetActive(selectedTextComponentType == TextComponentType.TextWithIcon);
        if (label.IsAlive())
            label!.Text = text;
        if (textWithIcon.IsAlive())
        {
            textWithIcon!.ClearAllIcons();
            textWithIcon.SetText(text);
        }
        Show(position, pivot, parentObjectTransform);
    }

    protected override void Awake()
    {
        if (!_live.Claim(this))
            Objects.Destroy(Owner);
    }

    protected override void OnDestroy()
    {
        _live.Release(this);
    }
}
