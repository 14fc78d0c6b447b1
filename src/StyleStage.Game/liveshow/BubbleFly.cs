/*
 * Moves a bubble with two tweens and lets a pointer press end it early. Start sets off the rise,
 * whose completion destroys the bubble, and a sideways drift that loops until then. Update turns a
 * press into Pop after checking that no interface lies over the bubble and that the collider under
 * the pointer is its own. The popped flag is shared by both: once set, further presses are ignored
 * while the delayed destroy runs.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Physics;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Skeleton;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Frame;

namespace StyleStage.Game.LiveShow;

/// <summary>
/// One bubble of the bubble rain: it rises for <see cref="_destroyTime"/> seconds while drifting from side to
/// side, then goes. A press on it pops it, unless interface drawn over the bubble took the press (a backdrop
/// canvas under the bubble does not count).
/// </summary>
public class BubbleFly : Component
{
    public const string IDLE = "bubble_idle";
    public const string POP = "bubble_pop";
    public const float DriftSeconds = 2f;
    public const float DriftRange = 3f;
    public const float PopSeconds = 0.2f;

    public SkeletonAnimator? _animator;
    public float _destroyTime = 10f;
    public float _speed = 3f;

    private Collider2D? hitArea;
    private Renderer? look;
    private bool popped;

    public bool IsPopped => popped;

    /// <summary>Moves the bubble to an anchor.</summary>
    public void Spawn(Transform spawnPoint) => Transform.Position = spawnPoint.Position;

    /// <summary>The press: the pop sound and animation, and the bubble goes 0.2 s later.</summary>
    public void Pop()
    {
        if (popped)
        {
            return;
        }

        // Set before anything else, so a second call in the 0.2 s before the destroy can't replay
        // the sound or restart the animation.
        popped = true;
        AudioManager audio = AudioManager.Instance;
        if (EngineObject.IsAlive(audio))
        {
            audio.PlaySound(AudioType.Bubble_Pop);
        }

        Play(POP, loop: false);
        Destroy(GameObject, PopSeconds);
    }

    protected override void Start()
    {
        hitArea = GetComponent<Collider2D>();
        look = GetComponent<Renderer>();
        Play(IDLE, loop: true);
        Vector3 at = Transform.Position;
        // Distance is speed times lifetime, so the linear tween keeps the pace at _speed: 3 × 10 =
        // 30 units up in 10 s. Its completion is what removes a bubble nobody pops.
        Transform.TweenMoveY(at.Y + (_speed * _destroyTime), _destroyTime).SetEase(Ease.Linear).OnComplete(Vanish);
        // One random offset within ±3 units is picked per bubble, then the yoyo swings between the
        // start x and that point, 2 s each way, without ever completing.
        Transform.TweenMoveX(at.X + World.Random.Range(-DriftRange, DriftRange), DriftSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void Update()
    {
        InputState input = GameInput.State;
        // The interface raycast comes last, so it runs only on a press that the engine already
        // reports as over interface.
        if (popped || !input.PointerPressed || hitArea is null || (input.PointerOverInterface && IsUnderInterface(input.Pointer)))
        {
            return;
        }

        Camera? camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        Vector3 point = camera.ReferenceToWorld(input.Pointer);
        // Only the collider that the physics query returns counts, so where bubbles overlap one
        // press pops one of them.
        if (ReferenceEquals(Physics2D.OverlapPoint(World, new Vector2(point.X, point.Y)), hitArea))
        {
            Pop();
        }
    }

    private void Vanish() => Destroy(GameObject);

    private bool IsUnderInterface(Vector2 reference)
    {
        Graphic? hit = UiEventSystem.RaycastAt(World, reference);
        if (hit is null || look is null)
        {
            // Without a renderer there is no sorting to compare, so any interface hit blocks the
            // press.
            return hit is not null;
        }

        Canvas? canvas = SortingCanvasOf(hit.Transform);
        if (canvas is null)
        {
            return true;
        }

        int layer = SortingLayers.IndexOf(canvas.SortingLayer);
        int mine = SortingLayers.IndexOf(look.SortingLayer);
        // The later layer wins, and on the same layer a tie goes to the interface: a bubble at
        // order 5 is blocked by a canvas at 5 but can be popped over one at 4.
        return layer > mine || (layer == mine && canvas.SortingOrder >= look.SortingOrder);
    }

    /// <summary>
    /// Walks up from the hit graphic, itself included, to the nearest enabled canvas with its own
    /// sorting; canvases that don't sort on their own are passed over. Null means none was found,
    /// and the caller then treats the press as blocked.
    /// </summary>
    private static Canvas? SortingCanvasOf(Transform from)
    {
        for (Transform? t = from; t is not null; t = t.Parent)
        {
            Canvas? canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas is not null && canvas.IsActiveAndEnabled && canvas.SortsOnItsOwn)
            {
                return canvas;
            }
        }

        return null;
    }

    private void Play(string animation, bool loop)
    {
        if (_animator is { IsInitialized: true })
        {
            _animator.State.SetAnimation(0, animation, loop);
        }
    }
}
