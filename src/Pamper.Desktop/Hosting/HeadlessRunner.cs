using Pamper.Engine;

namespace Pamper.Desktop;

/// <summary>Runs a session without a window: fixed 1/60 s steps, as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    /// <summary>Runs until the game quits or the time runs out; returns the exit code.</summary>
    public static int Run(GameSession session, Func<bool>? finished = null)
    {
        var world = session.World;
        if (!session.OpenFirstScene())
        {
            return 2;
        }

        // Without a time limit a headless run would never end: stop after ten minutes of game time.
        var limit = session.Options.MaxSeconds ?? 600;
        while (world.Clock.UnscaledTime < limit - 1e-9)
        {
            session.BeforeFrame();
            world.Frame(GameSession.HeadlessStep);
            session.AfterFrame(GameSession.HeadlessStep);
            if (session.ShouldStop || finished?.Invoke() == true)
            {
                break;
            }
        }

        session.EndedByTime = world.Clock.UnscaledTime >= limit - 1e-9;
        world.Quit();
        session.EndRecording();
        return session.ExitCode(0);
    }
}
