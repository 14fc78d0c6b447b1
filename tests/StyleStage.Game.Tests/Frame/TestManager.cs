/*
 * Counts Initiate calls and exposes the singleton's stored instance field directly, bypassing the
 * Instance accessor.
 */
using StyleStage.Game.Frame;

namespace StyleStage.Game.Tests.Frame;

public sealed class TestManager : MonoSingleton<TestManager>
{
    public int InitiateCount;

    public static TestManager? Recorded => m_Instance;

    public override void Initiate() => InitiateCount++;
}
