/*
 * Plays scripted input into a host and checks what the mapper and a player report frame by frame.
 * A script is queued on the input source, ui.Frames lets the host consume it, and the player then
 * turns raw buttons and axes into named actions through the maps added to it. Actions can also be
 * injected without a device, and those are read through the same calls. The remaining tests cover
 * the vibration values handed back to the source, and saving and loading maps as JSON.
 */
using Pelmor.Platform.Input;
using Pelmor.Platform.Tests.Support;

namespace Pelmor.Platform.Tests.Input.Mapping;

public sealed class InputMapperTests
{
    /// <summary>
    /// Both callers pass 0, the number under which they also connect the pad.
    /// </summary>
    private static ControllerMap PadMap(int joystick) => new()
    {
        Kind = ControllerKind.Joystick,
        ControllerId = joystick,
        Maps =
        [
            new ActionElementMap("Confirm", ControllerKind.Joystick, ElementType.Button, (int)PadButton.FaceSouth),
            new ActionElementMap("MoveY", ControllerKind.Joystick, ElementType.Axis, 1),
        ],
    };

    [Fact]
    public void APadConnectsInTheInputStepAndConfirmGoesDownHeldUp()
    {
        var input = new ScriptedInputSource();
        using var ui = new UiHost(input: input);
        var mapper = InputMapper.For(ui.Host);
        var connectedAt = -1;
        mapper.ControllerConnected += j => connectedAt = ui.Host.Time.FrameCount;
        var player = InputMapper.Player(0);
        player.AddMap(PadMap(0));

        // The values expected below fit one scripted call per frame: connect in frame 1, press in
        // 2, nothing new in 3, release in 4, stick in 5.
        input.ConnectPad(0, "Test Pad").SetPadButton(0, PadButton.FaceSouth, true).Wait().SetPadButton(0, PadButton.FaceSouth, false).SetAxis(0, 1, 0.8f);
        ui.Frames();
        // The handler stores the frame count it sees, so -1 would mean that the event never came.
        Assert.Equal(1, connectedAt);
        Assert.Equal("Test Pad", mapper.Joysticks.Single().Name);
        // Keyboard and mouse are listed ahead of the pad although the script connected neither.
        Assert.Equal([ControllerKind.Keyboard, ControllerKind.Mouse, ControllerKind.Joystick], mapper.Controllers.Select(c => c.Kind));

        var seen = new List<(bool Down, bool Held, bool Up)>();
        for (var i = 0; i < 4; i++)
        {
            ui.Frames();
            seen.Add((player.GetButtonDown("Confirm"), player.GetButton("Confirm"), player.GetButtonUp("Confirm")));
        }
        // The frames read here are 2 to 5: down and held together on the press, held alone, up
        // alone on the release, then nothing.
        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], seen);
        Assert.Equal(0.8f, player.GetAxis("MoveY"));
        // An action that no map binds reads as released and centred instead of throwing.
        Assert.False(player.GetButton("Nothing"));
        Assert.Equal(0f, player.GetAxis("Nothing"));

        var disconnected = 0;
        mapper.ControllerDisconnected += _ => disconnected++;
        input.DisconnectPad(0);
        ui.Frames();
        Assert.Equal(1, disconnected);
        Assert.Empty(mapper.Joysticks);
        // The script never recentred the stick, so the fall from 0.8 to 0 comes from the
        // disconnect.
        Assert.Equal(0f, player.GetAxis("MoveY"));
    }

    [Fact]
    public void AnInjectedActionReadsAsAMappedOneFromTheNextStepBesideTheDevicesUntilItIsReleased()
    {
        var input = new ScriptedInputSource();
        using var ui = new UiHost(input: input);
        var player = InputMapper.Player(0);
        player.AddMap(PadMap(0));
        input.ConnectPad(0, "Test Pad");
        ui.Frames();

        // An injected value stays in force until another call changes it, but it is only seen from
        // the next step on, so the read just below is still false.
        player.Inject("Confirm", true);
        player.InjectAxis("MoveY", -2f);
        Assert.False(player.GetButton("Confirm"));
        // The first three flags belong to the action whatever drives it, the last three to
        // injected input alone.
        var seen = new List<(bool Down, bool Held, bool Up, bool AnyDown, bool AnyHeld, bool AnyUp)>();
        void step()
        {
            ui.Frames();
            seen.Add((player.GetButtonDown("Confirm"), player.GetButton("Confirm"), player.GetButtonUp("Confirm"), player.AnyInjectedDown, player.AnyInjectedHeld, player.AnyInjectedUp));
        }
        step();
        // The injected -2 is limited to the axis range and reads as -1.
        Assert.Equal(-1f, player.GetAxis("MoveY"));
        step();
        // The pad's own button held meanwhile keeps the action held after the injected one is released.
        input.SetPadButton(0, PadButton.FaceSouth, true);
        player.Inject("Confirm", false);
        player.InjectAxis("MoveY", 0f);
        step();
        input.SetPadButton(0, PadButton.FaceSouth, false);
        step();
        step();
        // In the third row the pad takes over in the step where the injection ends: the action
        // stays held with no second down and no up, while AnyInjectedUp is already true. The
        // action's own up comes in the fourth row, when the pad lets go.
        Assert.Equal(
            [(true, true, false, true, true, false), (false, true, false, false, true, false), (false, true, false, false, false, true),
             (false, false, true, false, false, false), (false, false, false, false, false, false)], seen);
        Assert.Equal(0f, player.GetAxis("MoveY"));
    }

    [Fact]
    public void VibrationIsRecordedAndClamped()
    {
        var input = new ScriptedInputSource();
        using var ui = new UiHost(input: input);
        var mapper = InputMapper.For(ui.Host);
        input.ConnectPad(1);
        ui.Frames();
        var pad = mapper.Joysticks.Single();
        pad.SetVibration(0, 3f, 0.5f);
        pad.SetVibration(1, -1f, 0.5f);
        pad.StopVibration();
        // Each record is pad, motor 0, motor 1, duration. The 3 becomes 1 and the -1 becomes 0,
        // and the second call still reports motor 0 at 1 because each motor keeps its level until
        // it is set again or stopped.
        Assert.Equal([(1, 1f, 0f, 0.5f), (1, 1f, 0f, 0.5f), (1, 0f, 0f, 0f)], input.Vibrations);
        Assert.Equal(JoystickInfo.Half.None, pad.Info.SplitHalf);
        Assert.Equal(JoystickInfo.Half.Left, JoystickInfo.FromName("Joy-Con (L)").SplitHalf);
    }

    [Fact]
    public void AKeyboardMapRoundTripsAndTheDefaultsReload()
    {
        using var ui = new UiHost();
        var map = new ControllerMap
        {
            Id = 3,
            Kind = ControllerKind.Keyboard,
            Maps = [new ActionElementMap("Confirm", ControllerKind.Keyboard, ElementType.Button, (int)Key.Return), new ActionElementMap("Left", ControllerKind.Keyboard, ElementType.Button, (int)Key.A, AxisRange.Negative)],
        };
        var json = map.ToJson();
        Assert.Contains("\"version\":1", json);
        var back = ControllerMap.FromJson(json)!;
        Assert.Equal(map.Maps, back.Maps);
        Assert.Equal(3, back.Id);
        // Another version number and text that is not JSON both give null rather than an
        // exception.
        Assert.Null(ControllerMap.FromJson("{\"version\":2}"));
        Assert.Null(ControllerMap.FromJson("not json"));

        // The file is written after the host has started, so the default maps have to be read on
        // demand.
        var folder = Path.Combine(ui.Host.Options.AssetRoot!, "Input");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "DefaultMaps.json"),
            """{"version":1,"maps":[{"version":1,"kind":"Keyboard","enabled":true,"maps":[{"actionName":"Confirm","elementType":"Button","elementName":"Return"},{"actionName":"Cancel","elementType":"Button","elementName":"Escape"}]}]}""");
        var player = InputMapper.Player(0);
        player.AddMap(map);
        Assert.True(player.LoadDefaultMaps(ControllerKind.Keyboard));
        // The player already held two keyboard bindings. Two rather than four shows that the
        // defaults replace the maps of that kind.
        Assert.Equal(2, player.ElementMapCount);
        // The file names the key as text, and loading turns it into the numeric key code.
        Assert.Equal((int)Key.Escape, player.GetMaps(ControllerKind.Keyboard, 0).Single().Maps[1].ElementId);
    }
}
