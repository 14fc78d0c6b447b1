/*
 * Runs the game in the desktop host, whose result becomes the process exit code.
 */
using StyleStage.Desktop.Hosting;
using StyleStage.Game;

namespace StyleStage.Desktop;

public static class Program
{
    public static int Main(string[] args) => DesktopHost.Run(args, new GameSetup());
}
