using Pelmor.Platform.Curves;

namespace Pelmor.ControllersAndViews;

/// <summary>How the rows of workers to feed stand: each row's height offset (regular and small screens) and, by the number of workers, their least width, their width as a share of the screen and their spacing.</summary>
public sealed record WorkersToFeedLayout(
    IReadOnlyList<WorkerVerticalOffset> VerticalOffsets,
    IReadOnlyList<WorkerVerticalOffset> VerticalOffsetsSmall,
    Curve MinimumSize,
    Curve PercentageSize,
    Curve HorizontalOffsetPercentage);
