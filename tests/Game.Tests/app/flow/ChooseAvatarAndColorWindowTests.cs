using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.App.Flow;

/// <summary>The avatar and colour window: what it offers, what it hands back, and to whom.</summary>
public sealed class ChooseAvatarAndColorWindowTests : IDisposable, IOnAvatarAndColorChoosen
{
    private readonly UiTestHost _ui = new();
    private readonly ChooseAvatarAndColorWindow _window;
    private readonly List<PlayerSlotData> _choices = [];

    public ChooseAvatarAndColorWindowTests()
    {
        var root = new SceneObject("Choose Avatar", new RectTransform(), null);
        root.SetActive(false);
        root.AddComponent<CanvasGroup>();
        var avatar = new SceneObject("Avatar", new RectTransform(), root.Transform);
        var colour = new SceneObject("Colour", new RectTransform(), root.Transform);
        var avatarChooser = avatar.AddComponent<PlayerAvatarChooser>();
        avatarChooser.Init(button: avatar.AddComponent<Button>());
        var colourChooser = colour.AddComponent<WorkerColorChooser>();
        colourChooser.Init(button: colour.AddComponent<Button>());
        _window = root.AddComponent<ChooseAvatarAndColorWindow>();
        _window.Init(playerAvatarChooser: avatarChooser, workerColorChooser: colourChooser);
    }

    public void OnAvatarAndColorChoosen(PlayerSlotData choice) => _choices.Add(choice);

    public void Dispose() => _ui.Dispose();

    private void open(List<PlayerAvatar> avatars, List<PlayerColor> colours, PlayerSlotData? initial = null)
    {
        var parameters = new ShowParameters
        {
            [ChooseAvatarAndColorWindow.AvatarAndColorChooseRequesterParamKey] = this,
            [ChooseAvatarAndColorWindow.AlreadyChosenAvatarListParamKey] = avatars,
            [ChooseAvatarAndColorWindow.AlreadyChosenColorListParamKey] = colours,
            [ChooseAvatarAndColorWindow.PlayerTypeParamKey] = PlayerType.Human,
        };
        if (initial is not null)
            parameters[ChooseAvatarAndColorWindow.InitiallySelectedAvatarAndColorParamKey] = initial;
        // Each opening enables the window again, as the navigator's switch does.
        _window.Owner.SetActive(false);
        _ui.Host.Scheduler.Run(MainMenuWindowTemplate_core.ShowWindow(_window, parameters));
        _ui.Frames(2);
    }

    private List<T> cycle<T>(ValueChooser<T> chooser) where T : struct, Enum
    {
        var seen = new List<T> { chooser.Current };
        for (var i = 0; i < 4; i++)
        {
            chooser.Button!.Press();
            seen.Add(chooser.Current);
        }
        return seen;
    }

    [Fact]
    public void Only_the_values_nobody_holds_are_offered_then_Random()
    {
        open([PlayerAvatar.Adam], [PlayerColor.Red]);
        Assert.Equal([PlayerAvatar.Maya, PlayerAvatar.Kamui, PlayerAvatar.Mwana, PlayerAvatar.Random, PlayerAvatar.Maya], cycle(_window.PlayerAvatarChooser!));
        Assert.Equal([PlayerColor.Blue, PlayerColor.Green, PlayerColor.Yellow, PlayerColor.Random, PlayerColor.Blue], cycle(_window.WorkerColorChooser!));
    }

    [Fact]
    public void With_every_avatar_taken_only_Random_is_offered()
    {
        open(Enums.GetAllPlayerAvatars(), []);
        Assert.All(cycle(_window.PlayerAvatarChooser!), a => Assert.Equal(PlayerAvatar.Random, a));
    }

    [Fact]
    public void Opening_on_Random_steps_through_the_free_values_from_the_second_one()
    {
        open([PlayerAvatar.Adam], [PlayerColor.Red], new PlayerSlotData(PlayerAvatar.Random, PlayerColor.Random, PlayerType.Human));
        Assert.Equal([PlayerAvatar.Random, PlayerAvatar.Kamui, PlayerAvatar.Mwana, PlayerAvatar.Maya, PlayerAvatar.Random], cycle(_window.PlayerAvatarChooser!));
    }

    [Fact]
    public void Confirm_hands_each_requester_a_record_of_its_own_and_back_reports_nothing()
    {
        open([PlayerAvatar.Adam], [PlayerColor.Red], new PlayerSlotData(PlayerAvatar.Random, PlayerColor.Random, PlayerType.Human));
        _window.OnBackButtonClicked();
        Assert.Empty(_choices);
        open([PlayerAvatar.Adam], [PlayerColor.Red], new PlayerSlotData(PlayerAvatar.Random, PlayerColor.Random, PlayerType.Human));
        _window.OnConfirmButtonClicked();
        open([PlayerAvatar.Adam], [PlayerColor.Red]);
        _window.OnConfirmButtonClicked();
        Assert.Equal(2, _choices.Count);
        Assert.NotSame(_choices[0], _choices[1]);
        Assert.Equal((PlayerAvatar.Random, PlayerColor.Random, PlayerType.Human), (_choices[0].PlayerAvatarType, _choices[0].PlayerColorType, _choices[0].PlayerType));
        // A parameter left out keeps what the previous opening gave: the initial Random choice still stands.
        Assert.Equal((PlayerAvatar.Random, PlayerColor.Random), (_choices[1].PlayerAvatarType, _choices[1].PlayerColorType));
    }
}
