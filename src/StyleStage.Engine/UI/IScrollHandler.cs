namespace StyleStage.Engine.UI;

/// <summary>Hears the wheel turning over it; the notches are in the event's scroll delta.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
