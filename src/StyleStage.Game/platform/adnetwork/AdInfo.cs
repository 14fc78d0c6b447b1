namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>
/// What a network tells about one ad with its events: the unit, the format text, the network that
/// filled it, the placement it was shown at (empty before a show) and the revenue in US dollars
/// (zero except on the paid event).
/// </summary>
public sealed record AdInfo(string AdUnitId, string AdFormat, string NetworkName, string Placement, double Revenue);
