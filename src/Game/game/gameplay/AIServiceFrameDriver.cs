using Pelmor.AIHelper;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>Advances the AI service once a frame, so that its answers reach the game on the main thread.</summary>
public sealed class AIServiceFrameDriver : Component
{
    [Inject(Optional = true)]
    public AIHelperWithEarlyCalculations_core? AIService { get; set; }

    protected override void Update() => AIService?.Update(Owner.Host.Time.DeltaTime);
}
