namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>The handle the simulated native-ad plug-in hands out as the app's current activity.</summary>
public sealed class SimulatedActivity
{
    public override string ToString() => "StyleStage desktop activity";
}
