namespace StyleStage.Engine.UI;

/// <summary>Receives the drags that start on it or below it; every move while dragging.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
