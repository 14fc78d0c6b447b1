using StyleStage.Engine.Core;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Scenes;

/// <summary>
/// What every scene of the game starts with: its own data manager, holding the player record (unless the
/// scene keeps none) and every catalogue, and its own audio manager with this run's clips.
/// </summary>
public static class SceneManagers
{
    /// <summary>The content of a scene started without the loading scene before it; <paramref name="inline"/> loads the clips too.</summary>
    public static IGameContent CurrentContent(World world, bool inline = false)
    {
        if (GameContent.Current is IGameContent current)
        {
            return current;
        }

        var content = new GameContent { LoadInline = inline };
        content.Begin(world);
        GameContent.Current = content;
        return content;
    }

    public static DataManager Build(IGameContent? content, bool withPlayerRecord = true)
    {
        var dataObject = new GameObject("DataManager");
        dataObject.SetActive(false);
        DataManager data;
        if (withPlayerRecord)
        {
            dataObject.AddComponent<SaveFailureNotice>();
            data = dataObject.AddComponent<DataManager>();
            data.gameDatasList.Add(dataObject.AddComponent<DataUser>());
        }
        else
        {
            data = dataObject.AddComponent<DataManager>();
        }

        if (content is not null)
        {
            // Every catalogue in every scene: the record's repairs check the outfits against them.
            data.assetsList.AddRange(content.Catalogues);
        }

        dataObject.SetActive(true);
        return data;
    }

    public static void Audio(IGameContent? content)
    {
        var audioObject = new GameObject("AudioManager");
        audioObject.SetActive(false);
        audioObject.AddComponent<AudioManager>().audioAsset = content?.Audio;
        audioObject.SetActive(true);
    }
}
