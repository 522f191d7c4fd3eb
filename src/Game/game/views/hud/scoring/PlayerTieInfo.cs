/*
 * Writes one tied player's result into the widgets that Init stored, skipping those that are null,
 * and then shows the line. PlayerTieInfoGroup creates the lines and calls Setup again on the same
 * ones when its players change.
 */
using System.Globalization;
using Pelmor.Logic.Enums;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Online.Gameplay;

namespace Pelmor.ControllersAndViews;

/// <summary>One tied player's line: name, worker, points and tie score, with laurels in the place's colour.</summary>
public sealed class PlayerTieInfo : Component
{
    /// <summary>
    /// A tie score of 7 is shown as "= 7".
    /// </summary>
    public const string TieScoringFormat = "= {0}";

    [Serialized] private TextLabel? _playerName;
    [Serialized] private Image? _workerIcon;
    [field: Serialized] public TextLabel? Points { get; private set; }
    [field: Serialized] public TextLabel? TieScoring { get; private set; }
    [Serialized] private List<Image?> _laures = [];

    /// <summary>Takes the parts its builder made; called once, right after the line is added.</summary>
    public void Init(TextLabel playerName, Image workerIcon, TextLabel points, TextLabel tieScoring, List<Image?> laures)
    {
        _playerName = playerName;
        _workerIcon = workerIcon;
        Points = points;
        TieScoring = tieScoring;
        _laures = laures;
    }

    public void Setup(PlayerWithScoring? pair, IGameplayProfanityHelper_core? profanity)
    {
        // The pair, its player and its scoring must all be present; otherwise the line keeps its
        // former contents.
        if (pair is not { Player: { } player, TotalScoring: { } scoring })
            return;
        if (_playerName is not null)
            _playerName.Text = profanity is null ? player.Name ?? "" : profanity.GetProfanityCheckedName(player.Name ?? "");
        if (_workerIcon is not null)
            _workerIcon.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(player.PlayerColor, SpritesManager.WorkerSpriteSize.Small);
        if (Points is not null)
            Points.Text = scoring.TotalVPs.ToString(CultureInfo.InvariantCulture);
        if (TieScoring is not null)
            TieScoring.Text = string.Format(CultureInfo.InvariantCulture, TieScoringFormat, scoring.TieData.TieScoring);
        // Place is cast straight to BoardPlaceType, so the enum's values have to match the place
        // numbers. All laurels of the line get the same colour.
        foreach (var laurel in _laures)
            if (laurel is not null)
                laurel.Color = Colors.GetLaursColorForPlace((BoardPlaceType)scoring.Place);
        // Comes last, so the line is filled before this call shows it.
        Owner.SetActive(true);
    }
}
