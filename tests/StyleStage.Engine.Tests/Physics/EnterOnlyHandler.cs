using StyleStage.Engine.Core;
using StyleStage.Engine.Physics;

namespace StyleStage.Engine.Tests.Physics;

/// <summary>Implements only the enter call, counting them.</summary>
public sealed class EnterOnlyHandler : Component, ITriggerHandler
{
    public int Entered { get; private set; }

    public void OnTriggerEnter2D(Collider2D other) => Entered++;
}
