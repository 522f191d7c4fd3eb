using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A league's icon with its name as tooltip; hidden for no league.</summary>
public sealed class LeagueIcon : Component
{
    public Image? iconImage;
    public TextTooltipTrigger? tooltipTrigger;
    public bool setOnAwake;
    public LeagueType leagueType;

    private bool wasLeagueSet;

    /// <summary>The league shown last (not the scene's default until it has been shown).</summary>
    public LeagueType ShownLeague { get; private set; }

    protected override void Awake()
    {
        // A league a caller set before the object woke wins over the scene's default.
        if (setOnAwake && !wasLeagueSet)
            SetLeague(leagueType);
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
        if (iconImage is not null)
            iconImage.Sprite = SpritesManager.GetLeagueIcon(league);
        tooltipTrigger?.SetLocalizationKey(RankedHelper.GetLKeyForLeague(league));
    }

    public void SetLeague(float score) => SetLeague(RankedHelper.GetLeagueFromPoints(score));
}
