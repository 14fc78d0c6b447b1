using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;

namespace StyleStage.Engine.UI;

/// <summary>
/// Fades and locks a whole branch of the interface. Alpha multiplies down the tree; a branch is
/// interactable and blocks the pointer only when every group above it (up to one that ignores its
/// parents) says so.
/// </summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through this branch to whatever is below it.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Starts a fresh chain here: groups above this one do not affect its branch.</summary>
    public bool IgnoreParentGroups { get; set; }

    public float EffectiveAlpha => GetEffectiveAlpha(Transform);

    public bool EffectiveInteractable => IsInteractable(Transform);

    public bool EffectiveBlocksRaycasts => BlocksRaycastsAt(Transform);

    /// <summary>Product of the group alphas from an object up to the root (or a group ignoring its parents).</summary>
    public static float GetEffectiveAlpha(Transform from)
    {
        float a = 1f;
        for (Transform? t = from; t is not null; t = t.Parent)
        {
            if (Find(t.GameObject) is CanvasGroup g)
            {
                a *= g.alpha;
                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return a;
    }

    public static bool IsInteractable(Transform from)
    {
        for (Transform? t = from; t is not null; t = t.Parent)
        {
            if (Find(t.GameObject) is CanvasGroup g)
            {
                if (!g.Interactable)
                {
                    return false;
                }

                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    public static bool BlocksRaycastsAt(Transform from)
    {
        for (Transform? t = from; t is not null; t = t.Parent)
        {
            if (Find(t.GameObject) is CanvasGroup g)
            {
                if (!g.BlocksRaycasts)
                {
                    return false;
                }

                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    private static CanvasGroup? Find(GameObject go)
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup g && g.IsActiveAndEnabled)
            {
                return g;
            }
        }

        return null;
    }
}
