using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Physics;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// The recording tool's check ball: while <see cref="isPlay"/> it rises at the game's ball speed, breaks
/// every note marker it touches and ends the check at the finish marker.
/// </summary>
public sealed class BallCheckTest : Component, ITriggerHandler
{
    public const string WinTag = "CheckWin";

    public bool isPlay;

    /// <summary>Back to the starting height, standing still.</summary>
    public void ResetBall()
    {
        isPlay = false;
        Transform.Position = new Vector3(0f, KeySave.DefaultBallY, 0f);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!isPlay)
        {
            return;
        }

        if (other.GameObject.CompareTag(BreakCheck.PointTag))
        {
            CheckMusic tool = CheckMusic.Instance;
            World.Log.Debug("............................... Id: " + tool._Time.ToString(System.Globalization.CultureInfo.InvariantCulture));
            other.GameObject.GetComponent<BreakCheck>()?.Break();
        }
        else if (other.GameObject.CompareTag(WinTag))
        {
            CheckMusic.Instance.FinishCheck();
            ResetBall();
        }
    }

    protected override void Update()
    {
        if (isPlay)
        {
            Vector3 at = Transform.Position;
            Transform.Position = new Vector3(at.X, at.Y + (KeySave.SpeedBallY * World.Clock.DeltaTime), at.Z);
        }
    }
}
