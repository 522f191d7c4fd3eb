using System.Globalization;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Online.Gameplay;

namespace Pelmor.ControllersAndViews;

/// <summary>One tied player's line: name, worker, points and tie score, with laurels in the place's colour.</summary>
public sealed class PlayerTieInfo : Component
{
    public const string TieScoringFormat = "= {0}";

    public TextLabel? playerName;
    public Image? workerIcon;
    public TextLabel? points;
    public TextLabel? tieScoring;
    public List<Image?> laures = [];

    public void Setup(PlayerWithScoring? pair, IGameplayProfanityHelper_core? profanity)
    {
        if (pair is not { Player: { } player, TotalScoring: { } scoring })
            return;
        if (playerName is not null)
            playerName.Text = profanity is null ? player.Name ?? "" : profanity.GetProfanityCheckedName(player.Name ?? "");
        if (workerIcon is not null)
            workerIcon.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(player.PlayerColor, SpritesManager.WorkerSpriteSize.Small);
        if (points is not null)
            points.Text = scoring.TotalVPs.ToString(CultureInfo.InvariantCulture);
        if (tieScoring is not null)
            tieScoring.Text = string.Format(CultureInfo.InvariantCulture, TieScoringFormat, scoring.TieData.TieScoring);
        foreach (var laurel in laures)
            if (laurel is not null)
                laurel.Color = Colors.GetLaursColorForPlace((BoardPlaceType)scoring.Place);
        Owner.SetActive(true);
    }
}
