/*
 * Fills a panel's name bar from the player on each Refresh, with the services of the
 * PlayerPanelViewController above it. The name passes through CheckName, which answers at once and
 * may send a filtered name later; both answers end in showName. The indicator then shows either
 * presence in the online room or the icon for the player's type, never both.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>The name bar of a panel: the name, the online or computer-level indicator and the worker colour.</summary>
public sealed class PlayerPanelBottomBar : Component, IPlayerPanelRefreshable
{
    [field: Serialized] public TextWrapper_Core? PlayerName { get; private set; }
    [Serialized] private SceneObject? _onlineIndicatorContainer;
    [Serialized] private SceneObject? _aiLevelIndicatorContainer;
    [field: Serialized] public Image? OnlineIndicator { get; private set; }
    [Serialized] private Image? _aiLevelIndicatorImage;
    [field: Serialized] public Image? WorkerColor { get; private set; }
    public Colors.Color OnlineColor { get; } = Colors.Color.GreenBright;
    public Colors.Color OfflineColor { get; } = Colors.Color.GrayDark;

    /// <summary>
    /// The player shown now, -1 before the first Refresh. The late name callback compares against
    /// it, so Refresh sets it before asking for the name.
    /// </summary>
    private int _playerId = -1;
    /// <summary>
    /// The callback for late names and, below it, the player it was made for; it is replaced when
    /// another player is shown.
    /// </summary>
    private Action<string>? _late;
    private int _lateFor = -1;
    /// <summary>
    /// The name as it came in, before upper-casing, so an unchanged name is not converted again.
    /// </summary>
    private string? _shownFrom;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(TextWrapper_Core? playerName, SceneObject? onlineIndicatorContainer, SceneObject? aiLevelIndicatorContainer, Image? onlineIndicator, Image? aiLevelIndicatorImage, Image? workerColor)
    {
        PlayerName = playerName;
        _onlineIndicatorContainer = onlineIndicatorContainer;
        _aiLevelIndicatorContainer = aiLevelIndicatorContainer;
        OnlineIndicator = onlineIndicator;
        _aiLevelIndicatorImage = aiLevelIndicatorImage;
        WorkerColor = workerColor;
    }

    public int PlayerId => _playerId;

    public string ShownName { get; private set; } = "";

    public void Refresh(Player player)
    {
        _playerId = player.Id;
        // Outside a panel the default services apply: the name stays unfiltered and, with no
        // model, the bar takes the branch for players who are not online.
        var services = GetComponentInParent<PlayerPanelViewController>()?.Services ?? new PlayerPanelServices();
        if (PlayerName is null)
        {
            DebugLogger_core.LogError("playerName has no TextWrapper_Core component");
        }
        else
        {
            var name = player.Name ?? "";
            var id = player.Id;
            // Made once per player shown, not on every refresh.
            if (_late is null || _lateFor != id)
            {
                _lateFor = id;
                _late = filtered =>
                {
                    // A late answer may come after the panel was refilled for another player.
                    if (_playerId == id && this.IsAlive())
                        showName(filtered);
                };
            }
            name = services.CheckName(name, _late);
            showName(name);
        }
        var model = services.CurrentModel();
        // Presence only makes sense for a human in an online game once the helper is set. Computer
        // players in an online game get the type icon instead.
        var online = player.PlayerType == PlayerType.Human && model?.GameNetworkMode == GameNetworkMode.Online && services.Helper is not null;
        if (online)
        {
            _onlineIndicatorContainer?.SetActive(true);
            _aiLevelIndicatorContainer?.SetActive(false);
            if (OnlineIndicator is not null)
                OnlineIndicator.Color = Colors.GetColor(services.IsPlayerInRoom(player.Id) ? OnlineColor : OfflineColor);
        }
        else
        {
            _onlineIndicatorContainer?.SetActive(false);
            _aiLevelIndicatorContainer?.SetActive(true);
            if (_aiLevelIndicatorImage is not null)
                _aiLevelIndicatorImage.Sprite = SpritesManager.GetIconForPlayerType(player.PlayerType);
        }
        // Covers a missing image as well as a hidden one; a hidden image keeps its old sprite and
        // colour until a Refresh finds it visible.
        if (WorkerColor is { Owner.ActiveInHierarchy: true })
        {
            WorkerColor.Sprite = SpritesManager.GetWorkerIconForPlayerColor(player.PlayerColor);
            WorkerColor.Color = Colors.GetColor(Colors.GetColorForPlayer(player.PlayerColor));
        }
    }

    /// <summary>
    /// The text is set on each call, even for an unchanged name; only the conversion to upper case
    /// is skipped.
    /// </summary>
    private void showName(string name)
    {
        if (name != _shownFrom)
        {
            _shownFrom = name;
            ShownName = name.ToUpperInvariant();
        }
        PlayerName?.SetText(ShownName, false, true);
    }
}
