using System.Numerics;
using StyleStage.Engine.Core;

namespace StyleStage.Game.Frame;

/// <summary>
/// The pool of one kind: every object it has made, free exactly when inactive. It only grows, so it
/// ends up as large as the most objects of its kind in use at once.
/// </summary>
public class MPool
{
    public PoolType type;

    /// <summary>Copied when no object is free; authored.</summary>
    public GameObject? template;

    /// <summary>Every object made, free (inactive) or in use (active).</summary>
    public List<GameObject> sceneObjects = new();

    /// <summary>The first free object, activated; else a new copy of the template at the origin, unrotated.</summary>
    public GameObject Spawn()
    {
        for (int i = 0; i < sceneObjects.Count; i++)
        {
            GameObject candidate = sceneObjects[i];
            if (EngineObject.IsAlive(candidate) && !candidate.ActiveInHierarchy)
            {
                candidate.SetActive(true);
                return candidate;
            }
        }

        if (template is null)
        {
            throw new InvalidOperationException("Pool " + type.ToString() + " has no template.");
        }

        World world = World.Current;
        GameObject copy = world.Instantiate(template);
        copy.Transform.Position = Vector3.Zero;
        copy.Transform.Rotation = 0f;
        copy.SetActive(true);
        sceneObjects.Add(copy);
        world.Log.Debug("Add Gamobject to List");
        return copy;
    }

    /// <summary>Frees an object by deactivating it.</summary>
    public void DeSpawn(GameObject g)
    {
        if (EngineObject.IsAlive(g))
        {
            g.SetActive(false);
        }
    }
}
