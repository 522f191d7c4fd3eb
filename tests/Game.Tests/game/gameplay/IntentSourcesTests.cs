using Pelmor.ControllersAndViews;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Tests.Architecture;

namespace Pelmor.Tests.Game.Gameplay;

public sealed class IntentSourcesTests
{
    [Fact]
    public void TheViewsSendIntentsOnlyForWhatThePlayerDid()
    {
        // What a view tells about its own animations and windows goes as a ViewNotice: an intent built while a prompt
        // is heard or an animation ends would be taken by the state as the player's move.
        var found = IntentSources.NotFromThePlayer(GameAssemblies.All.SelectMany(a => a.GetTypes()));

        Assert.True(found.Count == 0, string.Join("\n", found.Select(f => f.ToString())));
    }

    [Fact]
    public void TheCheckFindsAnIntentSentForAPromptOrAnAnimationButNotForAClick()
    {
        var found = IntentSources.NotFromThePlayer([typeof(EchoingPresenter), typeof(ClickingPresenter), typeof(AnimatingPresenter)]);

        Assert.Equal(
        [
            (typeof(AnimatingPresenter), typeof(GameplayIntent.Confirm), "an animation's callback"),
            (typeof(EchoingPresenter), typeof(GameplayIntent.Roll), "heard a prompt"),
            (typeof(EchoingPresenter), typeof(GameplayIntent.SelectDie), "heard a prompt"),
        ], found.Select(f => (f.Owner, f.Intent, f.Why)));
    }

    // Answers the prompt it hears, directly and through a method of its own.
    private sealed class EchoingPresenter(GameplayController controller) : PromptPresenter(controller)
    {
        protected override void OnPrompt(GameplayControllerState? state, StatePrompt prompt)
        {
            Controller.Send(new GameplayIntent.Roll());
            echo();
        }

        private void echo() => Controller.Send(new GameplayIntent.SelectDie(-1));
    }

    // Sends only from the click handler it hands a button.
    private sealed class ClickingPresenter(GameplayController controller) : PromptPresenter(controller)
    {
        public event Action? Clicked;

        protected override void OnPrompt(GameplayControllerState? state, StatePrompt prompt) =>
            Clicked += () => Controller.Send(new GameplayIntent.Confirm());
    }

    // Sends when the sequence it plays ends.
    private sealed class AnimatingPresenter(GameplayController controller) : PromptPresenter(controller)
    {
        private readonly AnimationSequence_core _sequence = new();

        protected override void OnPrompt(GameplayControllerState? state, StatePrompt prompt) =>
            _sequence.OnAnimationSequenceFinished += _ => Controller.Send(new GameplayIntent.Confirm());
    }
}
