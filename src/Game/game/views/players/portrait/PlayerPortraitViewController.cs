using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.Scoring;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>A player's avatar, place in the turn order and points, counting up or down when points are added softly.</summary>
public sealed class PlayerPortraitViewController : Component, IPlayerPanelRefreshable
{
    [Serialized] private ImageNumber_Core? _orderNumber;
    [field: Serialized] public ImageNumber_Core? PointsNumber { get; private set; }
    [field: Serialized] public AvatarAnimationController? Avatar { get; private set; }
    [Serialized] private Image? _colourRing;

    private readonly PortraitPointsCounter _counter = new();

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(ImageNumber_Core? orderNumber, ImageNumber_Core? pointsNumber, AvatarAnimationController? avatar, Image? colourRing)
    {
        _orderNumber = orderNumber;
        PointsNumber = pointsNumber;
        Avatar = avatar;
        _colourRing = colourRing;
    }

    public int PointsShown => _counter.Shown;

    public PortraitPointsCounter Counter => _counter;

    public void Refresh(Player player)
    {
        var services = GetComponentInParent<PlayerPanelViewController>()?.Services ?? new PlayerPanelServices();
        var model = services.CurrentModel();
        if (!DevExtensions_Core.PelmorNullCheck(model))
            return;
        _orderNumber?.SetNumber(services.GetPlayerNumber(player.Id));
        // Under live scoring every good but food counts a point: one set aside no longer does.
        var points = PointsOf(player, model!);
        if (model!.RuleData.LiveScoring == LiveScoring.Enabled)
            points -= services.GoodsSetAside(player.Id).Count(g => g is not GoodType.Food);
        Avatar?.SetPlayerAvatar(model!.GetPlayerAvatarForPlayer(player.Id));
        Avatar?.SetPlayerColor(player.PlayerColor);
        if (_colourRing is not null)
            _colourRing.Color = Colors.GetColor(Colors.GetColorForPlayer(player.PlayerColor));
        _counter.Reset(points);
        PointsNumber?.SetNumber(points);
    }

    /// <summary>The points shown: the final score as it stands now under live scoring, else the scoring track's.</summary>
    public static int PointsOf(Player player, GameModel model) =>
        model.RuleData.LiveScoring == LiveScoring.Enabled ? TotalScoring.TotalVPsNow(player, model.CardManager) : player.ScoringTrackVP.GetTotalVPs();

    public void AnimatePointsIncrease(int gainedPoints, float animationTime) => _counter.Increase(gainedPoints, animationTime);

    public void SoftModifyPointsCount(int modifiedValue)
    {
        _counter.SoftModify(modifiedValue);
        PointsNumber?.SetNumber(_counter.Shown);
    }

    protected override void Update()
    {
        if (_counter.Step(Owner.Host.Time.DeltaTime))
            PointsNumber?.SetNumber(_counter.Shown);
    }
}
