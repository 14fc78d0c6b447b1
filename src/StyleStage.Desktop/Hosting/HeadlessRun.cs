using StyleStage.Engine.Automation;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Input;

namespace StyleStage.Desktop.Hosting;

/// <summary>
/// --headless: the game on the headless host, fixed frame steps as fast as the machine goes, the
/// wall clock following simulated time from the moment the run started.
/// </summary>
public static class HeadlessRun
{
    public static int Run(RunContext run)
    {
        var host = new GameHost(new GameHostOptions
        {
            Seed = run.Seed,
            StartTime = run.Options.StartClock ?? DateTime.Now,
            Prefs = run.Prefs,
            FontsFolder = run.Setup.FontsFolder,
        });
        for (int i = 0; i < run.Log.Sinks.Count; i++)
        {
            host.World.Log.AddSink(run.Log.Sinks[i]);
        }

        if (run.Options.WindowSize is (int width, int height))
        {
            // The layout, and so every tap's window position, follows the size asked for.
            host.Backend.SurfaceSize = (width, height);
        }

        var input = new AutomationInput(host.Input, host.Renderer.Layout, host.World.Clock);
        host.World.Services.Require<InputSystem>().Source = input;
        run.Setup.Configure(host.World, run.Options);

        if (run.Script is null)
        {
            // Without a script a headless run is a start-up check: one frame, then quit.
            host.Step();
            host.Quit();
            return ExitCodes.Ok;
        }

        var runner = new AutomationRunner(run.Script, host.World, new HostAutomationTarget(host.World, input));
        while (true)
        {
            runner.Update();
            if (runner.IsDone)
            {
                break;
            }

            host.Step();
        }

        host.Quit();
        return runner.ExitCode;
    }
}
