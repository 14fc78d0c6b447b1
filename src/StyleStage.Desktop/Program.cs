/*
 * Adjusts the native heap before the desktop host runs; the host's result is the exit code.
 */
using StyleStage.Desktop.Hosting;
using StyleStage.Game.Scenes;

namespace StyleStage.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        NativeHeap.KeepLargeBlocksMapped();
        return DesktopHost.Run(args, new GameSetup());
    }
}
