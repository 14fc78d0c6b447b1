using System.Numerics;
using StyleStage.Engine.Core;

namespace StyleStage.Game.Frame;

/// <summary>
/// Scales world objects shown inside a popup with the popup's board, about a fixed world point, so a
/// character on the board's stage pops in and out with it.
/// </summary>
public class BoardScaleFollower : Component
{
    public Transform? board;

    /// <summary>The world point the objects scale about: the board's centre.</summary>
    public Vector3 pivot;

    /// <summary>The objects' position and scale while the board is at rest.</summary>
    public Vector3 restPosition;
    public Vector3 restScale = Vector3.One;

    protected override void LateUpdate()
    {
        if (board is null)
        {
            return;
        }

        float s = board.LocalScale.X;
        Transform.Position = pivot + ((restPosition - pivot) * s);
        Transform.LocalScale = new Vector3(restScale.X * s, restScale.Y * s, 1f);
    }
}
