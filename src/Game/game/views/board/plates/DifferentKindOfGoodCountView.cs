using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>How many different kinds a goods-of-choice price asks for: that many icons in a box that widens past two.</summary>
public sealed class DifferentKindOfGoodCountView : Component
{
    public const int countThreshold = 2;

    public SpriteRenderer? mainContainer;
    public List<SceneObject> anyGoodIcons = [];
    public int count = 1;
    // Two kinds side by side; three or four fanned, each over the one before, across the plate's free width.
    public float smallWidth = 1.24f;
    public float bigWidth = 1.3f;
    public float height = 0.68f;

    /// <summary>The kinds' icons: as tall as the price's figures (<see cref="BuildingPlateUpperContent.CostDigitsSize"/>), less a hair.</summary>
    public float iconSize = 0.56f;

    public void SetCount(int value)
    {
        count = value;
        refresh();
    }

    private void refresh()
    {
        var shown = Math.Min(count, anyGoodIcons.Count);
        var width = count > countThreshold ? bigWidth : smallWidth;
        var rim = height - iconSize;
        var step = shown <= 1 ? 0f : (width - rim - iconSize) / (shown - 1);
        for (var i = 0; i < anyGoodIcons.Count; i++)
        {
            anyGoodIcons[i].SetActive(i < count);
            anyGoodIcons[i].Transform.LocalPosition = new Vector3((i - (shown - 1) / 2f) * step, 0f, -0.01f);
        }
        if (mainContainer is not null)
            mainContainer.Size = new Vector2(width, height);
    }
}
