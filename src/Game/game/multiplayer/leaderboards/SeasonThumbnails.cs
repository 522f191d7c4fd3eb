using Pelmor.Online.Leaderboards;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The thumbnails of past seasons under one parent. They are made once and reused: each showing lays them out
/// afresh, one per season, and lets go of the seasons they showed before, so showing again adds nothing and leaks
/// no handler.
/// </summary>
public sealed class SeasonThumbnails
{
    private readonly List<SeasonResultsThumbnail> _made = [];
    private int _shown;

    /// <summary>The thumbnails in use, in the order of their seasons.</summary>
    public IReadOnlyList<SeasonResultsThumbnail> Shown => _made.GetRange(0, _shown);

    /// <summary>Every thumbnail made so far, in use or not.</summary>
    public int Made => _made.Count;

    /// <summary>One thumbnail per season present (missing seasons are skipped); the unused ones are hidden.</summary>
    public int Show(IEnumerable<ILeaderboardController_core?> seasons, Func<Transform, SeasonResultsThumbnail>? make, Transform? parent)
    {
        var count = 0;
        foreach (var season in seasons)
        {
            if (season is null)
                continue;
            if (count == _made.Count)
            {
                if (make is null || parent is null)
                    break;
                _made.Add(make(parent));
            }
            var thumbnail = _made[count++];
            thumbnail.Owner.SetActive(true);
            thumbnail.Setup(season);
        }
        for (var i = count; i < _made.Count; i++)
        {
            _made[i].Release();
            _made[i].Owner.SetActive(false);
        }
        _shown = count;
        return count;
    }

    /// <summary>Stops every thumbnail following its season (they keep what they show).</summary>
    public void Release()
    {
        foreach (var thumbnail in _made)
            thumbnail.Release();
    }
}
