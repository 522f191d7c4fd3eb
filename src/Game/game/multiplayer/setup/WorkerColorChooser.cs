/*
 * Steps a seat through a fixed order of four worker colours and shows the matching worker icon. A
 * click runs Next, which picks a colour outside the taken set and passes it to Set; Set stores it,
 * redraws and raises the event. Adding the current colour to the taken set does not change it.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Online;
using Pelmor.Online.Menus;

namespace Pelmor.Multiplayer;

/// <summary>One button that cycles through the worker colours nobody else has taken.</summary>
public sealed class WorkerColorChooser : Component
{
    private static readonly PlayerColor[] colours = [PlayerColor.Blue, PlayerColor.Green, PlayerColor.Red, PlayerColor.Yellow];

    public Button? button;
    public Image? workerImage;
    public HashSet<PlayerColor> taken = [];

    public PlayerColor Current { get; private set; } = PlayerColor.Blue;

    public event Action<PlayerColor>? OnValueChanged;

    protected override void Awake()
    {
        button?.OnClick.AddListener(Next);
        show();
    }

    public void Next()
    {
        var at = Array.IndexOf(colours, Current);
        // From Yellow, n = 1 wraps to Blue. If all four are taken, the loop ends without a change.
        for (var n = 1; n <= colours.Length; n++)
        {
            var candidate = colours[(at + n) % colours.Length];
            if (taken.Contains(candidate))
                continue;
            Set(candidate);
            return;
        }
    }

    public void Set(PlayerColor colour)
    {
        if (colour == Current)
            return;
        Current = colour;
        show();
        OnValueChanged?.Invoke(colour);
    }

    private void show()
    {
        if (workerImage is not null)
            workerImage.Sprite = SpritesManager.GetWorkerIconForPlayerColor(Current);
    }
}
