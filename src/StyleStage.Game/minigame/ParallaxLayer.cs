using System.Numerics;
using StyleStage.Engine.Core;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// A backdrop layer of stacked tiles on the camera that drifts down at a share of the camera's rise, so
/// nearer layers pass faster than farther ones. Tiles wrap round, so the layer never runs out.
/// </summary>
public class ParallaxLayer : Component
{
    /// <summary>How much of the camera's rise the layer shows, 0 (fixed to the screen) to 1 (fixed to the world).</summary>
    public float share = 0.2f;
    public float tileHeight = 19.2f;
    public List<Transform> tiles = new();

    protected override void LateUpdate()
    {
        Transform? camera = Transform.Parent;
        if (camera is null || tiles.Count == 0)
        {
            return;
        }

        float span = tileHeight * tiles.Count;
        float offset = -(camera.Position.Y * share) % span;
        for (int i = 0; i < tiles.Count; i++)
        {
            float y = offset + (i * tileHeight);
            y = ((y % span) + span) % span;

            // Tiles lie from one tile below the screen's centre upwards.
            tiles[i].LocalPosition = new Vector3(0f, y - tileHeight, tiles[i].LocalPosition.Z);
        }
    }
}
