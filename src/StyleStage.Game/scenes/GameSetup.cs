using StyleStage.Engine.Automation;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.Platform.AdNetwork;
using StyleStage.Game.Tools;

namespace StyleStage.Game.Scenes;

/// <summary>Builds the game in a fresh world: where its files live, its scenes, and the first scene to show.</summary>
public sealed class GameSetup : IGameSetup
{
    private readonly Func<IGameContent> contentFactory;

    public GameSetup()
        : this(static () => new GameContent())
    {
    }

    /// <param name="contentFactory">Makes the content the loading scene loads (tests give a stand-in).</param>
    public GameSetup(Func<IGameContent> contentFactory)
    {
        this.contentFactory = contentFactory;
    }

    public string FontsFolder => GamePaths.FontsFolder;

    public void Configure(World world, HostOptions options)
    {
        GamePaths.DataFolder = options.DataDir;
        TesterMode.On = options.IsOn(GameSwitches.Tester);
        world.Services.Set<IGameProbe>(new GameProbe(world));
        // A platform already set up (a test's, with its own connection) is kept.
        if (!options.IsOn(GameSwitches.NoAds) && world.Services.Get<AdPlatform>() is null)
        {
            AdPlatform.Install(world);
        }

        world.Scenes.Register(0, LoadingScene.Name, (scene, w) =>
        {
            IGameContent content = GameContent.Current ?? contentFactory();
            if (content is GameContent files)
            {
                files.LoadInline = options.Headless;
            }

            GameContent.Current = content;
            LoadingScene.Build(scene, w, options, content);
        });
        world.Scenes.Register(HomeScene.BuildIndex, HomeScene.Name, HomeScene.Build);
        world.Scenes.Register(GamePlayScene.BuildIndex, GamePlayScene.Name, GamePlayScene.Build);
        world.Scenes.Register(SongMenuScene.BuildIndex, SongMenuScene.Name, SongMenuScene.Build);
        world.Scenes.Register(RecorderScene.BuildIndex, RecorderScene.Name, RecorderScene.Build);
        if (options.StartScene == CharacterViewerScene.Name)
        {
            // A tool for reviewing art, last in the build list.
            world.Scenes.Register(CharacterViewerScene.BuildIndex, CharacterViewerScene.Name, (scene, w) =>
            {
                IGameContent content = GameContent.Current ?? contentFactory();
                if (content is GameContent files)
                {
                    // The tool has no loading screen: its pickers and characters need the art from the start.
                    files.LoadInline = true;
                }

                GameContent.Current = content;
                content.Begin(w);
                CharacterViewerScene.Build(scene, w);
            });
            world.Scenes.LoadScene(CharacterViewerScene.Name);
            return;
        }

        // The recording tool starts on its own, without the loading scene.
        world.Scenes.LoadScene(options.StartScene == RecorderScene.Name ? RecorderScene.BuildIndex : 0);
    }
}
