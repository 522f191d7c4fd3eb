using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The sum of the dice on the tools panel: a die-shaped badge with the number.</summary>
public sealed class DiceScoreViewController : Component
{
    public const float InitialScale = 0.8f;
    public const float ScaleUpScale = 1.32f;
    public const float ScaleDown1Scale = 1.46f;
    public const float ScaleDown2Scale = 0.9f;
    public const float ScaleDown3Scale = 1.0f;
    public const float ScaleUpTime = 0.2f;
    public const float ScaleDown1Time = 0.3f;
    public const float ScaleDown2Time = 0.3f;
    public const float ScaleDown3Time = 0.2f;

    public TextLabel? scoreText;

    public int Score { get; private set; }

    public static DiceScoreViewController Create(Transform parent, Vector2 position)
    {
        var rect = UiBuild.Rect("Dice Score", parent, new Vector2(84f, 84f), position);
        var view = rect.Owner.AddComponent<DiceScoreViewController>();
        CardArt.Picture("Die", rect, CardArt.Ui("dice_5_big"), new Vector2(84f, 84f)).Color = new Pelmor.Platform.Maths.Color(1f, 1f, 1f, 0.35f);
        view.scoreText = CardArt.Caption("Score", rect, new Vector2(84f, 70f), "0", 44);
        return view;
    }

    public void SetScoreValue(int value)
    {
        Score = value;
        if (scoreText is not null)
            scoreText.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetupForAnimation()
    {
        Transform.LocalScale = new Vector3(InitialScale, InitialScale, 1f);
        SetScoreValue(0);
        Owner.SetActive(true);
    }
}
