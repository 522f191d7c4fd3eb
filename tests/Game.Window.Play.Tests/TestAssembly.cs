using Xunit;

// Each test gets its own run-wide state and host, as in the other game test projects.
[assembly: TestFramework("Pelmor.Tests.Support.RunPerTestFramework", "Game.Window.Play.Tests")]
