using StyleStage.Engine.Core;
using StyleStage.Engine.UI;

namespace StyleStage.Game.Frame;

/// <summary>A full screen of the main scene. Screens are never created or destroyed at run time: showing and hiding only change visibility and input.</summary>
public class ScreenBase : Component
{
    public CanvasGroup? cvGroup;

    /// <summary>Optional animator of the screen; not driven here.</summary>
    public Component? uiAnimator;

    public bool isShowing;

    /// <summary>Starts the screen hidden, through the overridable hide.</summary>
    public virtual void OnInit() => OnHide();

    public virtual void OnShow()
    {
        GroupVisibility.Set(cvGroup, true);
        isShowing = true;
    }

    public virtual void OnHide()
    {
        GroupVisibility.Set(cvGroup, false);
        isShowing = false;
    }

    public virtual void OnRelease()
    {
    }

    /// <summary>Offered the back key; true when this screen used it.</summary>
    public virtual bool OnBack() => false;

    public virtual string GetName() => GetType().Name;
}
