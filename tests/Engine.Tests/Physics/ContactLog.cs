/*
 * Appends each physics and pointer callback its object receives to a public list, in the order
 * they arrive. Nothing here clears the lists, so a test steps the world first and then reads
 * counts that cover its whole run.
 */
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Physics;

namespace ZombieKnockback.Engine.Tests.Physics;

/// <summary>Records every contact, trigger entry and pointer drag its object hears.</summary>
internal sealed class ContactLog : Component
{
    public readonly List<Contact> Contacts = new();
    public readonly List<Collider> Triggers = new();
    public readonly List<PointerDrag> Drags = new();

    public int ContactsWith(SceneObject other) => Contacts.Count(c => c.OtherObject == other);

    protected internal override void OnCollision(Contact contact) => Contacts.Add(contact);

    protected internal override void OnTriggerEntered(Collider other) => Triggers.Add(other);

    protected internal override void OnPointerDrag(PointerDrag drag) => Drags.Add(drag);
}
