namespace Pelmor.ControllersAndViews;

/// <summary>One line of the phase-two summary overlay; the kinds below say what the line shows.</summary>
public class Phase2ReplayData
{
}
