using StyleStage.Desktop.Demo;
using StyleStage.Desktop.Hosting;

namespace StyleStage.Desktop;

public static class Program
{
    public static int Main(string[] args) => DesktopHost.Run(args, new DemoSetup());
}
