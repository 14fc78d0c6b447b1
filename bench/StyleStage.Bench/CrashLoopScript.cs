using System.Globalization;
using System.Text;

namespace StyleStage.Bench;

/// <summary>
/// The automation scripts of the crash loop. The first run goes through the guided first dress-up to
/// the home screen without being killed; every later run opens the profile and renames the player
/// over and over (each rename saves the record), with the settings switches flipped in between.
/// The names carry a counter that only grows, so a record that went back shows in its name.
/// </summary>
public static class CrashLoopScript
{
    /// <summary>Renames per run: more than a run lives before its kill.</summary>
    public const int RenamesPerRun = 400;

    /// <summary>Counter values per run, so each run's names are above every earlier run's.</summary>
    public const long CounterStride = 1000;

    private const string Prefix = "n";

    private const int CounterDigits = 8;

    /// <summary>The name carrying a counter value: 'n' and 8 digits, within the profile's 16 characters.</summary>
    public static string Name(long counter) => Prefix + counter.ToString("D" + CounterDigits, CultureInfo.InvariantCulture);

    /// <summary>The counter in a name written by <see cref="Name"/>, or null for any other name.</summary>
    public static long? Counter(string name) =>
        name.Length == Prefix.Length + CounterDigits && name.StartsWith(Prefix, StringComparison.Ordinal)
        && long.TryParse(name.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out long value)
            ? value : null;

    /// <summary>
    /// The first run (with --no-ads and seed 1, which it was written against): the six guided picks,
    /// the live show, the reward, home, the event introduction closed, then one rename.
    /// </summary>
    public static string FirstRun()
    {
        var s = new StringBuilder();
        s.AppendLine("wait 8");
        for (int i = 0; i < 6; i++)
        {
            s.AppendLine("click Canvas/ScreenInGame/Front/LeftSelection");
            s.AppendLine("wait 6");
        }

        s.AppendLine("wait 10");
        s.AppendLine("tap-text OK");
        s.AppendLine("wait 2");
        s.AppendLine("tap-text Home");
        s.AppendLine("wait 3");
        s.AppendLine("tap-text Let's go!");
        s.AppendLine("wait 1");
        s.AppendLine("expect-screen ScreenStart");
        s.AppendLine("click Canvas/ScreenStart/BtnProfile");
        s.AppendLine("wait 0.6");
        AppendRename(s, Name(0));
        s.AppendLine("wait 0.2");
        s.AppendLine("quit");
        return s.ToString();
    }

    /// <summary>A later run: the record as loaded goes to <paramref name="startDump"/>, then renames from <paramref name="firstCounter"/> up.</summary>
    public static string Run(long firstCounter, string startDump)
    {
        var s = new StringBuilder();
        s.AppendLine("wait 2.6");
        s.AppendLine("dump-state " + startDump);
        s.AppendLine("click Canvas/ScreenStart/BtnProfile");
        s.AppendLine("wait 0.6");
        for (int i = 0; i < RenamesPerRun; i++)
        {
            AppendRename(s, Name(firstCounter + i));
            if (i % 25 == 24)
            {
                AppendSwitches(s);
            }
        }

        s.AppendLine("quit");
        return s.ToString();
    }

    private static void AppendRename(StringBuilder s, string name)
    {
        s.AppendLine("click Popups/PopupPlayerProfile/Board/BtnEditName");
        for (int i = 0; i < Prefix.Length + CounterDigits + 1; i++)
        {
            s.AppendLine("key Backspace");
        }

        s.AppendLine("type " + name);
        s.AppendLine("key Enter");
    }

    /// <summary>Closes the profile, flips each settings switch (three saves), closes the settings and reopens the profile.</summary>
    private static void AppendSwitches(StringBuilder s)
    {
        s.AppendLine("click Popups/PopupPlayerProfile/Board/BtnClose");
        s.AppendLine("wait 0.6");
        s.AppendLine("click Canvas/ScreenStart/BtnSetting");
        s.AppendLine("wait 0.6");
        s.AppendLine("tap-text Music");
        s.AppendLine("tap-text Sound");
        s.AppendLine("tap-text Vibration");
        s.AppendLine("click Popups/PopupSetting/Board/BtnClose");
        s.AppendLine("wait 0.6");
        s.AppendLine("click Canvas/ScreenStart/BtnProfile");
        s.AppendLine("wait 0.6");
    }
}
