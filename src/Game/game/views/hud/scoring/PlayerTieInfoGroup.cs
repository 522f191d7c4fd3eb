using Pelmor.Platform.Scene;
using Pelmor.Platform;
using Pelmor.Online.Gameplay;

namespace Pelmor.ControllersAndViews;

/// <summary>The players tied on one point total: one line each, made on demand and only ever hidden.</summary>
public sealed class PlayerTieInfoGroup : Component
{
    /// <summary>Makes one line under the group.</summary>
    [Serialized] private Func<Transform, PlayerTieInfo>? _lineTemplate;

    public List<PlayerTieInfo> PlayerTieInfoList { get; } = [];

    /// <summary>Where lines go; the group's own object when unset.</summary>
    [Serialized] private Transform? _lineParent;

    /// <summary>With a line height the group's rectangle grows to its lines plus the padding.</summary>
    [Serialized] private float _lineHeight;
    [Serialized] private float _padding;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(Func<Transform, PlayerTieInfo>? lineTemplate, Transform? lineParent, float lineHeight, float padding)
    {
        _lineTemplate = lineTemplate;
        _lineParent = lineParent;
        _lineHeight = lineHeight;
        _padding = padding;
    }

    public void Setup(List<PlayerWithScoring>? players, IGameplayProfanityHelper_core? profanity)
    {
        if (players is null)
            return;
        for (var i = 0; i < players.Count; i++)
        {
            if (i >= PlayerTieInfoList.Count)
            {
                if (_lineTemplate is null)
                    break;
                PlayerTieInfoList.Add(_lineTemplate(_lineParent ?? Transform));
            }
            PlayerTieInfoList[i].Setup(players[i], profanity);
            PlayerTieInfoList[i].Owner.SetActive(true);
        }
        for (var i = players.Count; i < PlayerTieInfoList.Count; i++)
            PlayerTieInfoList[i].Owner.SetActive(false);
        if (_lineHeight > 0f && Transform is Platform.UI.RectTransform rect)
            rect.SizeDelta = rect.SizeDelta with { Y = players.Count * _lineHeight + _padding };
    }
}
