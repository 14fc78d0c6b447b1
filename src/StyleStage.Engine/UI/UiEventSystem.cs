using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;

namespace StyleStage.Engine.UI;

/// <summary>
/// Turns the frame's pointer, wheel and keys into interface events. Runs in the input phase after
/// the input system. Each frame it finds the topmost raycast target under the pointer (and tells
/// the world through <see cref="InputState.PointerOverInterface"/>), then sends press, release,
/// click, drag, wheel and hover events to the nearest handlers up the tree from it, and fires key
/// shortcuts.
/// </summary>
public sealed class UiEventSystem : IFrameSystem
{
    /// <summary>Reference pixels the pointer must move while held before a press becomes a drag.</summary>
    public const float DragThreshold = 10f;

    /// <summary>Seconds between clicks on the same object that count as a double click.</summary>
    public const float MultiClickTime = 0.3f;

    private readonly PointerEventData data = new();
    private readonly PointerEventData keyData = new();
    private readonly List<KeyShortcut> firing = new();
    private GameObject? downTarget;
    private GameObject? clickTarget;
    private bool pressOverInterface;
    private GameObject? lastClickObject;
    private double lastClickTime = double.NegativeInfinity;
    private bool hasPosition;

    /// <summary>The object selected by the last press (a focused text field, a button), if any.</summary>
    public GameObject? Selected { get; private set; }

    /// <summary>The object whose graphic is under the pointer.</summary>
    public GameObject? Hovered { get; private set; }

    /// <summary>The pointer as last dispatched.</summary>
    public PointerEventData Pointer => data;

    /// <summary>Installs the event system in the world's input phase (after input) and as a world service.</summary>
    public static UiEventSystem Install(World world)
    {
        var system = new UiEventSystem();
        world.AddSystem(FramePhase.Input, system);
        world.Services.Set(system);
        return system;
    }

    /// <summary>The topmost raycast target at a reference point, across every canvas.</summary>
    public static Graphic? RaycastAt(World world, Vector2 reference) => UiRegistry.For(world).Raycaster.Raycast(reference);

    /// <summary>Moves the selection, telling the old object it lost it and the new one it got it.</summary>
    public void SetSelected(GameObject? go)
    {
        if (ReferenceEquals(go, Selected))
        {
            return;
        }

        GameObject? old = Selected;
        Selected = go;
        if (old is not null && !old.IsDestroyed)
        {
            Execute<IDeselectHandler>(old, static (h, d) => h.OnDeselect(d));
        }

        if (go is not null)
        {
            Execute<ISelectHandler>(go, static (h, d) => h.OnSelect(d));
        }
    }

    public void RunFrame(World world)
    {
        InputState? input = world.Services.Get<InputState>();
        if (input is null)
        {
            return;
        }

        if (Selected is not null && (Selected.IsDestroyed || !Selected.ActiveInHierarchy))
        {
            Selected = null;
        }

        Vector2 p = input.Pointer;
        data.Delta = hasPosition ? p - data.Position : Vector2.Zero;
        data.Position = p;
        hasPosition = true;
        Graphic? hit = RaycastAt(world, p);
        GameObject? over = hit?.GameObject;
        data.PointerOver = over;
        UpdateHover(over);

        if (input.PointerPressed)
        {
            Press(world, over);
        }
        else if (data.IsPressed)
        {
            if (input.PointerHeld)
            {
                Move();
            }
            else
            {
                Release(over);
            }
        }

        if (input.WheelDelta != 0f && over is not null)
        {
            data.ScrollDelta = new Vector2(0f, input.WheelDelta);
            Execute(Owner(UiTree.FindHandler<IScrollHandler>(over)), static (IScrollHandler h, PointerEventData d) => h.OnScroll(d));
            data.ScrollDelta = Vector2.Zero;
        }

        if (over is not null || (pressOverInterface && (data.IsPressed || input.PointerReleased)))
        {
            input.PointerOverInterface = true;
        }

        RunShortcuts(world, input);
    }

    private static GameObject? Owner(object? handler) => (handler as Component)?.GameObject;

    private static bool Alive(GameObject? go) => go is not null && !go.IsDestroyed && go.ActiveInHierarchy;

