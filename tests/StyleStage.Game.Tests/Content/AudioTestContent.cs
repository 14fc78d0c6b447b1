/*
 * Locates the content/audio folder by walking up from the test binaries, and groups the clip names
 * so tests can iterate over them. Folder is resolved while the type initialises, so a failed
 * search surfaces as a TypeInitializationException even for a test that only reads a name list.
 */
using StyleStage.Game.Content;

namespace StyleStage.Game.Tests.Content;

/// <summary>The repository's content/audio folder, and the clip names the game plays.</summary>
public static class AudioTestContent
{
    public static readonly string[] Music =
    [
        "BG_MUSIC", "BGM_1", "BGM_2", "Fernvale",
        "Dance_1", "Dance_2", "Dance_3", "Dance_4", "Dance_5", "Dance_6",
        "Dance_Lumi_1", "Dance_Lumi_2", "Dance_Lumi_3", "Dance_Lumi_4", "Dance_Lumi_5", "Dance_Lumi_6",
        "level_first_steps", "level_sugar_step", "level_runway_rush", "level_glow_up", "level_neon_twirl", "level_starlight_catwalk",
    ];

    public static readonly string[] Jingles =
    [
        "Complete_1", "Complete_2", "Complete_3", "Achievement", "EndGame", "Find_theme", "Loading_Start_Game", "Opponent_Appear",
    ];

    public static readonly string[] Effects =
    [
        "Click", "BS_Click", "BS_Hit", "BS_Coin", "BS_Shoot", "Bounce", "Left", "Right", "Bubble_Pop",
        "Mark_1", "Mark_2", "SoundClock", "Finding", "CameraFlash", "GetItem",
    ];

    /// <summary>
    /// These names also stand in Effects. AllNames leaves this list out, since adding it would
    /// yield both clips twice.
    /// </summary>
    public static readonly string[] LoopingEffects = ["SoundClock", "Finding"];

    public static string Folder { get; } = Find();

    public static IEnumerable<object[]> AllNames()
    {
        foreach (string name in Music.Concat(Jingles).Concat(Effects))
        {
            yield return [name];
        }
    }

    public static AudioScoreLibrary Load() => AudioScoreLibrary.Load(Folder);

    private static string Find()
    {
        // Parent is null at the drive root, which ends the walk.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "audio");
            // Testing for the music file, not just the folder, makes the walk pass over a
            // content/audio folder that lacks it.
            if (File.Exists(Path.Combine(candidate, AudioScoreLibrary.MusicFile)))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("content/audio not found above the test binaries.");
    }
}
