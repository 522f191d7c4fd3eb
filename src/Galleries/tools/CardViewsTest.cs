using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Platform.Scene;

namespace Pelmor.Tools;

/// <summary>A developer's grid of every card view of the test game, six to a row; nothing of the game refers to it.</summary>
public sealed class CardViewsTest : Component
{
    public const int Columns = 6;
    public const float ColumnStep = 160f;
    public const float RowStep = 220f;
    public const string ErrorPrefix = "The card could not be made ";

    private readonly CardViewCreator _creator = new();

    /// <summary>The views made, in the order of the cards.</summary>
    public List<CardView> Views { get; } = [];

    /// <summary>Where the card of <paramref name="index"/> goes.</summary>
    public static Vector3 GridPosition(int index) => new(index % Columns * ColumnStep, index / Columns * RowStep, 0f);

    protected override void Start()
    {
        var model = new GameModel(TestSettings.GetTestGameData(null));
        model.StartGame();
        Build(model.CardManager.CardList);
    }

    /// <summary>One view per card under this object, on the grid; a card without a view is logged and leaves its place empty.</summary>
    public void Build(IEnumerable<Card?> cards)
    {
        int index = 0;
        foreach (var card in cards)
        {
            var view = _creator.CreateNewCardView(card, Transform);
            if (view is null)
                DebugLogger_core.LogError(ErrorPrefix + (card?.ID.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "null"));
            else
            {
                view.Transform.LocalPosition = GridPosition(index);
                Views.Add(view);
            }
            index++;
        }
    }
}
