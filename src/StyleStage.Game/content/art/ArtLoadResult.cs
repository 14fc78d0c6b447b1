using StyleStage.Engine.Rendering;

namespace StyleStage.Game.Content;

/// <summary>What a background load hands to the main thread.</summary>
internal sealed record ArtLoadResult((Texture[] Pages, (string Id, Sprite Sprite)[] Sprites) Made, bool FromCache, bool FromBuild, Exception? Error, TimeSpan Elapsed);
