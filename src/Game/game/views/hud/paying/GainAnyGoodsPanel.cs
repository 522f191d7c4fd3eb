using Pelmor.Presentation.Input.Interactability;
using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>The button shown while the player holds cards that can still be played for goods.</summary>
public sealed class GainAnyGoodsPanel : Component
{
    [field: Serialized] public CustomInteractabilityButton_core? Button { get; private set; }

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(CustomInteractabilityButton_core? button)
    {
        Button = button;
    }

    public Action? OnGainAnyGoodsClick { get; set; }

    protected override void OnEnable() => Button?.OnClick.AddListener(clicked);

    protected override void OnDisable() => Button?.OnClick.RemoveListener(clicked);

    public void Refresh(Player? player) =>
        Owner.SetActive(DevExtensions_Core.PelmorSoftNullCheck(player) && player!.PlayerCards?.PlayableCards is { Count: > 0 });

    private void clicked() => OnGainAnyGoodsClick?.Invoke();
}
