namespace StyleStage.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("StyleStage " + StyleStage.Engine.Core.EngineInfo.Version);
        return args.Length >= 0 ? 0 : 1;
    }
}
