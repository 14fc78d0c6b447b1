using System.Numerics;
using System.Text;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.MiniGame;
using StyleStage.Game.Scenes;

namespace StyleStage.Game.Tests.MiniGame;

/// <summary>
/// The mini-game scene on the simulated clock with levels of the test's own. The run's timeline: ready-go
/// from 0 s, the start at 1.5 s, the rise at 4.5 s after the 3 s drag hint, the song 1.25 s later, and a
/// note at song time t reached by the ball at 5.75 + t.
/// </summary>
public abstract class MiniGameTest : GameTest
{
    public const float RiseAt = GameControl.StartDelay + GameControl.TutorialSeconds;
    public const float SongAt = RiseAt + KeySave.LeadIn;

    private readonly TempDirectory data = new();

    protected MiniGameTest(float songSeconds = 30f)
    {
        Content = new MiniGameContent(songSeconds);
        GamePaths.DataFolder = data.Path;
        Content.Begin(Host.World);
        GameContent.Current = Content;
        Host.World.Scenes.Register(GamePlayScene.BuildIndex, GamePlayScene.Name, GamePlayScene.Build);
    }

    protected MiniGameContent Content { get; }

    protected static GameControl Control => GameControl.Current!;

    protected static DataUser User => DataManager.Instance.GetData<DataUser>()!;

    public override void Dispose()
    {
        base.Dispose();
        data.Dispose();
    }

    /// <summary>Stores a player record (JSON members of its payload) and the first-run marker, as an earlier run left them.</summary>
    protected void StoreUser(string json = "{\"tutorial\":{\"IsFirstBSPlay\":false}}")
    {
        Prefs.SetString("DataUser", Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));
        Prefs.SetInt(DataManager.FlagKey, 0);
    }

    /// <summary>Loads the mini-game on a level and runs the frame that builds it; the controller starts with the next frame.</summary>
    protected void Load(int level = 0)
    {
        MiniGameEntry.Load(level, 0);
        Host.Step();
    }

    /// <summary>Every note of the run at x = 0.</summary>
    protected static void NotesInTheMiddle()
    {
        TarGetPoint marker = Control.tarGetPoint!;
        marker.minX = 0f;
        marker.maxX = 0f;
        marker.Transform.Position = Vector3.Zero;
        marker.targetPos = Vector3.Zero;
    }

    /// <summary>Lets game time run until <paramref name="seconds"/> after the scene started (its first frame at 1/60 s).</summary>
    protected void RunUntil(float seconds)
    {
        float left = seconds - Host.World.Clock.Time + StartTime;
        if (left > 1e-4f)
        {
            Host.RunFor(left);
        }
    }

    protected float StartTime { get; set; }

    /// <summary>Loads the level, fixes its notes at x = 0 with the ball there and runs the first frame.</summary>
    protected void Start(int level = 0)
    {
        Load(level);
        StartTime = Host.World.Clock.Time;
        NotesInTheMiddle();
        Host.Step();
    }
}
