using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>The players tied on one point total: one line each, made on demand and only ever hidden.</summary>
public sealed class PlayerTieInfoGroup : Component
{
    /// <summary>Makes one line under the group.</summary>
    public Func<Transform, PlayerTieInfo>? lineTemplate;

    public List<PlayerTieInfo> PlayerTieInfoList { get; } = [];

    /// <summary>Where lines go; the group's own object when unset.</summary>
    public Transform? lineParent;

    /// <summary>With a line height the group's rectangle grows to its lines plus the padding.</summary>
    public float lineHeight;
    public float padding;

    public void Setup(List<PlayerWithScoring>? players, IGameplayProfanityHelper_core? profanity)
    {
        if (players is null)
            return;
        for (var i = 0; i < players.Count; i++)
        {
            if (i >= PlayerTieInfoList.Count)
            {
                if (lineTemplate is null)
                    break;
                PlayerTieInfoList.Add(lineTemplate(lineParent ?? Transform));
            }
            PlayerTieInfoList[i].Setup(players[i], profanity);
            PlayerTieInfoList[i].Owner.SetActive(true);
        }
        for (var i = players.Count; i < PlayerTieInfoList.Count; i++)
            PlayerTieInfoList[i].Owner.SetActive(false);
        if (lineHeight > 0f && Transform is Platform.UI.RectTransform rect)
            rect.SizeDelta = rect.SizeDelta with { Y = players.Count * lineHeight + padding };
    }
}
