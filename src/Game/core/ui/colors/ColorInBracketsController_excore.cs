using Pelmor.Platform.Maths;

namespace Pelmor.Presentation;

/// <summary>Paints only the bracketed part of digit numbers (e.g. a bonus shown in brackets).</summary>
public abstract class ColorInBracketsController_excore : ColorController_excore
{
    // Set from the start too, so that painting on creation (before the first enable) already finds the number.
    protected ColorInBracketsController_excore() => WhatComponentToFetch = FetchType.TryFetchImageNumber;

    protected override void OnEnable() => WhatComponentToFetch = FetchType.TryFetchImageNumber;

    protected override void setColorToImageNumber(ImageNumber_Core? number, Color colour) => number?.SetColorInBrackets(colour);
}
