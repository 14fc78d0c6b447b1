namespace StyleStage.Engine.Automation;

/// <summary>
/// What the game tells scripts about itself. The game sets one as a world service
/// (<c>world.Services.Set&lt;IGameProbe&gt;(...)</c>); without one, nothing is showing and the state document has
/// none of the game's own members.
/// </summary>
public interface IGameProbe
{
    /// <summary>Names of the screens showing now.</summary>
    IReadOnlyList<string> ShowingScreens { get; }

    /// <summary>Names of the popups showing now.</summary>
    IReadOnlyList<string> ShowingPopups { get; }

    /// <summary>
    /// The game's own members of the state document, written after the preferences: each public property,
    /// then each public field, of this object under its JSON name. Null adds none.
    /// </summary>
    object? State { get; }
}
