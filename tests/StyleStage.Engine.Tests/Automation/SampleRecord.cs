namespace StyleStage.Engine.Tests.Automation;

/// <summary>A player record shaped like the game's: public fields, a list, a nested value.</summary>
public sealed class SampleRecord
{
    public string namePlayer = "Zoé";
    public int coin = 120;
    public List<int> outfitIds = [3, 7];

    public bool IsVibrationOn { get; set; } = true;
}
