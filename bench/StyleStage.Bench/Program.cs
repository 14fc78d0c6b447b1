namespace StyleStage.Bench;

/// <summary>Runs one benchmark chosen by name: <c>dotnet run -c Release --project bench/StyleStage.Bench -- NAME</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string name = args.Length > 0 ? args[0] : string.Empty;
        switch (name)
        {
            case "sprites":
                SpritesBench.Run();
                return 0;
            default:
                Console.Error.WriteLine("usage: StyleStage.Bench NAME");
                Console.Error.WriteLine("benchmarks: sprites");
                return 2;
        }
    }
}
