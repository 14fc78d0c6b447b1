namespace StyleStage.Engine.UI;

/// <summary>Hears the pointer going down on it (or on a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
