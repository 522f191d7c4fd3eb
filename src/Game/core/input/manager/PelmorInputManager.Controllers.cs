/*
 * Tracks which pad is the master, which one currently drives navigation and which player holds
 * which pad, and sends vibration. An id of -1 means no particular controller: as the current id it
 * lets input from any pad count, and in a vibration request it reaches every pad. The first
 * eligible pad to give input becomes master, and with several pads connected it becomes current
 * too. Connection changes drop the cached joystick list before anything reads it.
 */
using Pelmor.Platform.Input;

namespace Pelmor.Presentation.Input;

public partial class PelmorInputManager
{
    public const float DefaultVibrationForce = 0.25f;
    public const float DefaultVibrationTime = 0.25f;

    private readonly List<PlayerWithController> _playersWithController = [];

    public int MasterControllerId { get; private set; } = -1;

    public int CurrentControllerId { get; private set; } = -1;

    public bool ManyControllersAllowed { get; set; }

    public IReadOnlyList<PlayerWithController> PlayersWithController => _playersWithController;

    /// <summary>
    /// Counts both halves of a Joy-Con pair, so a lone pair gives 2 here but one entry in
    /// GetConnectedControllers.
    /// </summary>
    public int GetNumerOfConnectedControllers() => joysticks().Count;

    /// <summary>The joysticks, a Joy-Con pair listed once (as its right half), every Joy-Con in the vertical grip.</summary>
    public List<Joystick> GetConnectedControllers()
    {
        var list = new List<Joystick>();
        foreach (var joystick in joysticks())
        {
            if (joystick.Info.SplitHalf != JoystickInfo.Half.None)
                joystick.Info.GripStyle = JoystickInfo.Grip.Vertical;
            if (joystick.Info.SplitHalf != JoystickInfo.Half.Left)
                list.Add(joystick);
        }
        return list;
    }

    public void SetCurrentControllerId(int controllerId) => CurrentControllerId = controllerId;

    /// <summary>Tests elect a master without pressing a pad.</summary>
    internal void ForceMasterControllerId(int controllerId) => MasterControllerId = controllerId;

    public void SetControllByMasterController()
    {
        if (joysticks().Count > 1)
            CurrentControllerId = MasterControllerId;
    }

    /// <summary>
    /// Appends without looking for an earlier pair. SetNavigationByPlayer takes the first match, so
    /// a player added twice keeps the first controller.
    /// </summary>
    public void SetControllerToPlayer(int playerId, int controllerId) => _playersWithController.Add(new PlayerWithController(playerId, controllerId));

    public void SetNavigationByPlayer(int playerId)
    {
        var pair = _playersWithController.FirstOrDefault(p => p.PlayerId == playerId);
        CurrentControllerId = pair?.ControllerId ?? masterOrAny();
    }

    public void SetNavigationByController(int controllerId) =>
        CurrentControllerId = _playersWithController.Any(p => p.ControllerId == controllerId) ? controllerId : masterOrAny();

    public void Vibrate(float force, float time, int controllerId) => setupVibration(force, time, controllerId);

    public void VibrateAll(float force, float time) => setupVibration(force, time, -1);

    public void VibrateDefault(int controllerId) => setupVibration(DefaultVibrationForce, DefaultVibrationTime, controllerId);

    public void VibrateAllDefault() => setupVibration(DefaultVibrationForce, DefaultVibrationTime, -1);

    public void VibrateCurrentDefault() => setupVibration(DefaultVibrationForce, DefaultVibrationTime, CurrentControllerId);

    /// <summary>
    /// The master counts only while it is paired with a player; otherwise -1 opens navigation to
    /// any pad.
    /// </summary>
    private int masterOrAny() => _playersWithController.Any(p => p.ControllerId == MasterControllerId) ? MasterControllerId : -1;

    /// <summary>
    /// The halves of a pair are matched by neighbouring ids, the left one below the right. With
    /// current id 5, the left half with id 4 is its partner; with -1, any left half passes.
    /// </summary>
    private bool isLeftJoyConOfCurrent(Joystick joystick) =>
        joystick.Info.SplitHalf == JoystickInfo.Half.Left && (CurrentControllerId == -1 || CurrentControllerId == joystick.Id + 1);

    private void setMasterControllerIdIfNeeded(int controllerId)
    {
        // An elected master stays until it disconnects, so later input from other pads changes
        // nothing here.
        if (MasterControllerId != -1)
            return;
        var joystick = joysticks().FirstOrDefault(j => j.Id == controllerId);
        // A left half cannot become master, since the pair is represented by its right half.
        if (joystick is null || joystick.Info.SplitHalf == JoystickInfo.Half.Left)
            return;
        if (joystick.Info.SplitHalf == JoystickInfo.Half.Right)
            joystick.Info.GripStyle = JoystickInfo.Grip.Vertical;
        MasterControllerId = controllerId;
        if (joysticks().Count > 1)
            CurrentControllerId = MasterControllerId;
    }

    private void onControllerConnected(Joystick joystick)
    {
        // The list is cached per frame, so without this the count below could miss the new pad.
        refreshJoysticks();
        // Gamepad maps are per controller id, so each new pad gets its own copy of the default map.
        if (_player is not null && _player.GetMaps(ControllerKind.Joystick, joystick.Id).Count == 0)
            _player.AddMap(DefaultInputMaps.Joystick(joystick.Id));
        OnControllerConnected?.Invoke(joystick.Id);
        if (_player is not null && joysticks().Count == 1)
            OnFirstControllerConnected?.Invoke();
    }

    private void onControllerDisconnected(Joystick joystick)
    {
        refreshJoysticks();
        // Raised before the pairs and ids are reset, so handlers still see the old assignments.
        // Before the player is fetched it is raised whatever the count.
        if (OnLastControllerDisconnected is not null && (_player is null || joysticks().Count == 0))
            OnLastControllerDisconnected.Invoke();
        // Drops the pairs of all players, not just the lost pad's, so they must be assigned again.
        _playersWithController.Clear();
        if (joystick.Id == MasterControllerId)
            MasterControllerId = -1;
        // With the pairs already cleared, this call finds no match and sets the current id to -1.
        if (joystick.Id == CurrentControllerId)
            SetNavigationByController(MasterControllerId);
        OnControllerDisconnected?.Invoke(joystick.Id);
    }

    private void setupVibration(float force, float time, int controllerId)
    {
        if (_player is null)
            return;
        // Limits only the upper end: a force of 1.5 becomes 1, while 0.25 stays as it is.
        var level = MathF.Min(force, 1f);
        foreach (var joystick in joysticks())
        {
            if (controllerId != -1 && joystick.Id != controllerId)
                continue;
            joystick.SetVibration(0, level, time);
            joystick.SetVibration(1, level, time);
        }
    }
}
