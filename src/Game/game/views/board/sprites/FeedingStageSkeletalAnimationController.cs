using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>The feeding stage's figure: every reset puts its blend materials back to the cached ones.</summary>
public sealed class FeedingStageSkeletalAnimationController : SkeletalAnimationController_core
{
    [field: Serialized] public Material? CachedAdditiveMaterial { get; private set; }
    [field: Serialized] public Material? CachedMultiplyMaterial { get; private set; }
    [field: Serialized] public Material? CachedScreenMaterial { get; private set; }

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(Material? cachedAdditiveMaterial, Material? cachedMultiplyMaterial, Material? cachedScreenMaterial)
    {
        CachedAdditiveMaterial = cachedAdditiveMaterial;
        CachedMultiplyMaterial = cachedMultiplyMaterial;
        CachedScreenMaterial = cachedScreenMaterial;
    }

    protected override void afterResetProcedures()
    {
        if (SkeletonGraphic is not { } graphic)
            return;
        graphic.AdditiveMaterial = CachedAdditiveMaterial;
        graphic.MultiplyMaterial = CachedMultiplyMaterial;
        graphic.ScreenMaterial = CachedScreenMaterial;
    }
}
