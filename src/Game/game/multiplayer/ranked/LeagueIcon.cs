using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A league's icon with its name as tooltip; hidden for no league.</summary>
public sealed class LeagueIcon : Component
{
    [Serialized] private Image? _iconImage;
    [Serialized] private TextTooltipTrigger? _tooltipTrigger;
    [Serialized] private bool _setOnAwake;
    [Serialized] private LeagueType _leagueType;

    private bool wasLeagueSet;

    /// <summary>The league shown last (not the scene's default until it has been shown).</summary>
    public LeagueType ShownLeague { get; private set; }

    /// <summary>Takes the parts its builder made; a part left out keeps what the view has.</summary>
    public void Init(
        Image? iconImage = null,
        TextTooltipTrigger? tooltipTrigger = null,
        bool? setOnAwake = null,
        LeagueType? leagueType = null)
    {
        _iconImage = iconImage ?? _iconImage;
        _tooltipTrigger = tooltipTrigger ?? _tooltipTrigger;
        _setOnAwake = setOnAwake ?? _setOnAwake;
        _leagueType = leagueType ?? _leagueType;
    }

    protected override void Awake()
    {
        // A league a caller set before the object woke wins over the scene's default.
        if (_setOnAwake && !wasLeagueSet)
            SetLeague(_leagueType);
    }

    public void SetLeague(LeagueType league)
    {
        wasLeagueSet = true;
        ShownLeague = league;
        if (league == LeagueType.Invalid)
        {
            Owner.SetActive(false);
            return;
        }
        Owner.SetActive(true);
        if (_iconImage is not null)
            _iconImage.Sprite = SpritesManager.GetLeagueIcon(league);
        _tooltipTrigger?.SetLocalizationKey(RankedHelper.GetLKeyForLeague(league));
    }

    public void SetLeague(float score) => SetLeague(RankedHelper.GetLeagueFromPoints(score));
}
