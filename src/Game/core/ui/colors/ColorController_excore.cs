using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.Presentation;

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

    public Graphic?[]? GraphicsToAffect;
    public SpriteRenderer?[]? SpriteRenderersToAffect;
    [Serialized] private ImageNumber_Core?[]? _imageNumbersToAffect;
    public bool ApplyOnAwake = true;
    public FetchType WhatComponentToFetch = FetchType.TryFetchGraphic;

    /// <summary>The colour to paint with.</summary>
    public abstract Color GetColor();

    /// <summary>Fills the chosen list from the own object when it is empty, then paints everything listed.</summary>
    public void SetColorToGraphics()
    {
        fetchOwnComponent();
        var colour = GetColor();
        foreach (var graphic in GraphicsToAffect ?? [])
        {
            if (graphic is not null)
                graphic.Color = colour;
        }
        foreach (var sprite in SpriteRenderersToAffect ?? [])
        {
            if (sprite is not null)
                sprite.Color = colour;
        }
        foreach (var number in _imageNumbersToAffect ?? [])
        {
            if (number is not null)
                setColorToImageNumber(number, colour);
        }
    }

    protected virtual void setColorToImageNumber(ImageNumber_Core? number, Color colour) => number?.SetDefaultColor(colour);

    protected override void Awake()
    {
        if (ApplyOnAwake)
            SetColorToGraphics();
    }

    private void fetchOwnComponent()
    {
        switch (WhatComponentToFetch)
        {
            case FetchType.TryFetchGraphic when GraphicsToAffect is not { Length: > 0 }:
                GraphicsToAffect = [GetComponent<Graphic>()];
                break;
            case FetchType.TryFetchSpriteRenderer when SpriteRenderersToAffect is not { Length: > 0 }:
                SpriteRenderersToAffect = [GetComponent<SpriteRenderer>()];
                break;
            case FetchType.TryFetchImageNumber when _imageNumbersToAffect is not { Length: > 0 }:
                _imageNumbersToAffect = [GetComponent<ImageNumber_Core>()];
                break;
        }
    }
}