    private void Press(World world, GameObject? over)
    {
        data.IsPressed = true;
        data.PressPosition = data.Position;
        data.PressedObject = over;
        data.Dragging = false;
        data.EligibleForClick = true;
        pressOverInterface = over is not null;

        var select = UiTree.FindHandler<ISelectHandler>(over) as Component;
        if (select is Selectable s && !s.IsInteractable())
        {
            select = null;
        }

        SetSelected(select?.GameObject);

        downTarget = Owner(UiTree.FindHandler<IPointerDownHandler>(over));
        clickTarget = Owner(UiTree.FindHandler<IPointerClickHandler>(over));
        data.PointerPress = downTarget ?? clickTarget;
        data.PointerDrag = Owner(UiTree.FindHandler<IDragHandler>(over));

        double now = world.Clock.UnscaledTimeAsDouble;
        bool repeat = data.PointerPress is not null && ReferenceEquals(data.PointerPress, lastClickObject) && now - lastClickTime < MultiClickTime;
        data.ClickCount = repeat ? data.ClickCount + 1 : 1;
        Execute<IPointerDownHandler>(downTarget, static (h, d) => h.OnPointerDown(d));
    }

    private void Move()
    {
        GameObject? drag = data.PointerDrag;
        if (!Alive(drag))
        {
            data.PointerDrag = null;
            return;
        }

        if (!data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            data.EligibleForClick = false;

            // The press turns into a drag: a widget that took the press (a button in a list) is let go.
            if (data.PointerPress is not null && !ReferenceEquals(data.PointerPress, drag))
            {
                Execute<IPointerUpHandler>(data.PointerPress, static (h, d) => h.OnPointerUp(d));
                data.PointerPress = null;
                downTarget = null;
                clickTarget = null;
            }

            Execute<IBeginDragHandler>(drag, static (h, d) => h.OnBeginDrag(d));
        }

        if (data.Dragging && data.Delta != Vector2.Zero)
        {
            Execute<IDragHandler>(drag, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(GameObject? over)
    {
        GameObject? press = data.PointerPress;
        if (Alive(press))
        {
            Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
        }

        if (data.EligibleForClick && Alive(clickTarget)
            && ReferenceEquals(Owner(UiTree.FindHandler<IPointerClickHandler>(over)), clickTarget))
        {
            lastClickObject = press;
            lastClickTime = clickTarget!.World.Clock.UnscaledTimeAsDouble;
            Execute<IPointerClickHandler>(clickTarget, static (h, d) => h.OnPointerClick(d));
        }
        else
        {
            lastClickObject = null;
        }

        if (data.Dragging && Alive(data.PointerDrag))
        {
            Execute<IEndDragHandler>(data.PointerDrag, static (h, d) => h.OnEndDrag(d));
        }

        data.IsPressed = false;
        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        downTarget = null;
        clickTarget = null;
    }

    private void UpdateHover(GameObject? over)
    {
        GameObject? old = Hovered;
        if (ReferenceEquals(old, over))
        {
            return;
        }

        Hovered = over;

        // Leave the old branch up to the first object the new one shares, then enter the new branch.
        if (old is not null && !old.IsDestroyed)
        {
            for (Transform? t = old.Transform; t is not null; t = t.Parent)
            {
                if (over is not null && over.Transform.IsChildOf(t))
                {
                    break;
                }

                Execute<IPointerExitHandler>(t.GameObject, static (h, d) => h.OnPointerExit(d));
            }
        }

        if (over is not null)
        {
            for (Transform? t = over.Transform; t is not null; t = t.Parent)
            {
                if (old is not null && !old.IsDestroyed && old.Transform.IsChildOf(t))
                {
                    break;
                }

                Execute<IPointerEnterHandler>(t.GameObject, static (h, d) => h.OnPointerEnter(d));
            }
        }
    }

    private void RunShortcuts(World world, InputState input)
    {
        List<KeyShortcut> shortcuts = UiRegistry.For(world).Shortcuts;
        if (shortcuts.Count == 0)
        {
            return;
        }

        // Keys belong to the text field being edited.
        if (Selected is not null && Selected.GetComponent<InputField>() is { IsFocused: true })
        {
            return;
        }

        firing.Clear();
        for (int i = 0; i < shortcuts.Count; i++)
        {
            KeyShortcut s = shortcuts[i];
            if (s.Key != Key.None && input.GetKeyDown(s.Key) && s.CanFire())
            {
                firing.Add(s);
            }
        }

        for (int i = 0; i < firing.Count; i++)
        {
            KeyShortcut s = firing[i];
            if (s.Transform is RectTransform rt)
            {
                keyData.Position = rt.GetReferenceRect().Center;
                keyData.PressPosition = keyData.Position;
            }

            keyData.ClickCount = 1;
            keyData.PointerPress = s.GameObject;
            try
            {
                s.Fire(keyData);
            }
            catch (Exception ex)
            {
                world.Log.Exception(ex);
            }
        }

        firing.Clear();
    }

    /// <summary>Calls every enabled handler of a kind on one object.</summary>
    private void Execute<T>(GameObject? go, Action<T, PointerEventData> call)
        where T : class
    {
        if (go is null || go.IsDestroyed)
        {
            return;
        }

        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception ex)
                {
                    go.World.Log.Exception(ex);
                }
            }
        }
    }
}
