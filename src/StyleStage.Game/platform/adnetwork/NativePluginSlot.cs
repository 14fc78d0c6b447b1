/*
 * Keeps the simulated plug-in's record of one slot, from load flags to the open view.
 */
namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>The simulated plug-in's state of one slot.</summary>
internal sealed class NativePluginSlot
{
    public NativePluginSlot(NativeAdSlotEnum slot)
    {
        Slot = slot;
        Name = slot.ToString();
    }

    public NativeAdSlotEnum Slot { get; }

    public string Name { get; }

    public string AdUnitId { get; set; } = string.Empty;

    public bool Loading { get; set; }

    public bool Ready { get; set; }

    public bool CloseEnabled { get; set; } = true;

    public FullScreenAdView? FullView { get; set; }

    public NativeCollapsibleView? CollapsibleView { get; set; }

    /// <summary>
    /// Derived from the two view references, so a closed view must be set back to null or the slot
    /// still counts as showing.
    /// </summary>
    public bool Showing => FullView is not null || CollapsibleView is not null;
}
