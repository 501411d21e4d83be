using System.Numerics;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// A press that the interface did not take, landing on a collider under the pointer, starts a drag on
/// that collider's object: it hears Began, then Moved every frame the pointer stays down (wherever the
/// pointer goes), then Ended on release.
/// </summary>
internal sealed class PointerDragRouter
{
    private SceneObject? _target;

    public SceneObject? Target => _target;

    public void Process(World world)
    {
        InputState input = world.Input;
        if (_target != null)
        {
            if (!_target.IsLive)
            {
                _target = null;
            }
            else if (input.PointerHeld)
            {
                Send(_target, new PointerDrag(input.PointerPosition, input.PointerDelta, DragPhase.Moved));
                return;
            }
            else
            {
                SceneObject ended = _target;
                _target = null;
                Send(ended, new PointerDrag(input.PointerPosition, input.PointerDelta, DragPhase.Ended));
                return;
            }
        }
        if (!input.PointerPressed || input.PointerOverUi) return;
        Camera? camera = Camera.Main(world);
        if (camera == null) return;
        (Vector3 origin, Vector3 direction) = camera.ScreenPointToRay(input.PointerPosition);
        if (!world.Physics.Raycast(origin, direction, camera.Far, out RaycastHit hit, includeTriggers: true)) return;
        _target = hit.Collider.Object;
        Send(_target, new PointerDrag(input.PointerPosition, Vector2.Zero, DragPhase.Began));
    }

    private static void Send(SceneObject target, PointerDrag drag)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsActiveAndEnabled) c.OnPointerDrag(drag);
        }
    }
}
