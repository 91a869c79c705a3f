using Inkfall.Engine.Core;
using Inkfall.Engine.Input;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.UI;

/// <summary>
/// Turns the mouse (id -1, left button) and every finger into interface events before the updates:
/// enter and exit as the element under a pointer changes (also while it is held, so a finger swiped
/// along a row enters each element in turn), down, up, click (press and release over the same
/// element), drags past a small threshold, and mouse wheel turns to the scroll view under the mouse. Also answers "is this pointer over the interface"
/// (the runtime installs it as the input's hook; a test may replace the hook).
/// </summary>
public sealed class EventSystem : EngineSystem
{
    public const float DragThreshold = 10f;

    private readonly Dictionary<int, PointerState> _pointers = new();
    private readonly List<int> _lifted = new();
    private UiSystem? _ui;

    private UiSystem Ui => _ui ??= Runtime.Systems.Get<UiSystem>() ?? throw new InvalidOperationException("the interface system is missing");

    public bool IsPointerOverInterface(int pointerId)
    {
        if (pointerId == InputManager.MousePointerId)
        {
            var m = Runtime.Input.MousePosition;
            return Ui.Raycast(new Vector2(m.X, m.Y)) != null;
        }
        foreach (var t in Runtime.Input.Touches)
            if (t.FingerId == pointerId) return Ui.Raycast(t.Position) != null;
        return false;
    }

    /// <summary>The element under a screen point, or null.</summary>
    public SceneObject? ElementAt(Vector2 screen) => Ui.Raycast(screen)?.SceneObject;

    protected internal override void BeforeUpdate()
    {
        var input = Runtime.Input;
        if (Ui.Canvases.Count == 0 && _pointers.Count == 0) return;
        Ui.UpdateLayout();
        var m = input.MousePosition;
        Process(InputManager.MousePointerId, new Vector2(m.X, m.Y), input.GetMouseButtonDown(0), input.GetMouseButton(0), hovers: true);
        if (input.ScrollDelta != 0f) Scroll(input.ScrollDelta);
        foreach (var t in input.Touches)
        {
            var down = t.Phase == TouchPhase.Began;
            var held = t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
            Process(t.FingerId, t.Position, down, held, hovers: held);
        }
        // Fingers that vanished without an end are lifted where they were last seen.
        _lifted.Clear();
        foreach (var (id, state) in _pointers)
            if (id != InputManager.MousePointerId && !HasTouch(id)) _lifted.Add(id);
        foreach (var id in _lifted)
        {
            var state = _pointers[id];
            Process(id, state.Data.Position, false, false, hovers: false);
            _pointers.Remove(id);
        }
    }

    // The wheel goes to the first scroll handler under the mouse, from the element upwards.
    private void Scroll(float notches)
    {
        var data = _pointers[InputManager.MousePointerId].Data;
        data.ScrollDelta = notches;
        PointerDispatch.ExecuteUpwards<IScrollHandler>(data.PointerEnter, h => h.OnScroll(data));
        data.ScrollDelta = 0f;
    }

    private bool HasTouch(int id)
    {
        foreach (var t in Runtime.Input.Touches)
            if (t.FingerId == id) return true;
        return false;
    }

    private void Process(int id, Vector2 position, bool down, bool held, bool hovers)
    {
        if (!_pointers.TryGetValue(id, out var state))
        {
            if (!down && !held && id != InputManager.MousePointerId) return;
            state = new PointerState(id, position);
            _pointers[id] = state;
        }
        var data = state.Data;
        data.Delta = position - data.Position;
        data.Position = position;
        var hit = Ui.Raycast(position)?.SceneObject;
        if (!held && data.IsPressed) PointerDispatch.Release(state, hit);
        PointerDispatch.UpdateHover(state, hovers ? hit : null);
        if (down && !data.IsPressed) PointerDispatch.Press(state, hit);
        if (held && data.IsPressed) PointerDispatch.Move(state);
    }
}

internal sealed class PointerState(int id, Vector2 position)
{
    public readonly PointerEventData Data = new() { PointerId = id, Position = position };
    public readonly List<SceneObject> Hovered = new();
    public readonly List<SceneObject> Entering = new();
    public SceneObject? DownTarget;
    public SceneObject? ClickTarget;
    public bool EligibleForClick;
}
