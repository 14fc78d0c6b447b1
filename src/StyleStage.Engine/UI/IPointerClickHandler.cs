namespace StyleStage.Engine.UI;

/// <summary>Hears a click: press and release over it with no drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
