// The rate-app prompt stand-in and the game's delegate: always allowed, with the game's own message.
using Quarvel.Engine;

/// <summary>
/// Checks how RateMyApp.TryOpen consults its static delegate: a refusal yields null, and otherwise
/// the message to show comes back. One test lets RateMyAppAdvanced register itself in a live scene,
/// the other assigns delegates by hand. Delegate and Message are static, so both tests put them
/// back in a finally block.
/// </summary>
public class RateMyAppTests
{
    [Fact]
    public void The_delegate_registers_itself_allows_the_prompt_and_sets_its_message()
    {
        RateMyApp.Message = RateMyApp.DefaultMessage;
        var host = new EngineHost(new HeadlessBackend());
        try
        {
            host.Scenes.Register("Rate", new SceneDefinition(scene => scene.CreateObject("Rate My App").AddComponent<RateMyAppAdvanced>()));
            host.Scenes.Load("Rate");
            host.StepFrames(1);

            var answering = Assert.IsType<RateMyAppAdvanced>(RateMyApp.Delegate);
            Assert.True(answering.CanShowRateMyAppDialog());
            Assert.Equal("My own localised message", RateMyApp.TryOpen());
            Assert.Equal("My own localised message", RateMyApp.Message);
        }
        finally
        {
            host.Dispose();
            RateMyApp.Message = RateMyApp.DefaultMessage;
        }

        // Disposing the host must also clear the delegate, or a dead component would go on
        // answering.
        Assert.Null(RateMyApp.Delegate);
    }

    [Fact]
    public void A_delegate_that_refuses_keeps_the_prompt_closed()
    {
        try
        {
            RateMyApp.Delegate = new Refusing();
            Assert.Null(RateMyApp.TryOpen());
            // With no delegate the prompt is allowed and keeps the default message.
            RateMyApp.Delegate = null;
            Assert.Equal(RateMyApp.DefaultMessage, RateMyApp.TryOpen());
        }
        finally
        {
            RateMyApp.Delegate = null;
        }
    }

    private sealed class Refusing : IRateMyAppDelegate
    {
        public bool CanShowRateMyAppDialog() => false;

        /// <summary>
        /// Throwing here turns a wrong order of calls into a failed test, since a refusal must end
        /// the attempt before this step.
        /// </summary>
        public void OnBeforeShowingRateMyAppDialog() => throw new InvalidOperationException("asked to show after refusing");
    }
}
