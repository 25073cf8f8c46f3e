/*
 * Checks that focus and pause changes made on the world reach enabled behaviours once per change,
 * using a listener that writes down each call.
 */
namespace Pamper.Engine.Tests.Platform;

public sealed class FocusTests
{
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Heard = [];

        protected internal override void OnApplicationFocus(bool hasFocus) => Heard.Add(hasFocus ? "gained" : "lost");

        protected internal override void OnApplicationPause(bool paused) => Heard.Add(paused ? "paused" : "resumed");
    }

    [Fact]
    public void A_behaviour_hears_focus_lost_and_regained_once_each()
    {
        var host = new HeadlessHost();
        Listener? awake = null;
        Listener? disabled = null;
        host.Build(() =>
        {
            awake = new GameObject("ads").AddComponent<Listener>();
            disabled = new GameObject("off").AddComponent<Listener>();
            disabled.Enabled = false;
        });
        host.Frame();

        // Setting the same focus twice must be heard once, so four focus calls give only "lost"
        // and "gained". The frames in between add nothing, and pausing is reported separately from
        // focus. The disabled listener hears none of it.
        host.World.SetFocus(false);
        host.World.SetFocus(false);
        Assert.False(host.World.HasFocus);
        host.Frames(2);
        host.World.SetFocus(true);
        host.World.SetFocus(true);
        host.World.SetPaused(true);
        host.World.SetPaused(false);

        Assert.True(host.World.HasFocus);
        Assert.Equal(["lost", "gained", "paused", "resumed"], awake!.Heard);
        Assert.Empty(disabled!.Heard);
        host.AssertNoExceptions();
    }
}
