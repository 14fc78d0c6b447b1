using StyleStage.Engine.Core;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// The way into the mini-game's scene. Each scene has its own data manager, so the level and character
/// chosen in one scene would be gone in the next: they travel as a world service and the mini-game's
/// data manager takes them over when its scene starts (a replay finds them there again).
/// </summary>
public static class MiniGameEntry
{
    public const string SceneName = "GamePlay";

    /// <summary>Draws a level uniformly from the catalogue into the data manager; false (logged) when there is none.</summary>
    public static bool PickRandomLevel(DataManager data)
    {
        List<InforClickMusic> levels = data.GetAsset<MusicLevelAsset>()?.GetAllData() ?? [];
        if (levels.Count == 0)
        {
            World.Current.Log.Error("No music levels to play.");
            return false;
        }

        int index = World.Current.Random.Range(0, levels.Count);
        data.SetCurrentBSLevel(index);
        data.Character = levels[index].character;
        return true;
    }

    /// <summary>Loads the mini-game with the data manager's level and character.</summary>
    public static void Load(DataManager data) => Load(data.CurrentBSLevel, data.Character);

    /// <summary>Loads the mini-game with a level (its position in the catalogue) and a character.</summary>
    public static void Load(int level, int character)
    {
        World world = World.Current;
        world.Services.Set(new Choice(level, character));
        world.Scenes.LoadScene(SceneName);
    }

    /// <summary>Gives the mini-game's data manager the level and character chosen before the scene changed.</summary>
    public static void TakeOver(DataManager data)
    {
        if (World.Current.Services.Get<Choice>() is Choice choice)
        {
            data.SetCurrentBSLevel(choice.Level);
            data.Character = choice.Character;
        }
    }

    private sealed record Choice(int Level, int Character);
}
