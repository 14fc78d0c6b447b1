namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>
/// One paid impression for the attribution service: who filled it, which SDK mediated it, the
/// currency and revenue, and a table of extra texts kept in the order given.
/// </summary>
public sealed record AdRevenueRecord(
    string MonetizationNetwork,
    MediationNetworkKind MediationNetwork,
    string Currency,
    double Revenue,
    IReadOnlyList<KeyValuePair<string, string>> AdditionalParameters);
