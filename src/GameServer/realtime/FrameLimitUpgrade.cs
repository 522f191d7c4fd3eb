using Microsoft.AspNetCore.Http.Features;

namespace Pelmor.GameServer.Realtime;

/// <summary>The request's upgrade, handing the socket a connection that refuses frames over the message cap.</summary>
public sealed class FrameLimitUpgrade : IHttpUpgradeFeature
{
    private readonly IHttpUpgradeFeature _inner;
    private readonly long _cap;
    private readonly Action _refused;

    public FrameLimitUpgrade(IHttpUpgradeFeature inner, long cap, Action refused)
    {
        _inner = inner;
        _cap = cap;
        _refused = refused;
    }

    public bool IsUpgradableRequest => _inner.IsUpgradableRequest;

    public async Task<Stream> UpgradeAsync() => new FrameLimitStream(await _inner.UpgradeAsync(), _cap, _refused);
}
