namespace Pelmor.ControllersAndViews;

/// <summary>A tutorial step's prompt: the shared parts and what the step asks the learner to use.</summary>
public sealed record TutorialPrompt : StatePrompt, IHarbourPrompt, IWorkersPrompt
{
    /// <summary>The harbour a step asks the learner to choose a card in; null for none.</summary>
    public PromptWindow.Harbour? Harbour { get; init; }

    /// <summary>The workers panel a step asks the learner to drag from; null for none.</summary>
    public PromptWorkers? Workers { get; init; }

    /// <summary>The place the step asks for on the board; null for none.</summary>
    public PromptScriptedPlace? ScriptedPlace { get; init; }

    /// <summary>The location panel the step asks the learner to use; null for none.</summary>
    public PromptTutorialPanel? TutorialPanel { get; init; }

    /// <summary>What the step asks of the gamepad (its focus, the cards panel, the hold ring); null for none.</summary>
    public PromptTutorialPad? TutorialPad { get; init; }

    /// <summary>The id of the tutorial element whose click the step waits for; empty for none.</summary>
    public string TutorialElement { get; init; } = "";

    /// <summary>True while the step goes on with a click anywhere (a location's backdrop too).</summary>
    public bool ContinuesOnClick { get; init; }

    /// <summary>True while the step shows a character's dialog.</summary>
    public bool ShowsTutorialDialog { get; init; }
}
