using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online.Data;
using Pelmor.Platform.Injection;

namespace Pelmor.Online;

/// <summary>This game's statistics: at the start of an online game, the character each player with an actor chose.</summary>
public sealed class TarnvikMatchStatsSystem : MatchStatsSystem_core
{
    private IActorsSystem_core? _actorsSystem;

    [Inject]
    public void init(IActorsSystem_core? actorsSystem = null) => this._actorsSystem = actorsSystem;

    protected override void fillStatisticDataOnGameStart(ref SubmitStatisticsOpData data)
    {
        base.fillStatisticDataOnGameStart(ref data);
        if (data.actorsStatistics is not { } actors || _actorsSystem is null
            || gameplaySystem?.OnlineGameModelManager?.GetOnlineGameModelCopy() is not GameModel model)
            return;
        var avatars = new Dictionary<int, PlayerAvatar>();
        foreach (var player in model.Players.List.OfType<Player>())
        {
            var actorId = _actorsSystem.GetActorIdForInGameId(player.Id);
            // The first player of an actor counts; players without an actor send nothing.
            if (actorId >= 0)
                avatars.TryAdd(actorId, player.PlayerAvatar);
        }
        foreach (var (actorId, avatar) in avatars)
        {
            if (!actors.TryGetValue(actorId, out var statistics))
                actors[actorId] = statistics = new Dictionary<string, List<float>>();
            statistics[OnlineStat.ChoosenCharacter.StatID] = [(float)avatar];
        }
    }
}
