/*
 * Casts a ray from the camera through the pointer once a frame and sends the agents to where it
 * meets the plane y = 0.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Navigation;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Desktop.Demo;

/// <summary>Sends every agent toward the ground point under the pointer.</summary>
public sealed class PointerTarget : Component
{
    public Camera Camera = null!;
    public NavAgent[] Agents = Array.Empty<NavAgent>();

    protected override void OnFrame()
    {
        (Vector3 origin, Vector3 direction) = Camera.ScreenPointToRay(World.Input.PointerPosition);
        // A level or rising ray has no ground point ahead, so the agents keep their last
        // destination.
        if (direction.Y > -1e-4f) return;
        Vector3 ground = origin + direction * (-origin.Y / direction.Y);
        foreach (NavAgent agent in Agents) agent.SetDestination(ground);
    }
}
