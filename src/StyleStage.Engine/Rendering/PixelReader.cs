namespace StyleStage.Engine.Rendering;

/// <summary>Reads a texture's pixels (RGBA, its width × height) into a buffer the caller owns; throws when they cannot be read.</summary>
public delegate void PixelReader(Span<byte> into);
