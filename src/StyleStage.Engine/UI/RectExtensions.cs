/*
 * Gives RectF a vector size for layout arithmetic and an emptiness test.
 */
using System.Numerics;
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.UI;

internal static class RectExtensions
{
    public static Vector2 Size(this RectF r) => new(r.Width, r.Height);

    /// <summary>
    /// A zero, negative or NaN side gives false.
    /// </summary>
    public static bool HasArea(this RectF r) => r.Width > 0f && r.Height > 0f;
}
