using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.UI;

/// <summary>Where interface objects are, for automation: centres in reference and window pixels, buttons by label.</summary>
public static class UiQuery
{
    /// <summary>Centre of a rectangle in reference pixels (origin bottom-left, y up).</summary>
    public static Vector2 ReferenceCenter(RectTransform rect) => rect.GetReferenceRect().Center;

    /// <summary>Centre of a rectangle in window pixels (origin top-left, y down).</summary>
    public static Vector2 WindowCenter(RectTransform rect, ScreenLayout layout) => layout.ReferenceToWindow(ReferenceCenter(rect));

    /// <summary>The rect transform of an object found by path; throws naming the path when missing, inactive or not an interface object.</summary>
    public static RectTransform RequireActiveRect(World world, string path)
    {
        GameObject go = world.Find(path) ?? throw new InvalidOperationException("No object at path '" + path + "'.");
        if (!go.ActiveInHierarchy)
        {
            throw new InvalidOperationException("Object '" + path + "' is inactive.");
        }

        return go.Transform as RectTransform ?? throw new InvalidOperationException("Object '" + path + "' is not an interface object.");
    }

    /// <summary>
    /// The topmost active, interactable button that the pointer can reach at its centre and whose
    /// child texts read <paramref name="text"/> exactly or, failing that, contain it (ordinal match),
    /// searching canvases and objects in the pointer's order; null when none.
    /// </summary>
    public static Button? FindButtonByText(World world, string text)
    {
        UiRaycaster raycaster = UiRegistry.For(world).Raycaster;
        raycaster.Refresh();
        List<Canvas> order = raycaster.Order;
        foreach (bool exact in (ReadOnlySpan<bool>)[true, false])
        {
            for (int i = 0; i < order.Count; i++)
            {
                Button? found = Search(world, order[i].Transform, text, exact, top: true);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// The contents of the texts a player can see: active, enabled, with some colour left after their
    /// groups' fading, and not empty.
    /// </summary>
    public static List<string> VisibleTexts(World world)
    {
        var found = new List<string>();
        foreach (Text text in world.FindObjectsOfType<Text>())
        {
            if (text.IsActiveAndEnabled && text.Content.Length > 0 && text.Color.A > 0f && CanvasGroup.GetEffectiveAlpha(text.Transform) > 0f)
            {
                found.Add(text.Content);
            }
        }

        return found;
    }

    /// <summary>The object whose graphic the pointer would hit at a reference point.</summary>
    public static GameObject? ObjectAt(World world, Vector2 reference) => UiEventSystem.RaycastAt(world, reference)?.GameObject;

    private static Button? Search(World world, Transform t, string text, bool exact, bool top)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return null;
        }

        if (!top && go.GetComponent<Canvas>() is { OverrideSorting: true, IsActiveAndEnabled: true })
        {
            return null;
        }

        IReadOnlyList<Transform> children = t.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            Button? found = Search(world, children[i], text, exact, top: false);
            if (found is not null)
            {
                return found;
            }
        }

        Button? button = go.GetComponent<Button>();
        if (button is null || !button.IsInteractable() || !CanvasGroup.BlocksRaycastsAt(t))
        {
            return null;
        }

        List<Text> labels = go.GetComponentsInChildren<Text>();
        for (int i = 0; i < labels.Count; i++)
        {
            string content = labels[i].Content;
            bool matches = exact ? content == text : content.Contains(text, StringComparison.Ordinal);
            if (labels[i].IsActiveAndEnabled && matches && Reachable(world, button))
            {
                return button;
            }
        }

        return null;
    }

    // A button scrolled out of its list or covered by a popup is not one a player could tap.
    private static bool Reachable(World world, Button button)
    {
        Graphic? hit = UiEventSystem.RaycastAt(world, ReferenceCenter(button.RectTransform));
        return hit is not null && hit.Transform.IsChildOf(button.Transform);
    }
}
