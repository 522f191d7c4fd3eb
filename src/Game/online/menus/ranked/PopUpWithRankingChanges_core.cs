using Pelmor.Platform.Scene;

namespace Pelmor.Online.Gameplay;

/// <summary>
/// The popup of the ranking changes that a game result established during an online game (a player abandoned it or
/// was removed for not moving): every player's change and what the local player may do next. One lives at a time,
/// made from its template on first use; the gameplay controller fills its table and receives the choice.
/// </summary>
public abstract class PopUpWithRankingChanges_core : PopUpWindow
{
    public const string TemplatePath = PathToPopUpPrefabs + "PopUp With Ranked Changes";

    public const string RankedChangesDictParamKey = "RankingChangesDict";
    public const string ActorDatasDictParamKey = "ActorDatasDict";
    public const string ChangesReasonParamKey = "ChangesReason";
    public const string NetworkingModeParamKey = "NetworkingMode";
    public const string MatchTypeParamKey = "MatchType";
    public const string LocalPlayerIDActorIDParamKey = "LocalPlayerActorID";
    public const string ContinuationHandlerParamKey = "ContinuationHandler";

    public enum ContinuationOption
    {
        Invalid = 0,
        Continue = 1,
        Abandon = 2,
        GoToMainMenu = 3,
    }

    /// <summary>The live popup of the run, made from its template when none lives; null without a template.</summary>
    public static PopUpWithRankingChanges_core? Instance(IPopUps popUps) => popUps.Single<PopUpWithRankingChanges_core>(TemplatePath);

    public static bool IsAnyInstanceLive(IPopUps popUps) => popUps.Existing<PopUpWithRankingChanges_core>() is not null;

    protected override void OnInstanceAwake() => claimSingleInstance<PopUpWithRankingChanges_core>();

    protected override void OnInstanceDestroy() => releaseSingleInstance<PopUpWithRankingChanges_core>();

    public abstract void Show(PopUpParameters parameters, OnCloseWindowWithConfirmOptionHandler? onConfirm, OnCloseWindowOptionHandler? onClose);
}
