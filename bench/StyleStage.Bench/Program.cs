namespace StyleStage.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        string command = args.Length > 0 ? args[0] : string.Empty;
        switch (command)
        {
            case "text-png":
                return TextPngCommand.Run(args.AsSpan(1));
            case "text-timing":
                return TextTimingCommand.Run();
            default:
                Console.WriteLine("commands:");
                Console.WriteLine("  text-png [FILE]   draws sample text through the glyph atlases into a PNG");
                Console.WriteLine("  text-timing       times font loading, layout, rasterisation and steady drawing");
                return command.Length == 0 ? 0 : 1;
        }
    }
}
