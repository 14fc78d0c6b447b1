namespace StyleStage.Bench;

/// <summary>Runs one benchmark by name: <c>dotnet run -c Release --project bench/StyleStage.Bench -- tweens</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string name = args.Length > 0 ? args[0] : string.Empty;
        switch (name)
        {
            case "tweens":
                return TweenBench.Run();
            case "foundation":
                return FoundationBench.Run();
            default:
                Console.Error.WriteLine("usage: StyleStage.Bench <benchmark>");
                Console.Error.WriteLine("benchmarks: tweens, foundation");
                return 2;
        }
    }
}
