using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>The tools of a player: the permanent tools of the track, or (one-time view) the one-time tools held.</summary>
public sealed class ToolsViewController : Component, IPlayerPanelRefreshable
{
    public const float UsedToolAlpha = 0.5f;

    public bool OneTimeUseTools;
    public ToolFrameViewController[] toolFrames = [];

    public event Action<OpenablePanelController.PanelState>? OneTimeUseToolsPanelStateChanged;

    public bool IsForSingleTimeUseTools => OneTimeUseTools;

    public int TotalToolsValueCache { get; private set; }

    public void Refresh(Player player)
    {
        var oneTime = player.ToolsTrack.OneTimeUseTools.List;
        var track = player.ToolsTrack.PermanentToolTrackSpaces.List;
        if (OneTimeUseTools)
            Owner.SetActive(oneTime.Count > 0);
        TotalToolsValueCache = 0;
        for (var i = 0; i < toolFrames.Length; i++)
        {
            var frame = toolFrames[i];
            frame.changingOpacityGroup?.Owner.SetActive(false);
            frame.toolNumberImage?.Owner.SetActive(false);
            int value;
            var used = false;
            if (OneTimeUseTools)
            {
                if (i >= oneTime.Count)
                {
                    frame.Owner.SetActive(false);
                    OneTimeUseToolsPanelStateChanged?.Invoke(OpenablePanelController.PanelState.Closed);
                    value = 0;
                }
                else
                {
                    frame.Owner.SetActive(true);
                    frame.goodView?.Owner.SetActive(true);
                    if (frame.background is not null)
                        frame.background.Color = frame.background.Color with { A = ToolFrameViewController.DefaultBackgroundAlpha };
                    OneTimeUseToolsPanelStateChanged?.Invoke(OpenablePanelController.PanelState.Open);
                    value = oneTime[i];
                }
            }
            else
            {
                value = i < track.Count ? track[i].ToolsCount : 0;
                used = i < track.Count && track[i].Used == ToolUsedState.Used;
            }
            if (value >= 1)
            {
                frame.changingOpacityGroup?.Owner.SetActive(true);
                if (frame.changingOpacityGroup is not null)
                    frame.changingOpacityGroup.Alpha = used ? UsedToolAlpha : 1f;
                frame.toolNumberImage?.Owner.SetActive(true);
            }
            frame.Value = value;
            frame.toolNumberImage?.SetNumber(value);
            TotalToolsValueCache += value;
        }
    }

    /// <summary>Where a new tool goes: the first hidden one-time frame, or the track frame with the fewest tools.</summary>
    public ToolFrameViewController? GetWeakestToolView()
    {
        if (OneTimeUseTools)
            return toolFrames.FirstOrDefault(f => !f.Owner.ActiveSelf);
        ToolFrameViewController? weakest = null;
        foreach (var frame in toolFrames)
            if (weakest is null || frame.Value < weakest.Value)
                weakest = frame;
        return weakest;
    }
}
