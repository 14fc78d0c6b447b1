/*
 * Gives the interface tests short builders for widgets and queries over the vertices a frame
 * produced. Image builds on Rect and Button builds on Image, so placement is decided in one place.
 * The queries recognise an element only by its packed colour, so a test that uses them should give
 * the element a colour nothing else on screen shares.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;

namespace StyleStage.Engine.Tests.UI;

/// <summary>Builds small interface trees in reference pixels (positions are bottom-left corners).</summary>
internal static class Ui
{
    public static Canvas Canvas(string name = "Canvas", int order = 0, string layer = SortingLayers.UI)
    {
        GameObject go = GameObject.Create<RectTransform>(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        canvas.SortingLayer = layer;
        return canvas;
    }

    /// <summary>
    /// The cast holds because the object is created with a RectTransform as its transform. Offsets
    /// are relative to the parent, so those of nested elements add up.
    /// </summary>
    public static RectTransform Rect(string name, Component parent, float x, float y, float w, float h)
    {
        var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent.Transform).Transform;
        rt.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return rt;
    }

    public static Image Image(string name, Component parent, float x, float y, float w, float h, Color? color = null)
    {
        var image = Rect(name, parent, x, y, w, h).GameObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>
    /// The button shares its object with the image, so the same rectangle is both drawn and placed;
    /// without a callback no listener is added.
    /// </summary>
    public static Button Button(string name, Component parent, float x, float y, float w, float h, Action? onClick = null)
    {
        Image image = Image(name, parent, x, y, w, h);
        var button = image.GameObject.AddComponent<Button>();
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        return button;
    }

    /// <summary>Vertices of the last frame drawn in one packed colour.</summary>
    public static List<Vertex> VerticesOf(DrawList frame, Color color)
    {
        // Packing once lets the loop compare colours in the form the vertices store them; a tinted
        // or faded element packs differently and is not found.
        uint packed = Vertex.Pack(color);
        var found = new List<Vertex>();
        foreach (Vertex v in frame.Vertices)
        {
            if (v.Color == packed)
            {
                found.Add(v);
            }
        }

        return found;
    }

    /// <summary>Index of the first vertex drawn in a colour, or -1.</summary>
    public static int FirstIndexOf(DrawList frame, Color color)
    {
        // The index follows the order of the vertex list, so comparing the results for two colours
        // shows which was added first.
        uint packed = Vertex.Pack(color);
        ReadOnlySpan<Vertex> all = frame.Vertices;
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i].Color == packed)
            {
                return i;
            }
        }

        return -1;
    }

    public static RectF Bounds(IReadOnlyList<Vertex> vertices)
    {
        // Starting from inverted extremes lets the first vertex set both corners; an empty list
        // would leave the minimum above the maximum.
        Vector2 min = new(float.MaxValue);
        Vector2 max = new(float.MinValue);
        foreach (Vertex v in vertices)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }

        return RectF.FromMinMax(min, max);
    }
}
