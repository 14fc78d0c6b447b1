using System.Collections;
using StyleStage.Engine.Core;
using StyleStage.Engine.Platform;
using StyleStage.Engine.Routines;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.Frame;

/// <summary>
/// The boot object: survives every scene load, initialises audio at start and gives the haptic taps
/// of the buttons (only while the player's vibration setting is on).
/// </summary>
public class Master : MonoSingleton<Master>
{
    public const int LightMilliseconds = 50;
    public const int MediumMilliseconds = 200;
    public const int HardMilliseconds = 500;

    /// <summary>The surviving boot object, kept apart from the singleton's recorded instance.</summary>
    public static new Master? Instance;

    /// <summary>False while booting; true once audio is initialised.</summary>
    public bool isMasterReady;

    public override void Initiate()
    {
        base.Initiate();
        if (!LongLivedInstance.Claim(ref Instance, this))
        {
            return;
        }

        StartRoutine(IEBoot());
    }

    public void HapticLight() => Vibrate(LightMilliseconds);

    public void HapticMedium() => Vibrate(MediumMilliseconds);

    public void HapticHard() => Vibrate(HardMilliseconds);

    internal static void ResetStatic() => Instance = null;

    private IEnumerator IEBoot()
    {
        isMasterReady = false;

        // Reading the instance makes a temporary audio manager when the scene has none, so this ends at the first check.
        yield return new WaitUntil(static () => EngineObject.IsAlive(AudioManager.Instance));
        AudioManager.Instance.OnInit();
        isMasterReady = true;
        World.Log.Enabled = true;
    }

    private void Vibrate(int milliseconds)
    {
        DataManager? data = DataManager.Instance;
        DataUser? user = EngineObject.IsAlive(data) ? data.GetData<DataUser>() : null;
        if (user is null || !user.HasVibration())
        {
            return;
        }

        World.Services.Get<IVibration>()?.Vibrate(milliseconds);
    }
}
