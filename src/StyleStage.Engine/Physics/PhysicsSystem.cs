using System.Numerics;
using StyleStage.Engine.Core;

namespace StyleStage.Engine.Physics;

/// <summary>
/// Runs in the physics phase: moves the bodies by their velocities, then tests every pair of
/// colliders (a plain all-pairs pass, fine for a few dozen) and tells the trigger handlers on both
/// objects when a contact starts or ends. A collider that is disabled, deactivated or destroyed
/// ends its contacts at the next pass; the other side hears the exit. Lists, the shape buffer and
/// the contact table are kept from frame to frame, so a steady scene allocates nothing.
/// </summary>
public sealed class PhysicsSystem : IFrameSystem
{
    private readonly List<Collider2D> colliders = new();
    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<Collider2D> frameColliders = new();
    private readonly List<Rigidbody2D> frameBodies = new();
    private readonly List<Contact> contacts = new();
    private readonly Dictionary<long, int> contactIndex = new();
    private WorldShape[] shapes = new WorldShape[64];
    private Rigidbody2D?[] shapeBodies = new Rigidbody2D?[64];
    private World? world;
    private int pass;

    /// <summary>Pull on dynamic bodies in world units a second squared, times each body's gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Contacts going on after the last pass.</summary>
    public int ContactCount => contacts.Count;

    /// <summary>The enabled colliders, in the order they were enabled.</summary>
    public IReadOnlyList<Collider2D> Colliders => colliders;

    /// <summary>Installs physics in a world's physics phase and returns it.</summary>
    public static PhysicsSystem Install(World world)
    {
        var system = new PhysicsSystem { world = world };
        world.AddSystem(FramePhase.Physics, system);
        world.Services.Set(system);
        return system;
    }

    /// <summary>The world's physics system, if one is installed.</summary>
    public static PhysicsSystem? Of(World world) => world.Services.Get<PhysicsSystem>();

    /// <summary>True while the two colliders are in contact.</summary>
    public bool AreTouching(Collider2D a, Collider2D b) => contactIndex.ContainsKey(Key(a, b));

    public void RunFrame(World world)
    {
        this.world = world;
        MoveBodies(world.Clock.DeltaTime);
        UpdateContacts();
    }

    internal void Add(Collider2D collider) => colliders.Add(collider);

    internal void Remove(Collider2D collider) => colliders.Remove(collider);

    internal void Add(Rigidbody2D body) => bodies.Add(body);

    internal void Remove(Rigidbody2D body) => bodies.Remove(body);

    private static long Key(Collider2D a, Collider2D b)
    {
        int x = Math.Min(a.InstanceId, b.InstanceId);
        int y = Math.Max(a.InstanceId, b.InstanceId);
        return ((long)x << 32) | (uint)y;
    }

    private static bool Qualifies(Collider2D a, Rigidbody2D? ra, Collider2D b, Rigidbody2D? rb)
    {
        if (!a.IsTrigger && !b.IsTrigger)
        {
            return false;
        }

        bool aMoves = ra is not null && ra.BodyType != RigidbodyType2D.Static;
        bool bMoves = rb is not null && rb.BodyType != RigidbodyType2D.Static;
        return (aMoves || bMoves) && (ra is null || !ReferenceEquals(ra, rb));
    }

    private void MoveBodies(float dt)
    {
        if (dt <= 0f || bodies.Count == 0)
        {
            return;
        }

        // A copy, so a body enabled or disabled while moving does not shift the list under the loop.
        frameBodies.Clear();
        frameBodies.AddRange(bodies);
        Vector2 gravity = Gravity;
        for (int i = 0; i < frameBodies.Count; i++)
        {
            Rigidbody2D body = frameBodies[i];
            if (body.IsActiveAndEnabled)
            {
                body.Advance(dt, gravity);
            }
        }
    }

    private void UpdateContacts()
    {
        pass++;
        frameColliders.Clear();
        frameColliders.AddRange(colliders);
        int n = frameColliders.Count;
        if (shapes.Length < n)
        {
            int size = Math.Max(n, shapes.Length * 2);
            shapes = new WorldShape[size];
            shapeBodies = new Rigidbody2D?[size];
        }

        for (int i = 0; i < n; i++)
        {
            shapes[i] = frameColliders[i].GetWorldShape();
            shapeBodies[i] = frameColliders[i].AttachedRigidbody;
        }

        for (int i = 0; i < n; i++)
        {
            Collider2D a = frameColliders[i];
            for (int j = i + 1; j < n; j++)
            {
                Collider2D b = frameColliders[j];
                // Handlers run inside this loop and may switch colliders off; a switched-off one no longer counts.
                if (!a.IsActiveAndEnabled)
                {
                    break;
                }

                if (!b.IsActiveAndEnabled || !Qualifies(a, shapeBodies[i], b, shapeBodies[j]) || !WorldShape.Overlap(shapes[i], shapes[j]))
                {
                    continue;
                }

                long key = Key(a, b);
                if (contactIndex.TryGetValue(key, out int index))
                {
                    contacts[index] = contacts[index] with { Seen = pass };
                    continue;
                }

                // The older collider hears first, so the order does not depend on when colliders were enabled.
                (Collider2D first, Collider2D second) = a.InstanceId < b.InstanceId ? (a, b) : (b, a);
                contactIndex.Add(key, contacts.Count);
                contacts.Add(new Contact(first, second, pass));
                Notify(first, second, enter: true);
                Notify(second, first, enter: true);
            }
        }

        // Backwards, so the swap-remove only moves contacts already looked at.
        for (int k = contacts.Count - 1; k >= 0; k--)
        {
            Contact c = contacts[k];
            if (c.Seen == pass)
            {
                continue;
            }

            int last = contacts.Count - 1;
            if (k != last)
            {
                Contact moved = contacts[last];
                contacts[k] = moved;
                contactIndex[Key(moved.A, moved.B)] = k;
            }

            contacts.RemoveAt(last);
            contactIndex.Remove(Key(c.A, c.B));
            Notify(c.A, c.B, enter: false);
            Notify(c.B, c.A, enter: false);
        }
    }

    private void Notify(Collider2D self, Collider2D other, bool enter)
    {
        GameObject go = self.GameObject;
        NotifyObject(go, other, enter);
        Rigidbody2D? body = self.AttachedRigidbody;
        if (body is not null && !ReferenceEquals(body.GameObject, go))
        {
            NotifyObject(body.GameObject, other, enter);
        }
    }

    private void NotifyObject(GameObject go, Collider2D other, bool enter)
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerHandler handler || !components[i].IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                if (enter)
                {
                    handler.OnTriggerEnter2D(other);
                }
                else
                {
                    handler.OnTriggerExit2D(other);
                }
            }
            catch (Exception ex)
            {
                world?.Log.Exception(ex);
            }
        }
    }

    private readonly record struct Contact(Collider2D A, Collider2D B, int Seen);
}
