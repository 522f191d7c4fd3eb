using Pelmor.Platform.Tweening;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>The hut: its connector between the two slots dims while workers stand there.</summary>
public sealed class HutSpaceController : BoardSpaceController
{
    public const float InactiveAlpha = 0.4f;
    public const float FadeTime = 0.4f;

    [field: Serialized] public SpriteRenderer? Connector { get; private set; }
    private Tween? _connectorTweener;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(SpriteRenderer? connector)
    {
        Connector = connector;
    }

    public override void Refresh()
    {
        base.Refresh();
        if (Connector is null)
            return;
        _connectorTweener?.Kill();
        var occupied = boardSpaceModel?.BoardWorkersHolder.Workers.List.Any(w => w != -1) ?? false;
        var to = Colors.GetColor(Colors.Color.Beige) with { A = occupied ? InactiveAlpha : 1f };
        var from = Connector.Color;
        var c = Connector;
        _connectorTweener = Tweens.To(() => 0f, t => c.Color = Pelmor.Platform.Maths.Color.Lerp(from, to, t), 1f, FadeTime);
    }
}
