using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Online;
using Pelmor.Online.Menus;

namespace Pelmor.Multiplayer;

/// <summary>One button that cycles through the worker colours nobody else has taken.</summary>
public sealed class WorkerColorChooser : Component
{
    private static readonly PlayerColor[] colours = [PlayerColor.Blue, PlayerColor.Green, PlayerColor.Red, PlayerColor.Yellow];

    [Serialized] private Button? _button;
    [Serialized] private Image? _workerImage;
    public HashSet<PlayerColor> Taken { get; set; } = [];

    public PlayerColor Current { get; private set; } = PlayerColor.Blue;

    public event Action<PlayerColor>? OnValueChanged;

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(Button? button, Image? workerImage)
    {
        _button = button;
        _workerImage = workerImage;
    }

    protected override void Awake()
    {
        _button?.OnClick.AddListener(Next);
        show();
    }

    public void Next()
    {
        var at = Array.IndexOf(colours, Current);
        for (var n = 1; n <= colours.Length; n++)
        {
            var candidate = colours[(at + n) % colours.Length];
            if (Taken.Contains(candidate))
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
        if (_workerImage is not null)
            _workerImage.Sprite = SpritesManager.GetWorkerIconForPlayerColor(Current);
    }
}
