/*
 * Assembles the loading cover under the given canvas and returns its view, inactive and fully
 * transparent. The backdrop, label and workers sit under one CanvasGroup, so the view fades them
 * together through a single alpha. SceneLoader_core.Create calls Build before it configures the
 * loader, because the scene manager receives the view at that point.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Flow;

/// <summary>The loading screen's cover: the menu's dark wood with the loading text and a worker figure.</summary>
public static class LoadingScreenLook
{
    public const string LoadingKey = "LKey_Core_Loading...";

    public static LoadingSceneView_core Build(Transform canvas)
    {
        var cover = (RectTransform)new SceneObject(canvas, "Loading Screen", new RectTransform()).Transform;
        SettingsLook.Fill(cover);
        var group = cover.Owner.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var backdrop = cover.Owner.AddComponent<Image>();
        backdrop.Color = SettingsLook.Backdrop;
        var label = SettingsLook.Label("Loading", cover, LoadingKey, 30, SettingsLook.Panel, TextAnchor.MiddleCenter);
        label.Owner.AddComponent<Localize>().SetKey(LoadingKey);
        SettingsLook.Place(label, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-300, -90), new Vector2(300, -40));
        var figure = cover.Owner.AddComponent<LoadingFigure>();
        figure.Build(cover);
        var view = cover.Owner.AddComponent<LoadingSceneView_core>();
        view.Init(canvasGroup: group);
        // The cover stays inactive until ShowLoadingScreen activates it, and HideLoadingScreen
        // deactivates it again.
        cover.Owner.SetActive(false);
        return view;
    }
}
