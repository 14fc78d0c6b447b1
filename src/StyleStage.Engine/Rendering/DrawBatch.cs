namespace StyleStage.Engine.Rendering;

/// <summary>A run of triangles sharing a texture and a clip rectangle.</summary>
public readonly record struct DrawBatch(Texture Texture, int FirstVertex, int VertexCount, RectF? Clip);
