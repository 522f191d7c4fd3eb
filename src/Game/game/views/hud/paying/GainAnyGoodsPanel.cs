using Pelmor.ControllersAndViews.Input.Interactability;
using Pelmor.Logic;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>The button shown while the player holds cards that can still be played for goods.</summary>
public sealed class GainAnyGoodsPanel : Component
{
    public CustomInteractabilityButton_core? button;

    public Action? OnGainAnyGoodsClick { get; set; }

    protected override void OnEnable() => button?.OnClick.AddListener(clicked);

    protected override void OnDisable() => button?.OnClick.RemoveListener(clicked);

    public void Refresh(Player? player) =>
        Owner.SetActive(DevExtensions_Core.PelmorSoftNullCheck(player) && player!.PlayerCards?.PlayableCards is { Count: > 0 });

    private void clicked() => OnGainAnyGoodsClick?.Invoke();
}
