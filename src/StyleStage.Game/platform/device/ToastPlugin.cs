using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Text;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Platform.Device;

/// <summary>
/// Stands in for the toast plug-in, reached like it by method name through <see cref="Call"/>: its two
/// calls, "toastMessage" (activity, message) and "toastMessageDelay" (activity, message, float delay), show a toast in the window: a rounded dark pill
/// with white text near the bottom that fades in, stays about two seconds and fades out. A newer toast
/// replaces the one showing. It lives on its own top canvas that survives scene loads.
/// </summary>
public class ToastPlugin : Component
{
    public const float FadeSeconds = 0.25f;
    public const float HoldSeconds = 1.5f;

    private static ToastPlugin? instance;

    /// <summary>Where a toast's centre stands above the bottom edge, in reference pixels, unless a screen asks for another height.</summary>
    public const float DefaultHeight = 230f;

    private CanvasGroup? group;
    private Text? label;

    /// <summary>The text showing, or null when no toast is up.</summary>
    public string? Showing => group is not null && group.Alpha > 0f ? label?.Content : null;

    /// <summary>The plug-in's single instance, built on first use.</summary>
    public static ToastPlugin GetInstance()
    {
        if (EngineObject.IsAlive(instance) && ReferenceEquals(instance.World, World.CurrentOrNull))
        {
            return instance;
        }

        Canvas canvas = UiKit.Canvas("Toast", order: 900);
        ToastPlugin plugin = canvas.GameObject.AddComponent<ToastPlugin>();
        Image pill = UiKit.Image("Pill", canvas, UiKit.Bottom, new Vector2(0, DefaultHeight), new Vector2(900, 110), UiSkin.Sprites.Pill, new Color(0.16f, 0.1f, 0.2f, 0.88f));
        pill.RaycastTarget = false;
        plugin.group = pill.GameObject.AddComponent<CanvasGroup>();
        plugin.group.Alpha = 0f;
        plugin.group.BlocksRaycasts = false;
        plugin.label = UiKit.Label("Message", pill, UiKit.Center, new Vector2(0, 2), new Vector2(840, 96), string.Empty, 34, Color.White, FontWeight.Medium);
        plugin.label.RaycastTarget = false;
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        instance = plugin;
        return plugin;
    }

    public const string ToastMessage = "toastMessage";
    public const string ToastMessageDelay = "toastMessageDelay";

    /// <summary>A call into the plug-in by method name; an unknown name or wrong arguments are logged and ignored.</summary>
    public void Call(string methodName, params object?[] args)
    {
        if (methodName == ToastMessage && args is [_, string message])
        {
            Show(message);
        }
        else if (methodName == ToastMessageDelay && args is [_, string delayed, float delay])
        {
            Tweens.DelayedCall(delay, () => Show(delayed), ignoreTimeScale: true).SetTarget(this);
        }
        else
        {
            World.Log.Error("Toast plug-in has no method " + methodName + " for " + args.Length + " arguments");
        }
    }

    internal static void ResetStatic() => instance = null;

    /// <summary>
    /// Shows one toast (about two seconds) with its centre <paramref name="height"/> reference pixels above the
    /// bottom edge, for a screen whose buttons stand where toasts usually go; the next toast is back at the usual height.
    /// </summary>
    public void ShowAt(string message, float height) => Show(message, height);

    /// <summary>The toast's centre above the bottom edge, in reference pixels.</summary>
    public float Height => group?.Transform is RectTransform rect ? rect.AnchoredPosition.Y : DefaultHeight;

    private void Show(string message) => Show(message, DefaultHeight);

    private void Show(string message, float height)
    {
        if (group is null || label is null || !IsAlive(this))
        {
            return;
        }

        if (group.Transform is RectTransform pill)
        {
            pill.AnchoredPosition = new Vector2(0f, height);
        }

        label.Content = message;
        Tweens.Kill(group);
        group.Alpha = 0f;
        Tweens.Sequence()
            .Append(group.TweenFade(1f, FadeSeconds))
            .AppendInterval(HoldSeconds)
            .Append(group.TweenFade(0f, FadeSeconds))
            .SetRealTime()
            .SetTarget(group);
    }
}
