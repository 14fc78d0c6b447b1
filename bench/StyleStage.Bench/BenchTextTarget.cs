using StyleStage.Engine.Tweening;

namespace StyleStage.Bench;

/// <summary>A stand-in for a label; counts the texts written so the report shows counters really count.</summary>
internal sealed class BenchTextTarget : ITextTarget
{
    private string text = string.Empty;

    public static long Writes { get; set; }

    public string Text
    {
        get => text;
        set
        {
            text = value;
            Writes++;
        }
    }
}
