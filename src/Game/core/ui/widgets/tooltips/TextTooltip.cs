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

    private static readonly PerHost<Slot<TextTooltip>> s_instance = new(() => new());

    public TextLabel? label;
    public TextWithIcon_Core? textWithIcon;
    public TextComponentType selectedTextComponentType = TextComponentType.StandardTextComponent;
    public float delayBeforeShowDefaultConst = 0.9f;

    public static TextTooltip? Instance => s_instance.Value.Value.IsAlive() ? s_instance.Value.Value : null;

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
        var slot = s_instance.Value;
        if (slot.Value.IsAlive() && slot.Value != this)
        {
            Objects.Destroy(Owner);
            return;
        }
        slot.Value = this;
    }

    protected override void OnDestroy()
    {
        if (s_instance.Value.Value == this)
            s_instance.Value.Value = null;
    }
}
