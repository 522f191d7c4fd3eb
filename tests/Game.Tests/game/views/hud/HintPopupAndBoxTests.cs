/*
 * Checks when the first-time popup and the hint box may appear, and how closing them is
 * remembered. Both helpers decide from the hint data, a game model and the stored preferences; the
 * tests then drive the real popup or box and ask the helper again. The preferences come from the
 * host's container and are the state that links showing a hint to suppressing it later.
 */
using Pelmor.Platform.Scene;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.HintBox;
using Pelmor.HintPopup;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Hud;

public sealed class HintPopupAndBoxTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private GlobalPrefs_core prefs => _host.Host.ProjectContainer.Resolve<GlobalPrefs_core>();

    public void Dispose()
    {
        // The keys end in the ids used below, 1 for the workers hint and 7 for the hint box. They
        // are deleted before the host is disposed, because prefs resolves through that host on
        // each access.
        prefs.deleteKey("hp_1");
        prefs.deleteKey("dsa_7");
        _host.Dispose();
    }

    /// <summary>
    /// Builds a local two-player game with a human and an easy AI; only the setup mode differs
    /// between callers, as the workers hint depends on it.
    /// </summary>
    private static GameModel game(SetupMode mode)
    {
        var data = new NewGameData();
        data.SetGameNetworkMode(GameNetworkMode.Local);
        data.RuleData = new RuleData(LiveScoring.Disabled, mode, FirstGameMode.Disabled);
        data.PlayersData = [new NewPlayerData("A", PlayerType.Human, PlayerColor.Red, PlayerAvatar.Adam),
            new NewPlayerData("B", PlayerType.AIEasy, PlayerColor.Blue, PlayerAvatar.Maya)];
        return new GameModel(data, 2);
    }

    [Fact]
    public void The_workers_hint_shows_once_and_only_when_the_local_human_starts()
    {
        var data = new DefaultHintPopupData(null, HintPopupType.Workers);
        Assert.Equal((PlayerColor.Invalid, PlayerAvatar.Invalid, 1), (data.GetOwnerColor(), data.GetPlayerAvatar(), data.GetHintId()));
        // Nothing is stored yet, so the refusal here comes from the setup mode and not from an
        // earlier showing.
        Assert.False(HintPopupHelper.ShouldPopupBeDisplayed(data, game(SetupMode.Normal), prefs));
        var first = game(SetupMode.LocalHumanPlayerFirst);
        Assert.True(HintPopupHelper.ShouldPopupBeDisplayed(data, first, prefs));

        var closed = 0;
        var popup = HintPopup.HintPopup.Get(_host.PopUps)!;
        popup.Show(data, () => closed++);
        _host.Seconds(0.6);
        Assert.Equal(LanguageManager.GetLocalized("LKey_FirstTimePlaceWorker"), popup.MessageText!.Text);
        // Confirming does two things that are checked below: it runs the close callback once and
        // marks the hint as seen, so the same model no longer qualifies.
        popup.ConfirmButton!.Press();
        Assert.Equal(1, closed);
        Assert.False(HintPopupHelper.ShouldPopupBeDisplayed(data, first, prefs));
    }

    /// <summary>
    /// Zero reads as not seen, while 2 shows that the test is for a value above zero and not for
    /// exactly 1.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void Any_stored_value_above_zero_counts_as_seen(int stored, bool seen)
    {
        prefs.saveInt("hp_1", stored);
        Assert.Equal(seen, HintPopupHelper.HasBeenSeen(new DefaultHintPopupData(null, HintPopupType.Workers), prefs));
    }

    [Fact]
    public void Leaving_a_panel_with_the_toggle_on_stops_its_hint_box_for_good()
    {
        var canvas = HudLook.Canvas(Objects.OfRunningHost, "Canvas", 0);
        var box = UiBuild.Rect("Box", canvas, new Vector2(200, 100));
        // Inactive during assembly, so Init supplies the canvas group and toggle before the
        // controller is switched on.
        box.Owner.SetActive(false);
        var controller = box.Owner.AddComponent<HintBoxController>();
        var canvasGroup = box.Owner.AddComponent<CanvasGroup>();
        var toggle = UiBuild.Rect("Toggle", box, new Vector2(20, 20)).Owner.AddComponent<Toggle>();
        controller.Init(canvasGroup: canvasGroup, dontShowAgainToggle: toggle);
        box.Owner.SetActive(true);
        var data = new ScriptableHintBoxData { Id = 7, MessageLocalizableKey = "LKey_UsingTools" };
        var model = game(SetupMode.Normal);
        Assert.True(HintBoxHelper.ShouldShowHint(data, model, prefs));

        controller.Show(data);
        Assert.True(controller.IsVisible);
        toggle.IsOn = true;
        // No close method is called: deactivating the owner is the step after which the toggle's
        // choice is found in the preferences.
        box.Owner.SetActive(false);
        Assert.False(controller.IsVisible);
        Assert.True(HintBoxHelper.DontShowAgainWasSelected(data, prefs));
        Assert.False(HintBoxHelper.ShouldShowHint(data, model, prefs));
        // Missing hint data yields false instead of an exception.
        Assert.False(HintBoxHelper.ShouldShowHint(null, model, prefs));
    }
}
