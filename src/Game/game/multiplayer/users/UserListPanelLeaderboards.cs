using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Online.Leaderboards;
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// A user list beside the leaderboards: it takes the online systems as the user list panel does and carries league
/// filter buttons, button i standing for the league of value i + 1. What a filter button does is not decided yet, so
/// a click is only heard.
/// </summary>
public sealed class UserListPanelLeaderboards : Component
{
    [Serialized] private Button[] _leagueFilterButtons = [];

    private ISystemsProvider_core? systemsProvider;
    private IProfanitySystem_core? profanitySystem;
    private bool _created;

    private IInvitationsSystem_core? invitationsSystem;
    private IActorsSystem_core? actorsSystem;
    private IAccountManagementSystem_core? accountManagementSystem;
    private ILobbySystem_core? lobbySystem;
    private IUsersSystem_core? usersSystem;
    private IAuthorizationSystem_core? authorizationSystem;
    private ILeaderboardSystem_core? leaderboardSystem;
    private ILeaderboardController_core? currentSeasonData;

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(Button[] leagueFilterButtons)
    {
        _leagueFilterButtons = leagueFilterButtons;
    }

    public IUsersSystem_core? UsersSystem => usersSystem;

    public ILeaderboardController_core? CurrentSeasonData => currentSeasonData;

    public IProfanitySystem_core? ProfanitySystem => profanitySystem;

    public bool HasSystemsProvider => systemsProvider is not null;

    /// <summary>The league of the last filter button clicked; Invalid before any.</summary>
    public LeagueType LastFilterClicked { get; private set; }

    [Inject(Optional = true)]
    public void injectSystems(ISystemsProvider_core? systemsProvider, IProfanitySystem_core? profanitySystem)
    {
        this.systemsProvider = systemsProvider;
        this.profanitySystem = profanitySystem;
        if (systemsProvider is null)
        {
            DebugLogger_core.Log("UserListPanelLeaderboards: no systems provider", DebugLogType.UI);
            return;
        }
        invitationsSystem = systemsProvider.InvitationsSystem;
        actorsSystem = systemsProvider.RoomSystem?.ActorsSystem;
        accountManagementSystem = systemsProvider.AccountManagementSystem;
        lobbySystem = systemsProvider.LobbySystem;
        usersSystem = systemsProvider.UsersSystem;
        authorizationSystem = systemsProvider.AuthorizationSystem;
        leaderboardSystem = systemsProvider.LeaderboardSystem;
        currentSeasonData = leaderboardSystem?.GetLeaderboardController(ExpectedSeason.Current, -1).FirstOrDefault();
        foreach (var (missing, name) in new (object?, string)[]
                 {
                     (invitationsSystem, "invitations"), (actorsSystem, "actors"), (accountManagementSystem, "account"), (lobbySystem, "lobby"),
                     (usersSystem, "users"), (authorizationSystem, "authorization"), (leaderboardSystem, "leaderboard"),
                 })
        {
            if (missing is null)
                DebugLogger_core.Log("UserListPanelLeaderboards: no " + name + " system", DebugLogType.UI);
        }
    }

    protected override void Awake()
    {
        if (_created)
            return;
        _created = true;
        for (var i = 0; i < _leagueFilterButtons.Length; i++)
        {
            var league = i + 1;
            _leagueFilterButtons[i]?.OnClick.AddListener(() => onLeagueFilterButtonClicked(league));
        }
    }

    /// <summary>A league filter button was clicked; it filters nothing yet.</summary>
    public void onLeagueFilterButtonClicked(int leagueType) =>
        LastFilterClicked = Enum.IsDefined((LeagueType)leagueType) ? (LeagueType)leagueType : LeagueType.Invalid;
}
