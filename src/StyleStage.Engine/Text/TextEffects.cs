namespace StyleStage.Engine.Text;

/// <summary>Outline and drop shadow of a drawn text; widths and offsets in reference pixels, colours packed.</summary>
public readonly record struct TextEffects(float OutlineWidth = 0f, uint OutlineColor = 0, float ShadowX = 0f, float ShadowY = 0f, uint ShadowColor = 0)
{
    public bool HasOutline => OutlineWidth > 0f && (OutlineColor >> 24) != 0;

    public bool HasShadow => (ShadowX != 0f || ShadowY != 0f) && (ShadowColor >> 24) != 0;
}
