namespace StyleStage.Engine.Automation;

/// <summary>
/// What the game tells scripts about itself. The game sets one as a world service
/// (<c>world.Services.Set&lt;IGameProbe&gt;(...)</c>); without one, nothing is showing and there is no player record.
/// </summary>
public interface IGameProbe
{
    /// <summary>Names of the screens showing now.</summary>
    IReadOnlyList<string> ShowingScreens { get; }

    /// <summary>Names of the popups showing now.</summary>
    IReadOnlyList<string> ShowingPopups { get; }

    /// <summary>The decoded player record, written into state dumps as JSON (public fields and properties).</summary>
    object? DataUser { get; }
}
