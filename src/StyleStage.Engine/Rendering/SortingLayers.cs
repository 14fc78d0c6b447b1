namespace StyleStage.Engine.Rendering;

/// <summary>Named sorting layers in drawing order; renderers on later layers draw over earlier ones.</summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string UI = "UI";

    private static readonly string[] Order = [Default, UI, "Front"];

    /// <summary>Position of a layer; unknown names sort as "Default".</summary>
    public static int IndexOf(string? layer)
    {
        int i = Array.IndexOf(Order, layer ?? Default);
        return i < 0 ? 0 : i;
    }
}
