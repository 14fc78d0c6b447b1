using StyleStage.Desktop.Hosting;
using StyleStage.Game.Scenes;

namespace StyleStage.Desktop;

public static class Program
{
    public static int Main(string[] args) => DesktopHost.Run(args, new GameSetup());
}
