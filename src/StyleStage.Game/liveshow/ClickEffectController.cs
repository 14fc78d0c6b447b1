using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;

namespace StyleStage.Game.LiveShow;

/// <summary>
/// A spark wherever the pointer goes down, while <see cref="canvas"/> is showing. The pointer comes in the
/// interface's reference coordinates; the sparks are world particles under this object, so the point is
/// taken through the camera. Hidden sparks are reused.
/// </summary>
public class ClickEffectController : Component
{
    public ClickEffectItem? fxTemplate;
    public List<ClickEffectItem> effectPool = new();

    /// <summary>The interface the sparks belong to: no sparks while it is hidden (its group alpha at 0).</summary>
    public Canvas? canvas;

    protected override void Update()
    {
        InputState input = GameInput.State;
        if (!input.PointerPressed || fxTemplate is null)
        {
            return;
        }

        if (canvas is not null && (!canvas.GameObject.ActiveInHierarchy || CanvasGroup.GetEffectiveAlpha(canvas.Transform) <= 0f))
        {
            return;
        }

        Camera? camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        Vector3 world = camera.ReferenceToWorld(input.Pointer);
        Vector2 local = Transform.InverseTransformPoint(new Vector2(world.X, world.Y));
        ClickEffectItem spark = Take();
        spark.fxClick?.Stop();
        spark.fxClick?.Clear();
        spark.GameObject.SetActive(true);
        spark.Transform.LocalPosition = new Vector3(local, 0f);
        spark.ShowFx();
    }

    private ClickEffectItem Take()
    {
        for (int i = 0; i < effectPool.Count; i++)
        {
            if (!effectPool[i].GameObject.ActiveSelf)
            {
                return effectPool[i];
            }
        }

        ClickEffectItem made = Instantiate(fxTemplate!, Transform);
        effectPool.Add(made);
        return made;
    }
}
