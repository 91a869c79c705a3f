/*
 * Turns one pointer's changes into handler calls, keeping what must last between frames in its
 * PointerState. EventSystem's Process calls Release, UpdateHover, Press and Move in that order,
 * after writing the new position and delta. Press fixes the targets for down, click and drag, and
 * the later steps use those rather than searching for new ones. Handlers are found by walking up
 * from the hit object and are called through the component's runtime.
 */
using Inkfall.Engine.Core;

namespace Inkfall.Engine.UI;

/// <summary>The rules of pointer events for one pointer: which objects are told what, and when.</summary>
internal static class PointerDispatch
{
    /// <summary>Exits the objects no longer under the pointer (deepest first), then enters the new ones.</summary>
    public static void UpdateHover(PointerState state, SceneObject? hit)
    {
        // Checked apart from the change: the calls below capture the pointer, which costs an object every frame.
        if (hit != state.Data.PointerEnter) ChangeHover(state, hit);
    }

    /// <summary>
    /// Works on the whole chain from the hit up to the root. Moving between two buttons in one
    /// panel exits the first and enters the second, while the panel, being in both chains, hears
    /// nothing.
    /// </summary>
    private static void ChangeHover(PointerState state, SceneObject? hit)
    {
        var data = state.Data;
        var entering = state.Entering;
        entering.Clear();
        for (var t = hit?.Transform; t != null; t = t.Parent) entering.Add(t.SceneObject);
        for (var i = 0; i < state.Hovered.Count; i++)
        {
            var old = state.Hovered[i];
            if (entering.Contains(old)) continue;
            Execute<IPointerExitHandler>(old, h => h.OnPointerExit(data));
        }
        // Set between the two loops, so exit handlers still see the old element and enter handlers
        // the new one.
        data.PointerEnter = hit;
        foreach (var obj in entering)
        {
            if (state.Hovered.Contains(obj)) continue;
            Execute<IPointerEnterHandler>(obj, h => h.OnPointerEnter(data));
        }
        state.Hovered.Clear();
        state.Hovered.AddRange(entering);
    }

    public static void Press(PointerState state, SceneObject? hit)
    {
        var data = state.Data;
        data.IsPressed = true;
        data.IsDragging = false;
        data.PressPosition = data.Position;
        state.DownTarget = ExecuteUpwards<IPointerDownHandler>(hit, h => h.OnPointerDown(data));
        // Only looked up here; the click is sent by Release. The down and click targets may be
        // different objects.
        state.ClickTarget = FindUpwards<IPointerClickHandler>(hit);
        state.EligibleForClick = true;
        data.PointerPress = state.DownTarget ?? state.ClickTarget;
        data.PointerDrag = FindUpwards<IDragHandler>(hit);
    }

    public static void Move(PointerState state)
    {
        var data = state.Data;
        if (data.PointerDrag == null) return;
        if (!data.IsDragging)
        {
            // Compares squared lengths: a move of (6, 8) gives 100, which is not below 10 * 10, so
            // the drag begins.
            if ((data.Position - data.PressPosition).LengthSquared() < EventSystem.DragThreshold * EventSystem.DragThreshold) return;
            data.IsDragging = true;
            Execute<IBeginDragHandler>(data.PointerDrag, h => h.OnBeginDrag(data));
            // A drag taken by another element (a scroll view behind a button) cancels the press.
            if (data.PointerDrag != data.PointerPress && data.PointerPress != null)
            {
                // The up is sent now, and clearing DownTarget keeps Release from sending a second
                // one.
                Execute<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
                state.EligibleForClick = false;
                state.DownTarget = null;
                data.PointerPress = null;
            }
        }
        // A held but motionless pointer sends no drag calls.
        if (data.Delta != Microsoft.Xna.Framework.Vector2.Zero) Execute<IDragHandler>(data.PointerDrag, h => h.OnDrag(data));
    }

    public static void Release(PointerState state, SceneObject? hit)
    {
        var data = state.Data;
        if (state.DownTarget != null) Execute<IPointerUpHandler>(state.DownTarget, h => h.OnPointerUp(data));
        // Compares click handlers, not hit objects, so pressing a button's label and releasing on
        // its background still clicks. A drag handled by the pressed object itself does not cancel
        // the click.
        if (state.EligibleForClick && state.ClickTarget != null && FindUpwards<IPointerClickHandler>(hit) == state.ClickTarget)
            Execute<IPointerClickHandler>(state.ClickTarget, h => h.OnPointerClick(data));
        if (data.IsDragging && data.PointerDrag != null) Execute<IEndDragHandler>(data.PointerDrag, h => h.OnEndDrag(data));
        // Cleared only after the handlers have run, so they can still read the press and drag
        // state.
        data.IsPressed = false;
        data.IsDragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        state.DownTarget = null;
        state.ClickTarget = null;
    }

    /// <summary>Calls every enabled handler of the type on one object; answers whether there was one.</summary>
    public static bool Execute<T>(SceneObject obj, Action<T> call) where T : class
    {
        // Targets are held from press to release and may have been destroyed or deactivated
        // meanwhile.
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return false;
        var found = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            found = true;
            var c = components[i];
            c.Runtime.Invoke(c, _ => call(handler));
        }
        return found;
    }

    /// <summary>Executes on the first object, from the hit upwards, that has such a handler.</summary>
    public static SceneObject? ExecuteUpwards<T>(SceneObject? hit, Action<T> call) where T : class
    {
        var target = FindUpwards<T>(hit);
        if (target != null) Execute(target, call);
        return target;
    }

    /// <summary>
    /// Returns the nearest object, starting with the hit itself, that has an enabled handler, or
    /// null when there is no hit or no such handler.
    /// </summary>
    public static SceneObject? FindUpwards<T>(SceneObject? hit) where T : class
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return t.SceneObject;
        }
        return null;
    }
}
