namespace StyleStage.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear trigger contacts of the colliders on their object
/// (or on the colliders attached to their object's body). Implement either or both; each is called
/// once when a contact starts or ends. Only enabled components on active objects are called.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter2D(Collider2D other)
    {
    }

    void OnTriggerExit2D(Collider2D other)
    {
    }
}
