/*
 * Stretches a skeleton graphic over the parent, loads the "curtain" skeleton into it and wires it
 * to a CurtainController. The object is left inactive, and the controller's actions switch it on
 * when they play.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Skeleton;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;

namespace StyleStage.Game.LiveShow;

/// <summary>Builds a full-screen curtain over whatever <paramref name="parent"/> shows; it starts hidden.</summary>
public static class CurtainLayout
{
    public static CurtainController Build(Component parent, string name, bool isOpen)
    {
        RectTransform rect = UiKit.Stretch(name, parent);
        var graphic = rect.GameObject.AddComponent<SkeletonGraphic>();
        graphic.Atlas = PictureAtlas.Instance;
        graphic.UseUnscaledTime = true;
        graphic.RaycastTarget = false;
        SkeletonData? data = SkeletonFiles.Load("curtain", out string? error);
        if (data is not null)
        {
            graphic.Initialize(data, null);
        }
        else
        {
            // A failed load is only logged: the caller still gets a controller, which shows the
            // object but skips the animation because the graphic is not initialised.
            rect.World.Log.Error(error ?? "no curtain");
        }

        CurtainController curtain = rect.GameObject.AddComponent<CurtainController>();
        curtain.animation = graphic;
        curtain.isOpen = isOpen;
        rect.GameObject.SetActive(false);
        return curtain;
    }
}
