namespace Pelmor.Platform.Input;

/// <summary>Gamepad buttons, by position (south is A on most pads).</summary>
public enum PadButton
{
    /// <summary>Bottom face button.</summary>
    FaceSouth = 0,
    /// <summary>Right face button.</summary>
    FaceEast = 1,
    /// <summary>Left face button.</summary>
    FaceWest = 2,
    /// <summary>Top face button.</summary>
    FaceNorth = 3,
    /// <summary>Left shoulder.</summary>
    LeftShoulder = 4,
    /// <summary>Right shoulder.</summary>
    RightShoulder = 5,
    /// <summary>Back or select.</summary>
    Back = 6,
    /// <summary>Start or menu.</summary>
    Start = 7,
    /// <summary>The middle (home) button.</summary>
    Guide = 8,
    /// <summary>Left stick press.</summary>
    LeftStick = 9,
    /// <summary>Right stick press.</summary>
    RightStick = 10,
    /// <summary>D-pad up.</summary>
    DPadUp = 11,
    /// <summary>D-pad down.</summary>
    DPadDown = 12,
    /// <summary>D-pad left.</summary>
    DPadLeft = 13,
    /// <summary>D-pad right.</summary>
    DPadRight = 14,
}
