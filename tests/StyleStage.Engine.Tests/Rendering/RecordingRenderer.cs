using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Tests.Rendering;

/// <summary>
/// Writes its label into a journal when drawn and adds one flat quad of its colour; with
/// <see cref="IsCanvas"/> it stands in for an interface canvas that draws its own subtree.
/// </summary>
public sealed class RecordingRenderer : Renderer
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "r";

    public Color Tint { get; set; } = Color.White;

    public bool IsCanvas { get; set; }

    public override bool DrawsChildren => IsCanvas;

    public override void Render(RenderContext context)
    {
        Journal.Add(Label);
        context.DrawList.AddRect(Texture.White, context.Clip, new RectF(0, 0, 10, 10), default, default, Vertex.Pack(Tint));
    }
}
