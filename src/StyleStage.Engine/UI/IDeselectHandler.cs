namespace StyleStage.Engine.UI;

/// <summary>Hears losing the selection (a press somewhere else).</summary>
public interface IDeselectHandler
{
    void OnDeselect(PointerEventData eventData);
}
