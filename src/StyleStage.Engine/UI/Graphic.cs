using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;

namespace StyleStage.Engine.UI;

/// <summary>
/// Something a canvas draws inside its rectangle. Graphics with <see cref="RaycastTarget"/> catch
/// the pointer; the topmost one under it gets the events.
/// </summary>
public abstract class Graphic : Component, IAlphaTarget, IColorTarget
{
    internal Selectable? tintSource;

    protected Graphic(bool raycastTarget)
    {
        RaycastTarget = raycastTarget;
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha alone, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Whether the graphic catches the pointer.</summary>
    public bool RaycastTarget { get; set; }

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException("'" + GameObject.Name + "' has no rect transform.");

    /// <summary>The colour as drawn: <see cref="Color"/> times the tint of the selectable using it.</summary>
    public Color EffectiveColor => tintSource is not null && !tintSource.IsDestroyed ? Color * tintSource.CurrentTint : Color;

    /// <summary>Whether a reference point hits the graphic; the rectangle by default.</summary>
    public virtual bool Raycast(Vector2 referencePoint) => Transform is RectTransform rt && rt.ContainsReferencePoint(referencePoint);

    /// <summary>Adds the graphic's shapes for this frame.</summary>
    protected internal abstract void Populate(UiDrawContext context);
}
