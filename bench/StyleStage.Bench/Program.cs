namespace StyleStage.Bench;

/// <summary>Runs one benchmark or tool by name: <c>dotnet run -c Release --project bench/StyleStage.Bench -- NAME [ARGS]</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: StyleStage.Bench COMMAND [ARGS]   (commands: export-audio)");
            return 2;
        }

        string[] rest = args[1..];
        switch (args[0])
        {
            case "export-audio":
                return AudioExportCommand.Run(rest);
            default:
                Console.Error.WriteLine($"unknown command '{args[0]}'");
                return 2;
        }
    }
}
