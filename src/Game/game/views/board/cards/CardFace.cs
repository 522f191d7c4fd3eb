/*
 * Builds the fixed parts of a card under its root and returns them as one value. The green panel
 * and the grass hang under the sand panel and both start hidden, so a new face looks sand-coloured
 * until its card is known.
 */
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The printed face every card view shares: the frame, the scoring half (sand, or green with grass) and the icons' parent.</summary>
public readonly record struct CardFace(Image Frame, CardViewBackground Background, SceneObject Grass, RectTransform IconsContent)
{
    public static CardFace Build(RectTransform root)
    {
        var frame = CardArt.Panel("Frame", root, CardArt.Cards(CardArt.FrameSprite), CardArt.CardSize, Color.White);
        // Two units larger than the scoring area on each side, as the panel is centred on it.
        var size = CardArt.ScoringArea.Size + new Vector2(4f, 4f);
        var sand = CardArt.Panel("Scoring Panel", root, CardArt.Ui("panel_beige"), size, CardArt.SandBackground, CardArt.ScoringArea.Centre);
        var green = CardArt.Panel("Green Background", sand.Transform, CardArt.Ui("panel_beige"), size, CardArt.GreenBackground);
        green.Owner.SetActive(false);
        var background = root.Owner.AddComponent<CardViewBackground>();
        background.Init(backgroundImage: green);
        return new CardFace(frame, background, grass(sand.Transform), UiBuild.Stretch("Icons Content", root));
    }

    // A row of leaves along the bottom of green cards.
    private static SceneObject grass(Transform parent)
    {
        var row = CardArt.Group("Grass", parent, new Vector2(176f, 26f), new Vector2(0f, -52f));
        for (var i = 0; i < 7; i++)
        {
            // Centres run from -75 to 75, so the outer leaves end at 87, just inside the row's
            // half width of 88.
            var leaf = CardArt.Picture("Leaf " + i, row, CardArt.Cards("ic_medicine"), new Vector2(24f, 24f), new Vector2(-75f + i * 25f, (i % 2) * 3f));
            leaf.Color = CardArt.GrassColour;
            leaf.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i % 2 == 0 ? 0.25f : -0.2f);
        }
        // CardView shows the row once a culture symbol element is shown.
        row.Owner.SetActive(false);
        return row.Owner;
    }
}
