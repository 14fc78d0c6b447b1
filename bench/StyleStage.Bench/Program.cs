namespace StyleStage.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        return args.Length >= 0 ? 0 : 1;
    }
}
