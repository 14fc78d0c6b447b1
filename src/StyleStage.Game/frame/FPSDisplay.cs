using System.Globalization;
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Text;
using StyleStage.Engine.UI;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Frame;

/// <summary>
/// A debug overlay of the smoothed frame time and rate in yellow at the top-left corner; hidden until
/// F3 is pressed, F3 again hides it. It keeps measuring while hidden so it reads right when shown.
/// </summary>
public class FPSDisplay : Component
{
    public const string Format = "{0:0.0} ms ({1:0.} fps)";

    public static FPSDisplay? instance;

    /// <summary>Seconds between label refreshes: often enough to read, without a new string every frame.</summary>
    private const float RefreshSeconds = 0.1f;

    /// <summary>Smoothed frame time in seconds.</summary>
    public float deltaTime;

    /// <summary>The label; built with the overlay.</summary>
    public Text? label;

    private float sinceRefresh = RefreshSeconds;

    public bool IsShowing => label is not null && label.GameObject.ActiveSelf;

    /// <summary>The text for a smoothed frame time.</summary>
    public static string Describe(float delta) =>
        string.Format(CultureInfo.InvariantCulture, Format, delta * 1000f, 1f / delta);

    /// <summary>Builds the overlay on its own top canvas: a box as wide as the screen, 2 % of its height tall.</summary>
    public static FPSDisplay Create(float referenceWidth = 1080f, float referenceHeight = 1920f)
    {
        Canvas canvas = UiKit.Canvas("FPSDisplay", order: 1000);
        var display = canvas.GameObject.AddComponent<FPSDisplay>();
        int height = (int)referenceHeight;
        Text text = UiKit.Label("Label", canvas, UiKit.Top, new Vector2(0, -(height * 2 / 100) / 2f), new Vector2(referenceWidth, height * 2 / 100),
            string.Empty, height * 2 / 50, Color.Yellow, FontWeight.Bold, TextAlign.UpperLeft);
        text.Wrap = false;
        text.RaycastTarget = false;
        text.GameObject.SetActive(false);
        display.label = text;
        return display;
    }

    internal static void ResetStatic() => instance = null;

    protected override void Awake() => LongLivedInstance.Claim(ref instance, this);

    protected override void Update()
    {
        float frame = World.Clock.UnscaledDeltaTime;
        deltaTime += (frame - deltaTime) * 0.1f;
        if (GameInput.GetKeyDown(Key.F3) && label is not null)
        {
            label.GameObject.SetActive(!label.GameObject.ActiveSelf);
            sinceRefresh = RefreshSeconds;
        }

        if (!IsShowing || deltaTime <= 0f)
        {
            return;
        }

        sinceRefresh += frame;
        if (sinceRefresh >= RefreshSeconds)
        {
            sinceRefresh = 0f;
            label!.Content = Describe(deltaTime);
        }
    }
}
