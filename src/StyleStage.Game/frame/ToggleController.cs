using StyleStage.Engine.Core;

namespace StyleStage.Game.Frame;

/// <summary>Shows a two-state switch: <see cref="goOn"/> while on, <see cref="goOff"/> while off.</summary>
public class ToggleController : Component
{
    public GameObject? goOn;

    public GameObject? goOff;

    public void ChangeState(bool isOn)
    {
        goOn?.SetActive(isOn);
        goOff?.SetActive(!isOn);
    }
}
