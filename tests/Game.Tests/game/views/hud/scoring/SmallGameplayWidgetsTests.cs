/*
 * Covers two small board helpers on the headless host: the overlay that lines up icons for
 * automatic places, and the trigger that shows a text tooltip for a board place. Each test builds
 * its own canvas and parts in code, calls the widget directly and reads back icons, positions or
 * text. The tooltip test also switches the host's input manager between control types, so its
 * steps depend on the ones before.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Hud.Scoring;

/// <summary>The automatic-places overlay and the board places' text tooltip on the headless host.</summary>
public sealed class SmallGameplayWidgetsTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Checks that setting up again does not overwrite a good changed in the meantime, and that the
    /// number of icons selects the set of pivots.
    /// </summary>
    [Fact]
    public void A_second_init_keeps_goods_changed_after_the_first_and_icons_follow_their_pivots()
    {
        var canvas = HudLook.Canvas(Objects.OfRunningHost, "Canvas", 1);
        var animator = canvas.Owner.AddComponent<AutomaticPlacesAnimator>();
        // Pivots differ in x alone, so the x positions below tell which pivot an icon was put on.
        RectTransform pivot(float x) => UiBuild.Rect("Pivot", canvas, Vector2.Zero, new Vector2(x, 0));
        AutomaticPlacesAnimator.IconParts icon(string name) => new(UiBuild.Rect(name, canvas, new Vector2(48, 48)), UiBuild.Rect(name + " Visual", canvas, new Vector2(48, 48)));
        animator.Init(mainCanvasGroup: canvas.Owner.AddComponent<CanvasGroup>(), food: icon("Food"), foodGoodView: GoodViewBuilder.Build(canvas, new Vector2(48, 48)),
            tool: icon("Tool"), toolGoodView: GoodViewBuilder.Build(canvas, new Vector2(48, 48)), worker: icon("Worker"),
            workerImage: UiBuild.Rect("Figure", canvas, new Vector2(40, 40)).Owner.AddComponent<Image>(),
            singularResourcePivot: [pivot(0)], doubleResourcePivot: [pivot(-40), pivot(40)], tripleResourcePivot: [pivot(-80), pivot(0), pivot(80)]);
        // After this call the food view shows the Production icon, the starting value for the
        // steps that follow.
        animator.Init();
        Assert.Equal(GoodIcon.Production, animator.FoodGoodView!.GoodIcon);
        animator.FoodGoodView.Setup(GoodIcon.Wood, false);
        animator.Init();
        // Wood must survive the repeated Init; going back to Production would mean the set-up had
        // run again.
        Assert.Equal(GoodIcon.Wood, animator.FoodGoodView.GoodIcon);
        Assert.Equal(GoodIcon.Tool, animator.ToolGoodView!.GoodIcon);

        // The icons start at (500, 500), far from the pivots, so a right position can only come
        // from LayOut.
        var icons = Enumerable.Range(0, 3).Select(_ => UiBuild.Rect("Icon", canvas, new Vector2(10, 10), new Vector2(500, 500))).ToList();
        animator.LayOut(icons.Take(2).ToList());
        Assert.Equal([-40f, 40f], icons.Take(2).Select(i => i.AnchoredPosition.X));
        // Two icons used the pair at -40 and 40; with three, the first two have to move on to -80
        // and 0.
        animator.LayOut(icons);
        Assert.Equal([-80f, 0f, 80f], icons.Select(i => i.AnchoredPosition.X));
        animator.Cleanup();
        Assert.False(animator.Owner.ActiveSelf);
    }

    /// <summary>
    /// Shows the tooltip under the default control type, then on a gamepad, then on a gamepad with
    /// the override set.
    /// </summary>
    [Fact]
    public void A_board_place_shows_no_tooltip_on_a_gamepad_unless_tooltips_always_show()
    {
        var canvas = HudLook.Canvas(Objects.OfRunningHost, "Canvas", 1);
        var box = UiBuild.Rect("Tooltip", canvas, new Vector2(200, 60));
        // The box is inactive while the component is added and its label assigned, so the tooltip
        // becomes active with the label in place.
        box.Owner.SetActive(false);
        var tooltip = box.Owner.AddComponent<TextTooltip>();
        tooltip.Label = UiBuild.Label("Text", box, new Vector2(200, 60), "");
        box.Owner.SetActive(true);
        var trigger = new SceneObject("Place").AddComponent<TextTooltipTriggerCollider2D>();
        trigger.SetMessage("The forest");
        _host.Frames();
        // Show returns whether the tooltip was shown. The trigger was not handed the tooltip, yet
        // its message must appear there.
        Assert.True(trigger.Show());
        Assert.Equal("The forest", tooltip.ShownText);

        _host.InputManager.ForceControllType(ControllType.CONTROLLER);
        Assert.False(trigger.Show());
        // The control type is still the gamepad, so success here is due to this setting.
        _host.InputManager.SetTooltipsAlwaysVisible(true);
        Assert.True(trigger.Show());
        // The run's own language: the stored one is whatever another test last chose.
        Pelmor.Managers.Localization.language = "English";
        // The key takes the place of the plain message, so the tooltip must now read "Culture"
        // instead of "The forest".
        trigger.SetLocalizationKey("LKey_Scoring_Culture");
        Assert.True(trigger.Show());
        Assert.Equal("Culture", tooltip.ShownText);
    }
}
