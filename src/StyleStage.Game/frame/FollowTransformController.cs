using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;

namespace StyleStage.Game.Frame;

/// <summary>
/// Carries an object after a moving target (a candidate view after the deliverer's hand), closing 90 %
/// of the remaining distance every frame. A carrier in the interface follows a world target through
/// the camera, so interface and world positions are compared in the same space.
/// </summary>
public class FollowTransformController : Component
{
    public const float Closing = 0.9f;

    /// <summary>How far the target anchor is moved down when set, in world units.</summary>
    public const float AnchorDrop = 0.75f;

    public Transform? followTarget;
    public bool isFollow;

    /// <summary>Where the carrier stands beside the followed point, in reference pixels (interface carriers only).</summary>
    public Vector2 offset;

    // Looked up once: finding the main camera walks the whole hierarchy.
    private Camera? camera;

    /// <summary>
    /// Follows the target, carried <see cref="AnchorDrop"/> world units below it (so the item sits in the
    /// palm). The drop is applied when reading the target: a hand anchor rides its bone and would undo a move.
    /// </summary>
    public void SetTarget(Transform target)
    {
        followTarget = target;
        isFollow = true;
    }

    public void StopFollow() => isFollow = false;

    protected override void LateUpdate()
    {
        if (!isFollow || followTarget is null || followTarget.IsDestroyed)
        {
            return;
        }

        Vector3 target = followTarget.Position - new Vector3(0f, AnchorDrop, 0f);
        if (Transform is RectTransform && followTarget is not RectTransform && ViewCamera() is Camera view)
        {
            Vector2 reference = view.WorldToReference(target);
            target = new Vector3(reference.X + offset.X, reference.Y + offset.Y, 0f);
        }

        Vector3 here = Transform.Position;
        Transform.Position = here + ((target - here) * Closing);
    }

    private Camera? ViewCamera()
    {
        if (camera is null || camera.IsDestroyed)
        {
            camera = Camera.Main;
        }

        return camera;
    }
}
