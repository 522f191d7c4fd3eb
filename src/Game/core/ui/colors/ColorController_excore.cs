using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews;

/// <summary>Paints a set of interface graphics, world sprites and digit numbers in one colour chosen by a subclass.</summary>
public abstract class ColorController_excore : Component
{
    /// <summary>Which list is filled from the controller's own object when that list is empty.</summary>
    public enum FetchType
    {
        FetchNone = 0,
        TryFetchGraphic = 1,
        TryFetchSpriteRenderer = 2,
        TryFetchImageNumber = 3,
    }

    public Graphic?[]? graphicsToAffect;
    public SpriteRenderer?[]? spriteRenderersToAffect;
    public ImageNumber_Core?[]? imageNumbersToAffect;
    public bool applyOnAwake = true;
    public FetchType whatComponentToFetch = FetchType.TryFetchGraphic;

    /// <summary>The colour to paint with.</summary>
    public abstract Color GetColor();

    /// <summary>Fills the chosen list from the own object when it is empty, then paints everything listed.</summary>
    public void SetColorToGraphics()
    {
        fetchOwnComponent();
        var colour = GetColor();
        foreach (var graphic in graphicsToAffect ?? [])
        {
            if (graphic is not null)
                graphic.Color = colour;
        }
        foreach (var sprite in spriteRenderersToAffect ?? [])
        {
            if (sprite is not null)
                sprite.Color = colour;
        }
        foreach (var number in imageNumbersToAffect ?? [])
        {
            if (number is not null)
                setColorToImageNumber(number, colour);
        }
    }

    protected virtual void setColorToImageNumber(ImageNumber_Core? number, Color colour) => number?.SetDefaultColor(colour);

    protected override void Awake()
    {
        if (applyOnAwake)
            SetColorToGraphics();
    }

    private void fetchOwnComponent()
    {
        switch (whatComponentToFetch)
        {
            case FetchType.TryFetchGraphic when graphicsToAffect is not { Length: > 0 }:
                graphicsToAffect = [GetComponent<Graphic>()];
                break;
            case FetchType.TryFetchSpriteRenderer when spriteRenderersToAffect is not { Length: > 0 }:
                spriteRenderersToAffect = [GetComponent<SpriteRenderer>()];
                break;
            case FetchType.TryFetchImageNumber when imageNumbersToAffect is not { Length: > 0 }:
                imageNumbersToAffect = [GetComponent<ImageNumber_Core>()];
                break;
        }
    }
}
