using Pelmor.Platform.Maths;

namespace Pelmor.Online.Legacy;

/// <summary>What the details panel shows of one user: every part's visibility and text.</summary>
/// <param name="LastSeen">The last-seen text, or null when there is none to show.</param>
public sealed record UserDetailsLook(
    string DisplayName,
    SelectedUserStatus Status,
    bool BlockedIcon,
    bool OnlineStatus,
    string OnlineText,
    Color OnlineColor,
    bool CantBefriendLabel,
    bool AddFriendButton,
    bool DeleteFriendButton,
    bool ThatsYouLabel,
    string BlockButtonText,
    bool BlockAndReportButtons,
    bool BlockedInfo,
    string? LastSeen);
