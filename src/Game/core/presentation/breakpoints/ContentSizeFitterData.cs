/*
 * Carries a pair of fit modes and writes both onto the given fitter; a null fitter is ignored, so
 * a caller can pass its target unchecked.
 */
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>Fit modes for a content-size fitter.</summary>
public sealed record ContentSizeFitterData(ContentSizeFitter.FitMode horizontalFit, ContentSizeFitter.FitMode verticalFit)
{
    public void SetValuesForContentSizeFitter(ContentSizeFitter? fitter)
    {
        if (fitter is null)
            return;
        fitter.HorizontalFit = horizontalFit;
        fitter.VerticalFit = verticalFit;
    }
}
