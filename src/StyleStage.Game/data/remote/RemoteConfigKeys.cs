/*
 * Ties each remote key name to accessors for one field of RemoteConfigControl, so that class can
 * load, store, register and fetch its values by looping over one table. The table holds no current
 * values: the delegates read and write the control passed to them. Three private factories build
 * the entries and decide how a value is checked and whether it is treated as a boolean.
 */
namespace StyleStage.Game.Data.Remote;

/// <summary>The 21 remote configuration keys, in the order they are registered as defaults.</summary>
public static class RemoteConfigKeys
{
    /// <summary>
    /// A field without an entry here is neither loaded, stored nor updated by a fetch. The name is
    /// also the preference key, so renaming an entry leaves its stored value unread. With nothing
    /// stored, LoadData replaces the field's initial value with the fallback given here:
    /// localization starts false and becomes true.
    /// </summary>
    public static readonly IReadOnlyList<RemoteConfigKey> All =
    [
        Int("adsFlow", 2, static c => c.adsFlow, static (c, v) => c.adsFlow = v),
        Int("appOpenAds", 0, static c => c.appOpenAds, static (c, v) => c.appOpenAds = v),
        Int("time_load_startapp", 6, static c => c.time_load_startapp, static (c, v) => c.time_load_startapp = v),
        Seconds("ads_interval_android", 25, static c => c.ads_interval_android, static (c, v) => c.ads_interval_android = v),
        Int("collap_on_off", 0, static c => c.collap_on_off, static (c, v) => c.collap_on_off = v),
        Seconds("collap_capping", 30, static c => c.collap_capping, static (c, v) => c.collap_capping = v),
        Bool("localization", true, static c => c.localization, static (c, v) => c.localization = v),
        Int("event_on_off", 1, static c => c.event_on_off, static (c, v) => c.event_on_off = v),
        Int("count_to_native", 3, static c => c.count_to_native, static (c, v) => c.count_to_native = v),
        Int("native_show_count", 3, static c => c.native_show_count, static (c, v) => c.native_show_count = v),
        Int("native_collapse_force_open_time", 5, static c => c.native_collapse_force_open_time, static (c, v) => c.native_collapse_force_open_time = v),
        Seconds("native_collapse_show_time", 5, static c => c.native_collapse_show_time, static (c, v) => c.native_collapse_show_time = v),
        Int("collapse_count_to_double", 5, static c => c.collapse_count_to_double, static (c, v) => c.collapse_count_to_double = v),
        Seconds("native_collapse_reload_time", 30, static c => c.native_collapse_reload_time, static (c, v) => c.native_collapse_reload_time = v),
        Int("native_before_max_inter", 3, static c => c.native_before_max_inter, static (c, v) => c.native_before_max_inter = v),
        Bool("show_mrec", true, static c => c.show_mrec, static (c, v) => c.show_mrec = v),
        Bool("audio_ads_on_off", true, static c => c.audio_ads_on_off, static (c, v) => c.audio_ads_on_off = v),
        Bool("collap_ad_on_off", true, static c => c.collap_ad_on_off, static (c, v) => c.collap_ad_on_off = v),
        Bool("native_inter_on_off", true, static c => c.native_inter_on_off, static (c, v) => c.native_inter_on_off = v),
        Bool("can_inter_critical_point", false, static c => c.can_inter_critical_point, static (c, v) => c.can_inter_critical_point = v),
        Bool("rate_on_off", false, static c => c.rate_on_off, static (c, v) => c.rate_on_off = v),
    ];

    /// <summary>
    /// No usability check is passed, so Accepts lets through every integer, zero and negatives
    /// included; Seconds, by contrast, turns a fetched 0 for ads_interval_android into 25.
    /// </summary>
    private static RemoteConfigKey Int(string name, int fallback, Func<RemoteConfigControl, int> get, Action<RemoteConfigControl, int> set) =>
        new(name, false, fallback, get, set);

    /// <summary>An interval or a showing time: zero or less would leave no pause between ads.</summary>
    private static RemoteConfigKey Seconds(string name, int fallback, Func<RemoteConfigControl, int> get, Action<RemoteConfigControl, int> set) =>
        new(name, false, fallback, get, set, static v => v > 0);

    /// <summary>
    /// Wraps the boolean accessors as integer ones. Any nonzero stored number reads as true, so a
    /// stored 2 sets the field and is saved back as 1.
    /// </summary>
    private static RemoteConfigKey Bool(string name, bool fallback, Func<RemoteConfigControl, bool> get, Action<RemoteConfigControl, bool> set) =>
        new(name, true, fallback ? 1 : 0, c => get(c) ? 1 : 0, (c, v) => set(c, v != 0));
}
