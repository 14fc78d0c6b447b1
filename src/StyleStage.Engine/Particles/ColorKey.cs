using StyleStage.Engine.Core;

namespace StyleStage.Engine.Particles;

/// <summary>A colour (with its alpha) at a point 0–1 of a particle's life.</summary>
public readonly record struct ColorKey(float Time, Color Color);
