using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;

namespace StyleStage.Game.Profile;

/// <summary>One sprite of a photograph, already placed: its top-left, top-right and bottom-left corners in photo pixels (y down).</summary>
public readonly record struct PhotoQuad(Sprite Sprite, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomLeft, Color Color);
