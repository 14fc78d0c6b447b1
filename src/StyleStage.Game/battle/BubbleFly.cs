using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Physics;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Skeleton;
using StyleStage.Engine.Tweening;

namespace StyleStage.Game;

/// <summary>
/// One bubble of the bubble rain: it rises for <see cref="_destroyTime"/> seconds while drifting from side to
/// side, then goes. A press on it (not on the interface above it) pops it.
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
        Play(IDLE, loop: true);
        Vector3 at = Transform.Position;
        Transform.TweenMoveY(at.Y + (_speed * _destroyTime), _destroyTime).SetEase(Ease.Linear).OnComplete(Vanish);
        Transform.TweenMoveX(at.X + World.Random.Range(-DriftRange, DriftRange), DriftSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void Update()
    {
        InputState input = GameInput.State;
        if (popped || !input.PointerPressed || input.PointerOverInterface || hitArea is null)
        {
            return;
        }

        Camera? camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        Vector3 point = camera.ReferenceToWorld(input.Pointer);
        if (ReferenceEquals(Physics2D.OverlapPoint(World, new Vector2(point.X, point.Y)), hitArea))
        {
            Pop();
        }
    }

    private void Vanish() => Destroy(GameObject);

    private void Play(string animation, bool loop)
    {
        if (_animator is { IsInitialized: true })
        {
            _animator.State.SetAnimation(0, animation, loop);
        }
    }
}
