using Pelmor.Platform.Core;
using System.Numerics;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The small pictures that texts put in a line by a template tag: the plate's plus button of the hint "add more
/// workers with +" and one icon per good. A label scales them to its line's height.
/// </summary>
public static class InlineIconTemplates
{
    public const string PlusButton = "Plus_Button_To_Hint";
    public const string GoodIconPrefix = "Icon ";

    private const float Size = 64f;

    public static void Register(TemplateLibrary library)
    {
        library.Register(PlusButton, plusButton);
        foreach (var good in new[] { GoodType.Food, GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold, GoodType.Any })
            library.Register(GoodIconPrefix + good, host => goodIcon(host, good));
    }

    // The same green disc with a white cross as the plus button on a location's plate.
    private static SceneObject plusButton(Host host)
    {
        var root = UiBuild.Root(host.Objects, PlusButton, new Vector2(Size, Size));
        var disc = HudLook.Sprite("Disc", root, "button_round", new Vector2(Size, Size));
        disc.Color = new Color(0.5f, 0.78f, 0.3f);
        disc.RaycastTarget = false;
        foreach (var bar in new[] { new Vector2(Size * 0.56f, Size * 0.14f), new Vector2(Size * 0.14f, Size * 0.56f) })
        {
            var stroke = UiBuild.Rect("Cross", root, bar).Owner.AddComponent<Image>();
            stroke.Color = Color.White;
            stroke.RaycastTarget = false;
        }
        root.Owner.SetActive(false);
        return root.Owner;
    }

    private static SceneObject goodIcon(Host host, GoodType good)
    {
        var root = UiBuild.Root(host.Objects, GoodIconPrefix + good, new Vector2(Size, Size));
        var image = root.Owner.AddComponent<Image>();
        image.Sprite = SpritesManager.GetIconForGoodType(good);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        root.Owner.SetActive(false);
        return root.Owner;
    }
}
