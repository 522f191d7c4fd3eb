/*
 * Builds a good view under a parent from an icon and an optional circle behind it. The non-generic
 * overload asks the generic one for a plain GoodView.
 */
using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Makes good views in code (templates, the gallery, tests).</summary>
public static class GoodViewBuilder
{
    public static GoodView Build(Transform parent, Vector2 size, Vector2 position = default, bool withBackground = false) =>
        Build<GoodView>(parent, size, position, withBackground);

    public static T Build<T>(Transform parent, Vector2 size, Vector2 position = default, bool withBackground = false) where T : GoodView, new()
    {
        var root = UiBuild.Rect("Good View", parent, size, position);
        // The object stays off until the view is added and Init has handed it its parts; it goes
        // active as the last step.
        root.Owner.SetActive(false);
        Image? background = null;
        if (withBackground)
        {
            // The circle is a tenth larger than the icon: a 100 by 100 view gets a 110 by 110
            // background.
            background = HudLook.Sprite("Background", root, "ic_circle", size * 1.1f);
            background.RaycastTarget = false;
        }
        var icon = UiBuild.Rect("Icon", root, size).Owner.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var view = root.Owner.AddComponent<T>();
        view.Init(
            mainImage: icon,
            mainImageLayout: (RectTransform)icon.Transform,
            background: background);
        root.Owner.SetActive(true);
        return view;
    }
}
