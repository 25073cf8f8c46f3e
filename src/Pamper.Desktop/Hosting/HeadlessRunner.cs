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

        // Without a time limit a headless run would never end: stop after ten minutes of game
        // time, unless the monkey has events left to send (it ends the run when it is done).
        var monkey = session.Monkey;
        var limit = session.Options.MaxSeconds ?? (monkey is null ? 600 : double.PositiveInfinity);

        // the monkey plays through the desktop's input layer, in a window of no screen
        var window = new VirtualWindow();
        var desktopInput = new DesktopInput();
        var frame = new DesktopInputFrame();
        while (world.Clock.UnscaledTime < limit - 1e-9)
        {
            if (monkey is not null)
            {
                var box = Letterbox.Fit(window.Width, window.Height);
                world.Screen.SetSize(box.Width, box.Height);
                frame.Clear();
                monkey.Fill(world, box, window, frame);
                desktopInput.Apply(frame, world.Input, box, window);
            }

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
