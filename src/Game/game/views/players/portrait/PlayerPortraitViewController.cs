using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.Scoring;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A player's avatar, place in the turn order and points, counting up or down when points are added softly.</summary>
public sealed class PlayerPortraitViewController : Component, IPlayerPanelRefreshable
{
    public ImageNumber_Core? orderNumber;
    public ImageNumber_Core? pointsNumber;
    public AvatarAnimationController? avatar;
    public Image? colourRing;

    private readonly PortraitPointsCounter _counter = new();

    public int PointsShown => _counter.Shown;

    public PortraitPointsCounter Counter => _counter;

    public void Refresh(Player player)
    {
        var services = GetComponentInParent<PlayerPanelViewController>()?.Services ?? new PlayerPanelServices();
        var model = services.CurrentModel();
        if (!DevExtensions_Core.PelmorNullCheck(model))
            return;
        orderNumber?.SetNumber(services.GetPlayerNumber(player.Id));
        // Under live scoring every good but food counts a point: one set aside no longer does.
        var points = PointsOf(player, model!);
        if (model!.RuleData.LiveScoring == LiveScoring.Enabled)
            points -= services.GoodsSetAside(player.Id).Count(g => g is not GoodType.Food);
        avatar?.SetPlayerAvatar(model!.GetPlayerAvatarForPlayer(player.Id));
        avatar?.SetPlayerColor(player.PlayerColor);
        if (colourRing is not null)
            colourRing.Color = Colors.GetColor(Colors.GetColorForPlayer(player.PlayerColor));
        _counter.Reset(points);
        pointsNumber?.SetNumber(points);
    }

    /// <summary>The points shown: the final score as it stands now under live scoring, else the scoring track's.</summary>
    public static int PointsOf(Player player, GameModel model) =>
        model.RuleData.LiveScoring == LiveScoring.Enabled ? new TotalScoring(player, model.CardManager).TotalVPs : player.ScoringTrackVP.GetTotalVPs();

    public void AnimatePointsIncrease(int gainedPoints, float animationTime) => _counter.Increase(gainedPoints, animationTime);

    public void SoftModifyPointsCount(int modifiedValue)
    {
        _counter.SoftModify(modifiedValue);
        pointsNumber?.SetNumber(_counter.Shown);
    }

    protected override void Update()
    {
        if (_counter.Step(Owner.Host.Time.DeltaTime))
            pointsNumber?.SetNumber(_counter.Shown);
    }
}
