/*
 * Fills a fixed array of tool frames from the player's tools track, in one of two modes chosen by
 * OneTimeUseTools. Refresh walks the frames by index, takes each value from the matching list
 * entry, and stores it in the frame as well as in the running total. GetWeakestToolView then
 * relies on what Refresh left behind: the active state of one-time frames, or the Value of track
 * frames.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>The tools of a player: the permanent tools of the track, or (one-time view) the one-time tools held.</summary>
public sealed class ToolsViewController : Component, IPlayerPanelRefreshable
{
    public const float UsedToolAlpha = 0.5f;

    public bool OneTimeUseTools;
    [Serialized] private ToolFrameViewController[] _toolFrames = [];

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(ToolFrameViewController[] toolFrames)
    {
        _toolFrames = toolFrames;
    }

    public event Action<OpenablePanelController.PanelState>? OneTimeUseToolsPanelStateChanged;

    public bool IsForSingleTimeUseTools => OneTimeUseTools;

    public int TotalToolsValueCache { get; private set; }

    public void Refresh(Player player)
    {
        var oneTime = player.ToolsTrack.OneTimeUseTools.List;
        var track = player.ToolsTrack.PermanentToolTrackSpaces.List;
        // Only the one-time view hides itself when empty; the track view leaves its own object's
        // state alone.
        if (OneTimeUseTools)
            Owner.SetActive(oneTime.Count > 0);
        // The total is summed afresh below, so without this reset it would grow with each Refresh.
        TotalToolsValueCache = 0;
        for (var i = 0; i < _toolFrames.Length; i++)
        {
            var frame = _toolFrames[i];
            // Group and number start hidden and come back only for a value of at least 1, so a
            // frame that lost its tool does not keep its old look.
            frame.ChangingOpacityGroup?.Owner.SetActive(false);
            frame.ToolNumberImage?.Owner.SetActive(false);
            int value;
            var used = false;
            if (OneTimeUseTools)
            {
                // Frames beyond the held tools are switched off: with 3 frames and 1 tool, indexes
                // 1 and 2 go inactive with value 0.
                if (i >= oneTime.Count)
                {
                    frame.Owner.SetActive(false);
                    OneTimeUseToolsPanelStateChanged?.Invoke(OpenablePanelController.PanelState.Closed);
                    value = 0;
                }
                else
                {
                    frame.Owner.SetActive(true);
                    frame.GoodView?.Owner.SetActive(true);
                    if (frame.Background is not null)
                        frame.Background.Color = frame.Background.Color with { A = ToolFrameViewController.DefaultBackgroundAlpha };
                    OneTimeUseToolsPanelStateChanged?.Invoke(OpenablePanelController.PanelState.Open);
                    value = oneTime[i];
                }
            }
            else
            {
                // A frame past the end of the track counts as an empty, unused space.
                value = i < track.Count ? track[i].ToolsCount : 0;
                used = i < track.Count && track[i].Used == ToolUsedState.Used;
            }
            if (value >= 1)
            {
                frame.ChangingOpacityGroup?.Owner.SetActive(true);
                if (frame.ChangingOpacityGroup is not null)
                    frame.ChangingOpacityGroup.Alpha = used ? UsedToolAlpha : 1f;
                frame.ToolNumberImage?.Owner.SetActive(true);
            }
            frame.Value = value;
            frame.ToolNumberImage?.SetNumber(value);
            // Used tools count too; being used only dims the frame. Track values 2, 1 and 0 give
            // 3.
            TotalToolsValueCache += value;
        }
    }

    /// <summary>Where a new tool goes: the first hidden one-time frame, or the track frame with the fewest tools.</summary>
    public ToolFrameViewController? GetWeakestToolView()
    {
        // Null when no one-time frame is inactive.
        if (OneTimeUseTools)
            return _toolFrames.FirstOrDefault(f => !f.Owner.ActiveSelf);
        ToolFrameViewController? weakest = null;
        // The strict comparison keeps the earliest frame on a tie: values 2, 1, 1 give the second
        // frame. Without frames the result is null.
        foreach (var frame in _toolFrames)
            if (weakest is null || frame.Value < weakest.Value)
                weakest = frame;
        return weakest;
    }
}
