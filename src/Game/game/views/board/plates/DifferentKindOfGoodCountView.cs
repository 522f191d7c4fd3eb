using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>How many different kinds a goods-of-choice price asks for: that many icons in a box that widens past two.</summary>
public sealed class DifferentKindOfGoodCountView : Component
{
    public const int CountThreshold = 2;

    [field: Serialized] public SpriteRenderer? MainContainer { get; private set; }
    public List<SceneObject> AnyGoodIcons { get; } = [];
    private int _count = 1;
    // One or two kinds stand in a row; three or four in two rows of two. The icons stay as tall as the price's
    // figures and apart, so that a player counts them on a small window; a row of four would not fit the pile's plate.
    public float SmallWidth { get; } = 1.32f;
    public float BigWidth { get; } = 1.32f;
    public float Height { get; } = 0.68f;

    /// <summary>The box's height with two rows of kinds: it stands a little over the plate's edges.</summary>
    private readonly float _bigHeight = 1.32f;

    /// <summary>The kinds' icons: as tall as the price's figures (<see cref="BuildingPlateUpperContent.CostDigitsSize"/>), less a hair.</summary>
    public float IconSize { get; } = 0.56f;

    /// <summary>The space between two icons, beside or above each other.</summary>
    private readonly float _iconGap = 0.1f;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(SpriteRenderer? mainContainer)
    {
        MainContainer = mainContainer;
    }

    public void SetCount(int value)
    {
        _count = value;
        refresh();
    }

    private void refresh()
    {
        var shown = Math.Min(_count, AnyGoodIcons.Count);
        var twoRows = _count > CountThreshold;
        var pitch = IconSize + _iconGap;
        for (var i = 0; i < AnyGoodIcons.Count; i++)
        {
            AnyGoodIcons[i].SetActive(i < _count);
            // Row by row from the top; a row's icons centred, so three kinds show two over one.
            var row = twoRows ? i / 2 : 0;
            var inRow = twoRows ? Math.Min(2, shown - row * 2) : shown;
            var column = twoRows ? i % 2 : i;
            var x = (column - (Math.Max(inRow, 1) - 1) / 2f) * pitch;
            var y = twoRows ? (0.5f - row) * pitch : 0f;
            AnyGoodIcons[i].Transform.LocalPosition = new Vector3(x, y, -0.01f);
        }
        if (MainContainer is not null)
            MainContainer.Size = twoRows ? new Vector2(BigWidth, _bigHeight) : new Vector2(SmallWidth, Height);
    }
}
