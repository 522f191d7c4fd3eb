using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>The feeding stage's figure: every reset puts its blend materials back to the cached ones.</summary>
public sealed class FeedingStageSkeletalAnimationController : SkeletalAnimationController_core
{
    public Material? cachedAdditiveMaterial;
    public Material? cachedMultiplyMaterial;
    public Material? cachedScreenMaterial;

    protected override void afterResetProcedures()
    {
        if (SkeletonGraphic is not { } graphic)
            return;
        graphic.AdditiveMaterial = cachedAdditiveMaterial;
        graphic.MultiplyMaterial = cachedMultiplyMaterial;
        graphic.ScreenMaterial = cachedScreenMaterial;
    }
}
